/*
 * Checks the picture tool's two shaders on 8 × 4 textures. One test runs the detail-map passes
 * through Graphics.Blit and compares exact pixels; the two display tests use ShaderParity to
 * compare each shader with its twin. The helper methods build the inputs, and the constructor
 * registers the shaders, which must happen before a material looks one up by name.
 */
using System.Numerics;
using Vantoria.Tools.PicturePrep;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The picture tool's shaders: the detail-map passes headless, and both shaders against the GPU.</summary>
public sealed class ToolShaderTests : HeadlessTest
{
    private const int W = 8;
    private const int H = 4;

    public ToolShaderTests() => PictureToolShaders.Register();

    private static Texture2D Picture(Func<int, int, Color32> pixel)
    {
        // Point filtering keeps neighbouring pixels from blending, so each column can be checked
        // by itself.
        var t = new Texture2D(W, H) { FilterMode = FilterMode.Point };
        var pixels = new Color32[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                pixels[y * W + x] = pixel(x, y);
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    /// <summary>The map so far: codes in the left half. The aid marks columns 2-5 as the current slice.</summary>
    private static Material PrePass(Vector4 clear)
    {
        var m = new Material(Shader.Find(PictureToolShaders.PrePassShaderName)!);
        m.SetVector("_ImmediatelyPaint", clear);
        // As bytes these codes are 0.25 × 255 = 63.75, so 64, and 0.75 × 255 = 191.25, so 191.
        m.SetVector("_SliceIndex", new Vector4(0.25f, 0.75f, 0, 0));
        m.SetTexture("_DetailAid", Picture((x, y) => new Color32(9, 9, 9, (byte)(x is >= 2 and <= 5 ? 0 : 255))));
        return m;
    }

    /// <summary>
    /// The coded columns 0-3 overlap the aid's columns 2-5 only in part, which gives all four
    /// cases: code kept, code replaced, empty pixel written and empty pixel kept.
    /// </summary>
    private static Texture2D MapSoFar() => Picture((x, y) => x < 4 ? new Color32(10, 20, 0, 255) : new Color32(0, 0, 0, 0));

    private static Material MaskView()
    {
        // Four mask pixels repeat across the columns, differing in colour and alpha, so one
        // picture takes the shader through each combination.
        var m = new Material(Shader.Find(PictureToolShaders.MaskShaderName)!);
        m.SetTexture("_Mask", Picture((x, y) => (x % 4) switch
        {
            0 => new Color32(255, 255, 255, 255),
            1 => new Color32(0, 0, 0, 255),
            2 => new Color32(0, 0, 255, 0),
            _ => new Color32(0, 0, 0, 0),
        }));
        return m;
    }

    /// <summary>
    /// Each pixel has its own colour, so a shifted or flipped read would show. The largest values,
    /// 30 × 7 = 210 and 60 × 3 = 180, still fit in a byte.
    /// </summary>
    private static Texture2D Colour() => Picture((x, y) => new Color32((byte)(30 * x), (byte)(60 * y), 200, 255));

    [Fact]
    public void TheRecordPassWritesTheSliceCodesWhereTheAidIsClearAndKeepsTheMapElsewhere()
    {
        var target = new RenderTexture(W, H);
        Assert.True(Graphics.Blit(MapSoFar(), target, PrePass(Vector4.Zero), (int)PreexeTintoraLayeredSlices.PrePass.RecordGroupIndex));
        var pixels = ShaderParity.ReadBack(target);
        // Columns 1, 2, 5 and 6 of the first row stand for the four cases: outside the aid the map
        // stays, inside it the new code wins over an old one.
        Assert.Equal(new Color32(10, 20, 0, 255), pixels[1]);
        Assert.Equal(new Color32(64, 191, 0, 255), pixels[2]);
        Assert.Equal(new Color32(64, 191, 0, 255), pixels[5]);
        Assert.Equal(new Color32(0, 0, 0, 0), pixels[6]);

        // Source and target both hold codes at this point, so an all-zero result means that the
        // pass writes the clear value over everything.
        Assert.True(Graphics.Blit(MapSoFar(), target, PrePass(new Vector4(0, 0, 0, 0)), (int)PreexeTintoraLayeredSlices.PrePass.InitImmediatelyPaint));
        Assert.All(ShaderParity.ReadBack(target), p => Assert.Equal(new Color32(0, 0, 0, 0), p));
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void TheDetailMapShaderMatchesItsTwin()
    {
        foreach (int pass in new[] { 0, 1 })
        {
            // The clear value differs in each channel, so swapped channels would be noticed. A
            // difference of up to 2 is accepted.
            var result = ShaderParity.Check(MapSoFar(), PrePass(new Vector4(0.2f, 0.4f, 0.6f, 0.8f)), pass, W, H);
            Assert.True(result.MaxDifference <= 2, $"pass {pass}: {result}");
        }
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void TheMaskViewShaderMatchesItsTwin()
    {
        var result = ShaderParity.Check(Colour(), MaskView(), 0, W, H);
        Assert.True(result.MaxDifference <= 2, result.ToString());
    }
}
