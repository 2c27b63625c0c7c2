#version 330
// The layered picture as the player sees it: white paper; the colour canvas where the mask says a lump
// is painted (the selected lump shows its own image by its painted amount); the selected lump growing
// from its replay rectangles' pivots (_Slice, _SliceCount); the district flash over the selected lump;
// then the stickers (_Prepare), the brush path (_MovementPath) and the outline on top.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform sampler2D _Mask;
uniform sampler2D _Outline;
uniform sampler2D _Lump;
uniform sampler2D _Prepare;
uniform sampler2D _MovementPath;
uniform vec4 _LumpPosition;
uniform vec4 _Selection;
uniform vec4 _DistrictFlash;
uniform vec4 _SliceCount;
uniform vec4 _Slice[16];
uniform float _Time;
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

bool inBand(float r)
{
    if (_Selection.y <= 0.0 || _Selection.x < 0.0 || _Selection.x >= _Selection.y)
        return false;
    return r > _Selection.x / _Selection.y && r < (_Selection.x + 1.0) / _Selection.y;
}

float grown(vec2 uv)
{
    int n = int(_SliceCount.x + 0.5);
    for (int k = 0; k + 1 < n && k < 16; k += 2)
    {
        vec4 r = _Slice[k];
        vec4 p = _Slice[k + 1];
        vec2 lo = r.xy - r.zw * 0.5;
        vec2 hi = r.xy + r.zw * 0.5;
        if (uv.x < lo.x || uv.y < lo.y || uv.x > hi.x || uv.y > hi.y)
            continue;
        float t = p.z > 0.0 ? clamp(1.0 - (p.w - _Time) / p.z, 0.0, 1.0) : 1.0;
        vec2 pivot = lo + p.xy * r.zw;
        float ax = p.x > 0.5 ? p.x : 1.0 - p.x;
        float ay = p.y > 0.5 ? p.y : 1.0 - p.y;
        float reach = max(r.z * ax, r.w * ay);
        if (max(abs(uv.x - pivot.x), abs(uv.y - pivot.y)) <= t * reach)
            return 1.0;
    }
    return 0.0;
}

void main()
{
    vec2 uv = fragTexCoord;
    vec4 canvas = texture(_MainTex, uv);
    vec4 mask = texture(_Mask, uv);
    vec4 lump = lumpAt(uv);
    vec3 col = vec3(1.0);
    if (inBand(mask.r))
        col = mix(col, lump.rgb, lump.a * mask.a);
    else
        col = mix(col, canvas.rgb, canvas.a * mask.a);
    if (_SliceCount.x > 0.5)
        col = mix(col, lump.rgb, lump.a * grown(uv));
    if (_DistrictFlash.z > 0.0 && _DistrictFlash.x > 0.0 && _Time >= _DistrictFlash.y && _Time < _DistrictFlash.y + _DistrictFlash.z)
    {
        float phase = fract((_Time - _DistrictFlash.y) / _DistrictFlash.x);
        float k = 0.5 - 0.5 * cos(phase * 6.2831853);
        col = mix(col, lump.rgb, lump.a * k * 0.45);
    }
    vec4 prepare = texture(_Prepare, uv);
    col = mix(col, prepare.rgb, prepare.a);
    vec4 path = texture(_MovementPath, uv);
    col = mix(col, path.rgb, path.a);
    vec4 outline = texture(_Outline, uv);
    col = mix(col, outline.rgb, outline.a);
    finalColor = vec4(col, 1.0) * fragColor;
}
