using System.Numerics;
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>
/// Fixtures for shader passes: the C# twins of the test shaders in Shaders/ (which the tests'
/// output places among the shipped ones), a few input textures, and reading a target back.
/// </summary>
internal static class PassKit
{
    public const string DefaultsShader = "Test/Defaults";
    public const string ManyTexturesShader = "Test/ManyTextures";

    public static readonly string[] TextureNames = ["_T1", "_T2", "_T3", "_T4", "_T5", "_T6", "_T7", "_T8", "_T9"];

    /// <summary>Twins live across worlds; registering again replaces them with the same code.</summary>
    public static void RegisterTwins()
    {
        ShaderTwins.Register(DefaultsShader, Defaults);
        ShaderTwins.Register(ManyTexturesShader, ManyTextures);
    }

    // Test_Defaults.fs
    private static Vector4 Defaults(Vector2 uv, int pass, MaterialView m) => pass switch
    {
        0 => m.Vector("_Vec"),
        >= 1 and <= 4 => m.ArrayElement("_Arr", pass - 1),
        5 => m.Sample("_Tex", uv),
        6 => m.Vector("_TintColor"),
        7 => m.Vector("_Tex_ST"),
        8 => new Vector4(m.Float("_Amount")),
        9 => m.Vector("_Tex_TexelSize") * new Vector4(1, 1, 1 / 20f, 1 / 20f),
        10 => new Vector4(m.Float("_Time") - MathF.Floor(m.Float("_Time")), m.Float("_Pass") / 16f, m.Float("_Glow"), 1),
        _ => m.Sample(Material.MainTexName, uv),
    };

    // Test_ManyTextures.fs
    private static Vector4 ManyTextures(Vector2 uv, int pass, MaterialView m)
    {
        if (pass is >= 1 and <= 9)
            return m.Sample(TextureNames[pass - 1], uv);
        var sum = Vector4.Zero;
        foreach (var name in TextureNames)
            sum += m.Sample(name, uv);
        return sum / 9f;
    }

    /// <summary>A texture whose every pixel differs: red across, green up, blue and alpha mixed.</summary>
    public static Texture2D Gradient(int w, int h, FilterMode filter = FilterMode.Bilinear)
    {
        var t = new Texture2D(w, h) { Name = $"gradient {w}×{h}", FilterMode = filter };
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = new Color32((byte)(x * 255 / Math.Max(1, w - 1)), (byte)(y * 255 / Math.Max(1, h - 1)), (byte)((x * 37 + y * 91) % 256), (byte)(128 + (x + y) % 128));
        t.SetPixels32(px);
        t.Apply();
        return t;
    }

    public static Texture2D FromBytes(int w, int h, FilterMode filter, params Color32[] pixels)
    {
        var t = new Texture2D(w, h) { FilterMode = filter };
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    public static Color32[] Pixels(RenderTexture target) => ShaderParity.ReadBack(target);

    public static Color32 Bytes(Vector4 v) => new Color(v.X, v.Y, v.Z, v.W).ToColor32();

    public static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;
}
