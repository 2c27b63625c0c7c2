using System.Text.RegularExpressions;

namespace Vantoria.Engine;

/// <summary>
/// Reads the uniform declarations out of GLSL sources, so every value a shader reads can be
/// written on every bind (a value the material leaves unset gets its default instead of whatever
/// the previous material of the same shader left in the program). Array sizes must be literal
/// numbers; uniform blocks are not read.
/// </summary>
internal static partial class ShaderUniformParser
{
    [GeneratedRegex(@"/\*.*?\*/|//[^\n]*", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"\buniform\s+(?:(?:lowp|mediump|highp)\s+)?(\w+)\s+([^;{}]+);")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"^\s*(\w+)\s*(?:\[\s*(\d+)\s*\])?\s*$")]
    private static partial Regex Declarator();

    public static IReadOnlyList<ShaderUniform> Parse(params string?[] sources)
    {
        var result = new List<ShaderUniform>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            if (string.IsNullOrEmpty(source))
                continue;
            var text = Comments().Replace(source, " ");
            foreach (Match m in Declaration().Matches(text))
            {
                var kind = KindOf(m.Groups[1].Value);
                foreach (var part in m.Groups[2].Value.Split(','))
                {
                    var d = Declarator().Match(part);
                    if (!d.Success || !seen.Add(d.Groups[1].Value))
                        continue;
                    int length = d.Groups[2].Success ? int.Parse(d.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
                    result.Add(new ShaderUniform(d.Groups[1].Value, kind, length));
                }
            }
        }
        return result;
    }

    private static ShaderUniformKind KindOf(string type) => type switch
    {
        "float" => ShaderUniformKind.Float,
        "int" or "bool" => ShaderUniformKind.Int,
        "vec2" => ShaderUniformKind.Vec2,
        "vec3" => ShaderUniformKind.Vec3,
        "vec4" => ShaderUniformKind.Vec4,
        "sampler2D" => ShaderUniformKind.Sampler2D,
        _ => ShaderUniformKind.Other,
    };
}
