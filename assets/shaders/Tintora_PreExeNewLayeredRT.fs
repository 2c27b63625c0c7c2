#version 330
// The picture tool's detail-map passes, from the map so far (_MainTex) into the next: 0 one colour
// everywhere (_ImmediatelyPaint), 1 the slice codes _SliceIndex.xy (group, slice) in red and green
// with alpha 1 where the aid (_DetailAid) has alpha 0, the map so far elsewhere.
in vec2 fragTexCoord;
uniform sampler2D _MainTex;
uniform sampler2D _DetailAid;
uniform vec4 _ImmediatelyPaint;
uniform vec4 _SliceIndex;
uniform float _Pass;
out vec4 finalColor;

void main()
{
    int pass = int(_Pass + 0.5);
    if (pass == 0)
    {
        finalColor = _ImmediatelyPaint;
        return;
    }
    vec4 old = texture(_MainTex, fragTexCoord);
    float aid = texture(_DetailAid, fragTexCoord).a;
    finalColor = aid < 0.5 / 255.0 ? vec4(_SliceIndex.x, _SliceIndex.y, 0.0, 1.0) : old;
}
