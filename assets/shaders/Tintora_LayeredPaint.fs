#version 330
// The layered painter's working passes, each from one texture of a pair (_MainTex) into the other.
// 0 stamp the brush into the selected lump's painted amount (mask alpha), once at each of the first
// _StampCount of _MousePos0.._MousePos7 (at least the first; stamping keeps the larger alpha, so the
// order does not matter and one pass leaves what a pass per stamp would); 1 lay the lump image over the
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
uniform vec4 _MousePos1;
uniform vec4 _MousePos2;
uniform vec4 _MousePos3;
uniform vec4 _MousePos4;
uniform vec4 _MousePos5;
uniform vec4 _MousePos6;
uniform vec4 _MousePos7;
uniform float _StampCount;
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

// The brush's alpha a stamp at m lays on uv; 0 outside its rectangle or for no stamp.
float stampAt(vec2 uv, vec4 m)
{
    if (m.z <= 0.0 || m.w <= 0.0)
        return 0.0;
    vec2 b = (uv - (m.xy - m.zw)) / (m.zw * 2.0);
    if (b.x < 0.0 || b.y < 0.0 || b.x > 1.0 || b.y > 1.0)
        return 0.0;
    return texture(_Brush, b).a;
}

void main()
{
    vec2 uv = fragTexCoord;
    vec4 src = texture(_MainTex, uv);
    int pass = int(_Pass + 0.5);
    if (pass == 0)
    {
        finalColor = src;
        if (!inBand(src.r))
            return;
        int n = int(_StampCount + 0.5);
        float a = max(src.a, stampAt(uv, _MousePos0));
        if (n > 1) a = max(a, stampAt(uv, _MousePos1));
        if (n > 2) a = max(a, stampAt(uv, _MousePos2));
        if (n > 3) a = max(a, stampAt(uv, _MousePos3));
        if (n > 4) a = max(a, stampAt(uv, _MousePos4));
        if (n > 5) a = max(a, stampAt(uv, _MousePos5));
        if (n > 6) a = max(a, stampAt(uv, _MousePos6));
        if (n > 7) a = max(a, stampAt(uv, _MousePos7));
        finalColor.a = a;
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
