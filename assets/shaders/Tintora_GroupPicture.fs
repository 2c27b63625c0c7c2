#version 330
// A picture painted by colour groups. _Mask is the group mask: blue 1 and alpha 1 where a lump shows
// its colour, blue 0 and alpha 1 where it waits (white), blue 1 and alpha 0 for the current group
// (white, flashing a hint of its colour while _Flash.x > 0: between _Flash.y and _Flash.z once every
// _Flash.w seconds). Pixels outside every lump (alpha 0, blue 0) show the picture as it is: its line
// art. _TargetMask marks (magenta) the region spreading now: a shown pixel there appears only once the
// spread from (_Spread.x, _Spread.y) reaches it, the reach growing to _SpreadOffset over _Spread.z
// seconds until scene time _Spread.w. With _OcclusionType 1 waiting pixels show a pale grey of their
// colour instead of white.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform sampler2D _Mask;
uniform sampler2D _TargetMask;
uniform vec4 _Spread;
uniform float _SpreadOffset;
uniform vec4 _Flash;
uniform float _OcclusionType;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec4 colour = texture(_MainTex, fragTexCoord);
    vec4 m = texture(_Mask, fragTexCoord);
    vec4 target = texture(_TargetMask, fragTexCoord);
    bool inLump = m.a > 0.5 || m.b > 0.5;
    bool shown = m.a > 0.5 && m.b > 0.5;
    bool current = m.a < 0.5 && m.b > 0.5;
    if (shown && target.r > 0.5 && target.b > 0.5)
    {
        float k = _Spread.z > 0.0 ? clamp(1.0 - (_Spread.w - _Time) / _Spread.z, 0.0, 1.0) : 1.0;
        vec2 d = abs(fragTexCoord - _Spread.xy);
        shown = max(d.x, d.y) <= k * _SpreadOffset;
    }
    vec3 waiting = _OcclusionType > 0.5 ? mix(vec3(1.0), vec3(dot(colour.rgb, vec3(0.299, 0.587, 0.114))), 0.25) : vec3(1.0);
    vec3 col = colour.rgb;
    if (inLump && !shown)
    {
        col = waiting;
        if (current && _Flash.x > 0.5 && _Flash.w > 0.0)
        {
            float phase = fract(_Time / _Flash.w);
            float k = 0.5 - 0.5 * cos(phase * 6.2831853);
            col = mix(waiting, colour.rgb, mix(_Flash.y, _Flash.z, k) * 0.5);
        }
    }
    finalColor = vec4(col, 1.0) * fragColor;
}
