#version 330
// The layered painter's working passes, each from one texture of a pair (_MainTex) into the other.
// 0 stamp the brush into the selected lump's painted amount (mask alpha); 1 lay the lump image over the
// colour canvas; 2 write the selected lump's index (red band centre) into the mask where the lump has
// pixels; 3 draw the lump's edge into the outline layer (lines it covers go); 4 set the selected lump's painted amount;
// 5, 6 and 8 copy; 7 clear. The lump image sits at _LumpPosition (lower-left corner, half extent).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;
uniform sampler2D _Lump;
uniform sampler2D _Brush;
uniform vec4 _LumpPosition;
uniform vec4 _Selection;
uniform vec4 _ImmediatelyPaint;
uniform vec4 _MousePos0;
uniform float _Pass;
out vec4 finalColor;

const vec3 LINE = vec3(0.26, 0.22, 0.30);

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

bool inBand(float r)
{
    if (_Selection.y <= 0.0 || _Selection.x < 0.0)
        return false;
    return r > _Selection.x / _Selection.y && r < (_Selection.x + 1.0) / _Selection.y;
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
    int pass = int(_Pass + 0.5);
    if (pass == 0)
    {
        finalColor = src;
        if (!inBand(src.r) || _MousePos0.z <= 0.0 || _MousePos0.w <= 0.0)
            return;
        vec2 b = (uv - (_MousePos0.xy - _MousePos0.zw)) / (_MousePos0.zw * 2.0);
        if (b.x < 0.0 || b.y < 0.0 || b.x > 1.0 || b.y > 1.0)
            return;
        finalColor.a = max(src.a, texture(_Brush, b).a);
    }
    else if (pass == 1)
        finalColor = over(src, lumpAt(uv));
    else if (pass == 2)
        finalColor = lumpAt(uv).a > 0.5 ? vec4((2.0 * _Selection.x + 1.0) / (2.0 * _Selection.y), 0.0, 0.0, 0.0) : src;
    else if (pass == 3)
    {
        float a = lumpAt(uv).a;
        vec2 d = _MainTex_TexelSize.xy * 1.5;
        float e = max(max(abs(a - lumpAt(uv + vec2(d.x, 0.0)).a), abs(a - lumpAt(uv - vec2(d.x, 0.0)).a)),
                      max(abs(a - lumpAt(uv + vec2(0.0, d.y)).a), abs(a - lumpAt(uv - vec2(0.0, d.y)).a)));
        // Lines of earlier lumps that this lump covers go; its own edge is drawn on top.
        finalColor = over(vec4(src.rgb, src.a * (1.0 - a)), vec4(LINE, clamp(e * 1.5, 0.0, 1.0)));
    }
    else if (pass == 4)
        finalColor = inBand(src.r) ? vec4(src.rgb, _ImmediatelyPaint.w) : src;
    else if (pass == 7)
        finalColor = vec4(0.0);
    else
        finalColor = src;
}
