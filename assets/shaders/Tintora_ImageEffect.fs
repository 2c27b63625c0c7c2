#version 330
// The district's image effect: the district's shape in a soft light that breathes over time.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform float _Time;
out vec4 finalColor;

void main()
{
    float k = 0.5 + 0.5 * sin(_Time * 4.0);
    finalColor = vec4(1.0, 0.96, 0.78, texture(_MainTex, fragTexCoord).a * 0.4 * k) * fragColor;
}
