#version 330
// The paint button's pen: its colour blends from _OldColor to _Color over _Progress.z seconds,
// reaching _Color at scene time _Progress.w; the image gives the shape (alpha).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform vec4 _Progress;
uniform vec4 _OldColor;
uniform vec4 _Color;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float t = _Progress.z > 0.0 ? clamp(1.0 - (_Progress.w - _Time) / _Progress.z, 0.0, 1.0) : 1.0;
    vec4 c = mix(_OldColor, _Color, t);
    finalColor = vec4(c.rgb, c.a * texture(_MainTex, fragTexCoord).a * fragColor.a);
}
