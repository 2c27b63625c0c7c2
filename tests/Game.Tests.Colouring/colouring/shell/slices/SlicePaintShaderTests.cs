/*
 * Draws tiny pictures through the slice painter's shaders and checks single pixels, first with the
 * CPU twins and then twin against GPU. The helpers build the inputs: a detail map naming group and
 * slice per pixel, an old mask with group 0 painted, and one material for each shader. Run blits
 * on the CPU and reads the target back, while the display tests hand the same inputs to
 * ShaderParity. Spread times are set relative to the current scene time, so a material has to be
 * used without advancing the host in between.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Game.Tests.Colouring.Shell.Slices;

/// <summary>
/// The slice painter's display and mask shaders: what their twins draw headless, and each against
/// the GPU (12 x 8 pixels: three groups of four columns, group g's slice 0 in its left two columns
/// and slice 1 in its right two).
/// </summary>
public sealed class SlicePaintShaderTests : HeadlessTest
{
    private const int W = 12;
    private const int H = 8;

    public SlicePaintShaderTests()
    {
        SlicePaintShaders.Register();
        Host.Advance(3f);
    }

    /// <summary>
    /// Fills the texture row by row from a function of column and row; pixel (x, y) lands at index
    /// y * 12 + x.
    /// </summary>
    private static Texture2D Picture(Func<int, int, Color32> pixel, FilterMode filter = FilterMode.Bilinear)
    {
        var t = new Texture2D(W, H) { FilterMode = filter };
        var pixels = new Color32[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                pixels[y * W + x] = pixel(x, y);
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Column 6 gives group 6 / 4 = 1 and slice 6 % 4 / 2 = 1. Point filtering keeps neighbouring
    /// identities from being blended into a colour that names neither.
    /// </summary>
    private static Texture2D Detail() => Picture((x, y) => SlicePaintShaders.DetailColour(x / 4, x % 4 / 2), FilterMode.Point);

    /// <summary>Columns 0-3 painted already.</summary>
    private static Texture2D OldMask() => Picture((x, y) => new Color32(255, 255, 255, (byte)(x < 4 ? 255 : 0)));

    /// <summary>
    /// Holds the parameters of all five passes at once, each aimed at a different area, so a pass
    /// that reads another pass's parameters paints the wrong columns.
    /// </summary>
    private static Material MaskMaterial()
    {
        var m = new Material(Shader.Find(SlicePaintShaders.MaskShaderName)!);
        m.SetTexture("_Detail", Detail());
        m.SetVector("_ImmediatelyPaint", new Vector4(1, 1, 1, 1));
        m.SetVector("_SliceIndex", new Vector4(2f / 3, 0, 2, 3));
        m.SetVector("_GroupIndex", new Vector4(1, 3, 1, 2));
        // One running spread of group 1 slice 0 from (5, 4), diameter 8, half grown now.
        float now = Time.TimeSinceLevelLoad;
        m.SetVector("_Spread", new Vector4(3, 2, 0, 0));
        m.SetVectorArray("_Spreads", [new Vector4(5, 4, now - 1, now + 1), new Vector4(1, 0, 2, 8)]);
        return m;
    }

    private static Material DisplayMaterial(float flash = 1.5f)
    {
        var m = new Material(Shader.Find(SlicePaintShaders.DisplayShaderName)!);
        m.SetTexture("_Outline", Picture((x, y) => x == 11 ? new Color32(0, 0, 0, 255) : default));
        m.SetTexture("_Detail", Detail());
        m.SetTexture("_Mask", OldMask());
        m.SetVector("_ImageSize", new Vector4(W, H, 0, 0));
        m.SetVector("_DistrictAlphaRange", new Vector4(0.2f, 1, 0, 0));
        m.SetVector("_GroupIndex", new Vector4(1, 3, 0, 0));
        m.SetVector("_Flash", new Vector4(flash, 0, 0, 0));
        float now = Time.TimeSinceLevelLoad;
        // A spread of group 1 from pixel (5, 4), radius 4.6, half grown; and one not started yet.
        var slots = Enumerable.Repeat(TintoraSlices.FillerSpread, 16).ToArray();
        // The centre is packed into one number, column + row * width: 5 + 4 * 12 = 53. Then come
        // the full radius, the start time and the duration, so a start 0.5 s ago with a duration
        // of 1 s is half grown.
        slots[0] = new Vector4(5 + 4 * W, 4.6f, now - 0.5f, 1f);
        slots[1] = new Vector4(6, 10, now + 5, 1f);
        m.SetVector("_Spread", new Vector4(0, 2, 0, 0));
        m.SetVectorArray("_Spreads", slots);
        return m;
    }

    /// <summary>
    /// Red changes with the column and blue with the row, so a pixel fetched from the wrong place
    /// differs from the expected one.
    /// </summary>
    private static Texture2D Colour() => Picture((x, y) => new Color32((byte)(20 * x), 120, (byte)(200 - 10 * y), 255));

    /// <summary>
    /// The blit has to report success, otherwise the target read back would say nothing about the
    /// shader's twin.
    /// </summary>
    private static Color32[] Run(Texture source, Material material, int pass)
    {
        var target = new RenderTexture(W, H);
        Assert.True(Graphics.BlitOnCpu(source, target, material, pass));
        return ShaderParity.ReadBack(target);
    }

    private static string Row(Color32[] pixels, int y) => string.Concat(pixels.Skip(y * W).Take(W).Select(p => p.A > 127 ? '1' : '0'));

    /// <summary>
    /// Columns 0-3 come from the old mask in each row. Pass 0 adds the whole of group 2, pass 1
    /// only slice 1 of group 1, pass 2 the spread within slice 0, pass 3 the spread across the
    /// slice border into column 6, and pass 4 everything.
    /// </summary>
    [Theory]
    [InlineData(0, "111100001111")]
    [InlineData(1, "111100110000")]
    [InlineData(2, "111111000000")]
    [InlineData(3, "111111100000")]
    [InlineData(4, "111111111111")]
    public void MaskPassesPaintTheirPixelsOverTheOldMask(int pass, string row4)
    {
        Assert.Equal(row4, Row(Run(OldMask(), MaskMaterial(), pass), 4));
    }

    [Fact]
    public void TheDisplayShowsPaintedColourWhiteCanvasTheSpreadInsideItsGroupAndTheLineOnTop()
    {
        var colour = Colour();
        var pixels = Run(colour, DisplayMaterial(flash: 0), 0);
        var source = colour.GetPixels32();
        Color32 At(int x, int y) => pixels[y * W + x];

        Assert.Equal(source[4 * W + 1], At(1, 4));
        Assert.Equal(new Color32(255, 255, 255, 255), At(9, 4));
        // Radius 2.3 from (5.5, 4.5): pixel centres 4 to 7 of row 4, within group 1 (columns 4-7) only.
        Assert.Equal(source[4 * W + 6], At(6, 4));
        Assert.Equal(source[4 * W + 7], At(7, 4));
        // Column 5 belongs to the spreading group, but row 0 lies four rows below the centre,
        // beyond the radius of 2.3.
        Assert.Equal(new Color32(255, 255, 255, 255), At(5, 0));
        Assert.Equal(new Color32(0, 0, 0, 255), At(11, 4));
    }

    [Fact]
    public void TheFlashingGroupShowsAHintOfItsColourOnly()
    {
        var pixels = Run(Colour(), DisplayMaterial(), 0);
        // Row 0 is out of the spread's reach, so any tint at column 5 comes from the flash; column
        // 9 belongs to group 2, which is not highlighted.
        Assert.NotEqual(new Color32(255, 255, 255, 255), pixels[0 * W + 5]);
        Assert.Equal(new Color32(255, 255, 255, 255), pixels[0 * W + 9]);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void TheMaskShaderMatchesItsTwin()
    {
        foreach (int pass in new[] { 0, 1, 2, 3, 4 })
        {
            var result = ShaderParity.Check(OldMask(), MaskMaterial(), pass, W, H);
            Assert.True(result.MaxDifference <= 2, $"pass {pass}: {result}");
        }
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void TheDisplayShaderMatchesItsTwin()
    {
        // Compared with the flash off and on, since the highlighted group takes a different colour
        // in each case.
        foreach (float flash in new[] { 0f, 1.5f })
        {
            var result = ShaderParity.Check(Colour(), DisplayMaterial(flash), 0, W, H);
            Assert.True(result.MaxDifference <= 2, $"flash {flash}: {result}");
        }
    }
}
