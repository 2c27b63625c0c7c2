#version 330
// The paint page's step bar: lit from the left up to a share that runs from _Progress.x to
// _Progress.y over _Progress.z seconds, reaching it at scene time _Progress.w.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform vec4 _Progress;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float t = _Progress.z > 0.0 ? clamp(1.0 - (_Progress.w - _Time) / _Progress.z, 0.0, 1.0) : 1.0;
    float fill = mix(_Progress.x, _Progress.y, t);
    finalColor = fragTexCoord.x <= fill ? fragColor : vec4(0.0);
}
