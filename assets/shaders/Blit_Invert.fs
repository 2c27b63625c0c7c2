#version 330
// A one-pass blit that inverts colour; pass 1 also swaps red and blue (checks the pass index).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform float _Pass;
uniform vec4 _TintColor;
out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, fragTexCoord);
    vec3 rgb = vec3(1.0) - c.rgb;
    if (_Pass > 0.5)
        rgb = rgb.bgr;
    finalColor = vec4(rgb * _TintColor.rgb, c.a);
}
