#version 330
// Shows one input per pass, so a test can see what a material left unset reads as.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform float _Pass;
uniform float _Amount;
uniform vec4 _Vec;
uniform vec4 _Arr[4];
uniform sampler2D _Tex;
uniform vec4 _Tex_ST, _Tex_TexelSize;
uniform vec4 _TintColor;
uniform float _Time;
uniform float _Glow;
out vec4 finalColor;

void main()
{
    int p = int(_Pass + 0.5);
    vec4 c = vec4(0.0);
    if (p == 0) c = _Vec;
    else if (p <= 4) c = _Arr[p - 1];
    else if (p == 5) c = texture(_Tex, fragTexCoord);
    else if (p == 6) c = _TintColor;
    else if (p == 7) c = _Tex_ST;
    else if (p == 8) c = vec4(_Amount);
    else if (p == 9) c = vec4(_Tex_TexelSize.xy, _Tex_TexelSize.zw / 20.0);
    else if (p == 10) c = vec4(fract(_Time), _Pass / 16.0, _Glow, 1.0);
    else c = texture(_MainTex, fragTexCoord);
    finalColor = c;
}
