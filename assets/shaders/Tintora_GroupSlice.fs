#version 330
// A lump's slice: its pixels appear as a spread from (_Spread.x, _Spread.y) (fractions of the slice)
// reaches them, the reach growing to _SpreadOffset over _Spread.z seconds until scene time _Spread.w.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform vec4 _Spread;
uniform float _SpreadOffset;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec4 colour = texture(_MainTex, fragTexCoord);
    float k = _Spread.z > 0.0 ? clamp(1.0 - (_Spread.w - _Time) / _Spread.z, 0.0, 1.0) : 1.0;
    vec2 d = abs(fragTexCoord - _Spread.xy);
    finalColor = max(d.x, d.y) <= k * _SpreadOffset ? colour * fragColor : vec4(0.0);
}
