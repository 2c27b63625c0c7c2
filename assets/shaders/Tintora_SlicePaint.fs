#version 330
// A sliced picture on the paint page: the colour image where the mask (alpha) says painted or a
// running spread covers it, a white canvas elsewhere, the next group flashing a hint of its colour,
// the line art on top. See README.md for what the mask and the detail map hold.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform sampler2D _Outline;
uniform sampler2D _Detail;
uniform sampler2D _Mask;
uniform vec4 _ImageSize;
uniform vec4 _DistrictAlphaRange;
uniform vec4 _GroupIndex;
uniform vec4 _Flash;
uniform vec4 _Spread;
uniform vec4 _Spreads[16];
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec4 colour = texture(_MainTex, fragTexCoord);
    vec4 line = texture(_Outline, fragTexCoord);
    float group = floor(texture(_Detail, fragTexCoord).r * 255.0 + 0.5) - 1.0;
    float painted = texture(_Mask, fragTexCoord).a;
    bool current = group >= 0.0 && abs(group - _GroupIndex.x) < 0.5;
    if (current && _Spread.y > 0.5)
    {
        vec2 px = fragTexCoord * _ImageSize.xy;
        for (int i = 0; i < 16; i++)
        {
            if (float(i) >= _Spread.y)
                break;
            vec4 s = _Spreads[i];
            float row = floor((s.x + 0.5) / _ImageSize.x);
            vec2 centre = vec2(s.x - row * _ImageSize.x, row) + 0.5;
            float grown = s.y * clamp((_Time - s.z) / max(s.w, 0.0001), 0.0, 1.0);
            if (distance(px, centre) < grown)
                painted = 1.0;
        }
    }
    float hint = 0.0;
    if (current && _Flash.x > 0.0)
        hint = 0.35 * mix(_DistrictAlphaRange.x, _DistrictAlphaRange.y, 0.5 - 0.5 * cos(6.2831853 * _Time / _Flash.x));
    vec3 base = mix(vec3(1.0), colour.rgb, max(painted, hint));
    finalColor = vec4(mix(base, line.rgb, line.a) * fragColor.rgb, fragColor.a);
}
