#version 330
// The slice painter's mask passes, from the old mask (_MainTex) into the new one: alpha 1 where a
// pixel is painted. 0 a whole slice group, 1 one slice of a group, 2 and 3 the progressive spread
// window (per slice, per group), 4 one colour everywhere.
in vec2 fragTexCoord;
uniform sampler2D _MainTex;
uniform sampler2D _Detail;
uniform vec4 _ImmediatelyPaint;
uniform vec4 _SliceIndex;
uniform vec4 _GroupIndex;
uniform vec4 _Spread;
uniform vec4 _Spreads[32];
uniform vec4 _Detail_TexelSize;
uniform float _Pass;
uniform float _Time;
out vec4 finalColor;

void main()
{
    int pass = int(_Pass + 0.5);
    if (pass == 4)
    {
        finalColor = _ImmediatelyPaint;
        return;
    }
    vec4 old = texture(_MainTex, fragTexCoord);
    vec4 d = texture(_Detail, fragTexCoord);
    float group = floor(d.r * 255.0 + 0.5) - 1.0;
    float slice = floor(d.g * 255.0 + 0.5);
    bool paint = false;
    if (group >= 0.0)
    {
        if (pass == 0)
            paint = abs(group - _SliceIndex.z) < 0.5;
        else if (pass == 1)
            paint = abs(group - _GroupIndex.x) < 0.5 && abs(slice - _GroupIndex.z) < 0.5;
        else
        {
            vec2 px = fragTexCoord * _Detail_TexelSize.zw;
            for (int j = 0; j < 16; j++)
            {
                if (float(2 * j + 1) >= _Spread.y)
                    break;
                vec4 at = _Spreads[2 * j];
                vec4 info = _Spreads[2 * j + 1];
                if (abs(group - info.x) > 0.5 || (pass == 2 && abs(slice - info.y) > 0.5))
                    continue;
                float grown = 0.5 * info.w * clamp((_Time - at.z) / max(at.w - at.z, 0.0001), 0.0, 1.0);
                if (distance(px, at.xy) < grown)
                    paint = true;
            }
        }
    }
    finalColor = paint ? vec4(1.0) : old;
}
