#version 330
// The brush path layer: 0 copies the layer (the snapshot), 1 lays the path image (_Lump at
// _LumpPosition, lower-left corner and half extent) over it.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform sampler2D _Lump;
uniform vec4 _LumpPosition;
uniform float _Pass;
out vec4 finalColor;

vec4 lumpAt(vec2 uv)
{
    vec2 size = _LumpPosition.zw * 2.0;
    if (size.x <= 0.0 || size.y <= 0.0)
        return vec4(0.0);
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
    vec4 src = texture(_MainTex, fragTexCoord);
    finalColor = int(_Pass + 0.5) == 1 ? over(src, lumpAt(fragTexCoord)) : src;
}
