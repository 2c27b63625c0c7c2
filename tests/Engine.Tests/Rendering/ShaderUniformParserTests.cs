/*
 * Checks how ShaderUniformParser turns GLSL source into a list of uniforms with name, kind and
 * array length. The first test runs single sources through a table, the second passes several
 * stages at once.
 */
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>The uniforms read out of GLSL, which the window backend writes on every bind.</summary>
public sealed class ShaderUniformParserTests
{
    /// <summary>
    /// Expected text is "name kind length", joined by "|", with length 0 for a uniform that is not
    /// an array. Types without a kind of their own, such as mat4, read as Other. Commented-out
    /// declarations and uniform blocks give nothing, and a repeated name counts once.
    /// </summary>
    public static TheoryData<string, string> Sources() => new()
    {
        { "uniform float _Pass;", "_Pass Float 0" },
        { "uniform vec4 _Spreads[32];", "_Spreads Vec4 32" },
        { "uniform vec4 _Tex_ST, _Tex_TexelSize;", "_Tex_ST Vec4 0|_Tex_TexelSize Vec4 0" },
        { "uniform highp sampler2D _Mask; uniform int _Count;", "_Mask Sampler2D 0|_Count Int 0" },
        { "uniform vec2 _A [ 3 ] ;\nuniform vec3 _B;", "_A Vec2 3|_B Vec3 0" },
        { "layout(location = 0) uniform mat4 mvp;", "mvp Other 0" },
        { "// uniform float _Gone;\n/* uniform vec4 _Also;\n */ uniform float _Kept;", "_Kept Float 0" },
        { "uniform float _Twice; uniform float _Twice;", "_Twice Float 0" },
        { "float notAUniform; uniform Block { vec4 inside; };", "" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void DeclarationsAreReadWithTheirKindAndLength(string source, string expected)
    {
        var found = ShaderUniformParser.Parse(source).Select(u => $"{u.Name} {u.Kind} {u.ArrayLength}");
        Assert.Equal(expected, string.Join("|", found));
    }

    [Fact]
    public void BothStagesAreRead()
    {
        // A missing stage may be null. _Wave stands in both stages but is listed once, in the
        // order of first appearance.
        var found = ShaderUniformParser.Parse("uniform mat4 mvp; uniform vec4 _Wave;", null, "uniform vec4 _Wave; uniform sampler2D _MainTex;");
        Assert.Equal(["mvp", "_Wave", "_MainTex"], found.Select(u => u.Name));
    }
}
