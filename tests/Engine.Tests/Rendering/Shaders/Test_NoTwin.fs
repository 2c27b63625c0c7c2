#version 330
// A shader that has no C# twin: it can only run on the GPU.
in vec2 fragTexCoord;
uniform sampler2D _MainTex;
out vec4 finalColor;

void main()
{
    finalColor = texture(_MainTex, fragTexCoord).gbra;
}
