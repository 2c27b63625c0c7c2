#version 330
// The album's thumbnail composition, one pass at a time (_Pass):
// 0 fills with _Color; 1 lays the layer image _Lump over the source where _LumpPosition places it;
// 2 raises the source's coverage (every channel) to the layer image's alpha there.
// _LumpPosition = (left / width, bottom / height, half width / width, half height / height).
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
    vec2 size = 2.0 * _LumpPosition.zw;
    if (size.x <= 0.0 || size.y <= 0.0)
        return vec4(0.0);
    vec2 local = (uv - _LumpPosition.xy) / size;
    if (local.x < 0.0 || local.y < 0.0 || local.x > 1.0 || local.y > 1.0)
        return vec4(0.0);
    return texture(_Lump, local);
}

void main()
{
    int pass = int(_Pass + 0.5);
    if (pass == 0)
    {
        finalColor = _Color;
        return;
    }
    vec4 src = texture(_MainTex, fragTexCoord);
    vec4 lump = lumpAt(fragTexCoord);
    if (pass == 1)
    {
        float a = lump.a + src.a * (1.0 - lump.a);
        vec3 rgb = a > 0.0 ? (lump.rgb * lump.a + src.rgb * src.a * (1.0 - lump.a)) / a : vec3(0.0);
        finalColor = vec4(rgb, a);
        return;
    }
    finalColor = max(src, vec4(lump.a));
}
