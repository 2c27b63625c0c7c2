#version 330
// A lump's index (the red band centre of lump _Selection.x of _Selection.y) written into the paint mask
// (_MainTex) where the lump image at _LumpPosition (lower-left corner, half extent) has pixels; the rest
// of the mask as it is. The layered painter's working shader has the same pass (2); this program holds
// that pass alone, because a software driver runs every branch of a shader for every pixel, and a large
// lump's index was the most costly draw of a step's start.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform sampler2D _Lump;
uniform vec4 _LumpPosition;
uniform vec4 _Selection;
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

void main()
{
    vec2 uv = fragTexCoord;
    vec4 src = texture(_MainTex, uv);
    finalColor = lumpAt(uv).a > 0.5 ? vec4((2.0 * _Selection.x + 1.0) / (2.0 * _Selection.y), 0.0, 0.0, 0.0) : src;
}
