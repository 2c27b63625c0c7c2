#version 330
// A group button's ring: lit clockwise from the top up to a share that runs from _Used.x to _Used.y
// over _Used.z seconds, reaching it at scene time _Used.w; the ring spans radii 0.40 to 0.50.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform vec4 _Used;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float t = _Used.z > 0.0 ? clamp(1.0 - (_Used.w - _Time) / _Used.z, 0.0, 1.0) : 1.0;
    float fill = mix(_Used.x, _Used.y, t);
    vec2 p = fragTexCoord - vec2(0.5);
    float r = length(p);
    float share = fract(atan(p.x, p.y) / 6.2831853 + 1.0);
    bool lit = r >= 0.40 && r <= 0.50 && share <= fill;
    finalColor = lit ? fragColor : vec4(0.0);
}
