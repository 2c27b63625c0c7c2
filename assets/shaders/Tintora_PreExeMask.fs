#version 330
// The picture tool's lump view: the picture (_MainTex) under the grouping mask (_Mask). A grouped
// lump (mask white) shows its colour, a lump not yet grouped (mask black) shows black, a selected
// lump (mask blue, alpha 0) shows its colour under a magenta wash, and pixels no lump covers (the
// line art) show the picture as it is.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform sampler2D _Mask;
out vec4 finalColor;

void main()
{
    vec4 colour = texture(_MainTex, fragTexCoord);
    vec4 mask = texture(_Mask, fragTexCoord);
    vec3 rgb = colour.rgb;
    if (mask.a > 0.5)
        rgb = mask.r > 0.5 ? colour.rgb : vec3(0.0);
    else if (mask.b > 0.5)
        rgb = mix(colour.rgb, vec3(1.0, 0.1, 0.8), 0.7);
    finalColor = vec4(rgb, 1.0) * fragColor;
}
