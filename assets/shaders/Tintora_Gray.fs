#version 330
// An image that turns grey as _Gray goes from 0 to 1.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform float _Gray;
out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, fragTexCoord) * fragColor;
    float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(c.rgb, vec3(g), clamp(_Gray, 0.0, 1.0)), c.a);
}
