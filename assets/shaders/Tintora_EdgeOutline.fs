#version 330
// The district's edge line, drawn over the district image: _OutlineColor where the image's alpha
// changes within _OutlineSize of its pixels.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;
uniform float _OutlineSize;
uniform vec4 _OutlineColor;
out vec4 finalColor;

float alphaAt(vec2 uv)
{
    if (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0)
        return 0.0;
    return texture(_MainTex, uv).a;
}

void main()
{
    vec2 uv = fragTexCoord;
    vec2 d = _MainTex_TexelSize.xy * _OutlineSize;
    float a = alphaAt(uv);
    float e = max(max(abs(a - alphaAt(uv + vec2(d.x, 0.0))), abs(a - alphaAt(uv - vec2(d.x, 0.0)))),
                  max(abs(a - alphaAt(uv + vec2(0.0, d.y))), abs(a - alphaAt(uv - vec2(0.0, d.y)))));
    finalColor = vec4(_OutlineColor.rgb, _OutlineColor.a * clamp(e, 0.0, 1.0)) * fragColor;
}
