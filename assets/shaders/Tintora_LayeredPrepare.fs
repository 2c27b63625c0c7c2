#version 330
// Preparation images (stickers): 0 the image as it is, 1 the image's shape in _Color, 2 the image in
// grey, 3 stick the image on the layer (_MainTex), 4 peel it off. The image sits at _LumpPosition
// (lower-left corner, half extent); a zero placement covers the whole target.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform sampler2D _Lump;
uniform vec4 _LumpPosition;
uniform vec4 _Color;
uniform float _Pass;
out vec4 finalColor;

vec4 lumpAt(vec2 uv)
{
    vec2 size = _LumpPosition.zw * 2.0;
    if (size.x <= 0.0 || size.y <= 0.0)
        return texture(_Lump, uv);
    vec2 l = (uv - _LumpPosition.xy) / size;
    if (l.x < 0.0 || l.y < 0.0 || l.x > 1.0 || l.y > 1.0)
        return vec4(0.0);
    return texture(_Lump, l);
}

vec4 over(vec4 dst, vec4 src)
{
    float a = src.a + dst.a * (1.0 - src.a);
    if (a <= 0.0)
        return vec4(0.0);
    return vec4((src.rgb * src.a + dst.rgb * dst.a * (1.0 - src.a)) / a, a);
}

void main()
{
    vec2 uv = fragTexCoord;
    vec4 src = texture(_MainTex, uv);
    vec4 l = lumpAt(uv);
    int pass = int(_Pass + 0.5);
    if (pass == 0)
        finalColor = l;
    else if (pass == 1)
        finalColor = vec4(_Color.rgb, _Color.a * l.a);
    else if (pass == 2)
    {
        float g = dot(l.rgb, vec3(0.299, 0.587, 0.114));
        finalColor = vec4(g, g, g, l.a);
    }
    else if (pass == 3)
        finalColor = over(src, l);
    else if (pass == 4)
        finalColor = vec4(src.rgb, src.a * (1.0 - l.a));
    else
        finalColor = src;
}
