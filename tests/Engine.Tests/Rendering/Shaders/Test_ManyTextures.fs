#version 330
// Pass k shows texture _Tk (k = 1..9); pass 0 averages all nine.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform float _Pass;
uniform sampler2D _T1, _T2, _T3, _T4, _T5, _T6, _T7, _T8, _T9;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    int p = int(_Pass + 0.5);
    if (p == 1) finalColor = texture(_T1, uv);
    else if (p == 2) finalColor = texture(_T2, uv);
    else if (p == 3) finalColor = texture(_T3, uv);
    else if (p == 4) finalColor = texture(_T4, uv);
    else if (p == 5) finalColor = texture(_T5, uv);
    else if (p == 6) finalColor = texture(_T6, uv);
    else if (p == 7) finalColor = texture(_T7, uv);
    else if (p == 8) finalColor = texture(_T8, uv);
    else if (p == 9) finalColor = texture(_T9, uv);
    else finalColor = (texture(_T1, uv) + texture(_T2, uv) + texture(_T3, uv) + texture(_T4, uv) + texture(_T5, uv)
        + texture(_T6, uv) + texture(_T7, uv) + texture(_T8, uv) + texture(_T9, uv)) / 9.0;
}
