#version 330
// The built-in sprite shader: main texture with offset and scale, vertex colour, a tint
// multiplier and a grey-out blend (_Gray 0..1). _Size is accepted for materials that carry it.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _TintColor;
uniform float _Gray;
uniform float _Size;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    vec4 c = texture(_MainTex, uv) * fragColor * _TintColor;
    float luma = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    c.rgb = mix(c.rgb, vec3(luma), clamp(_Gray, 0.0, 1.0));
    finalColor = c;
}
