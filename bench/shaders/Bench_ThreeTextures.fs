#version 330
// The shape of a colouring pass: the picture, its group mask and a detail layer, each sampled
// bilinearly, mixed by the mask and a spread reach around a centre.
in vec2 fragTexCoord;
uniform sampler2D _MainTex;
uniform sampler2D _Mask;
uniform sampler2D _Detail;
uniform vec4 _Spread;
uniform float _SpreadOffset;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    vec4 picture = texture(_MainTex, uv);
    vec4 mask = texture(_Mask, uv);
    vec4 detail = texture(_Detail, uv);
    float reach = clamp((_SpreadOffset - distance(uv, _Spread.xy)) * 8.0, 0.0, 1.0) * mask.r;
    finalColor = vec4(mix(picture.rgb, detail.rgb, reach), max(picture.a, mask.a));
}
