using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// C# twins of shaders by shader name. Headless, a blit through a shader runs its twin over the
/// target; a shader without one cannot run there. The engine's own shaders ship their twins here;
/// game code registers the twins of its shaders once at start-up. Twins are code, the same in
/// every world, so they outlive world resets.
/// </summary>
public static class ShaderTwins
{
    private static readonly Dictionary<string, ShaderTwin> s_twins = new(StringComparer.Ordinal)
    {
        [Shader.DefaultName] = SpriteDefault,
        ["Blit/Invert"] = Invert,
    };

    /// <summary>Registers (or replaces) the twin of a shader.</summary>
    public static void Register(string shaderName, ShaderTwin twin)
    {
        ArgumentException.ThrowIfNullOrEmpty(shaderName);
        ArgumentNullException.ThrowIfNull(twin);
        lock (s_twins)
            s_twins[shaderName] = twin;
    }

    public static bool Unregister(string shaderName)
    {
        lock (s_twins)
            return s_twins.Remove(shaderName);
    }

    public static ShaderTwin? Find(string shaderName)
    {
        lock (s_twins)
            return s_twins.TryGetValue(shaderName, out var twin) ? twin : null;
    }

    // Sprites_Default.fs: main texture through its offset and scale, times the tint, greyed by _Gray.
    // With nothing set it is the plain copy.
    private static Vector4 SpriteDefault(Vector2 uv, int pass, MaterialView m)
    {
        var st = m.Vector("_MainTex_ST");
        var c = m.Sample(Material.MainTexName, uv * new Vector2(st.X, st.Y) + new Vector2(st.Z, st.W)) * m.Vector(Material.TintColorName);
        float gray = Math.Clamp(m.Float(Material.GrayName), 0f, 1f);
        if (gray == 0f)
            return c;
        float luma = c.X * 0.299f + c.Y * 0.587f + c.Z * 0.114f;
        return new Vector4(c.X + (luma - c.X) * gray, c.Y + (luma - c.Y) * gray, c.Z + (luma - c.Z) * gray, c.W);
    }

    // Blit_Invert.fs: inverted colour times the tint; pass 1 also swaps red and blue.
    private static Vector4 Invert(Vector2 uv, int pass, MaterialView m)
    {
        var c = m.Sample(Material.MainTexName, uv);
        var tint = m.Vector(Material.TintColorName);
        float r = 1f - c.X, g = 1f - c.Y, b = 1f - c.Z;
        if (m.Float("_Pass") > 0.5f)
            (r, b) = (b, r);
        return new Vector4(r * tint.X, g * tint.Y, b * tint.Z, c.W);
    }
}
