/*
 * Draws a gradient through each group-style shader and its C# twin with ShaderParity.Check, and
 * accepts a difference of at most 2. The constructor must first provide the assets, register the
 * shaders and advance the clock. Each test then creates a material by shader name, sets its
 * properties and runs the check. Timed properties get an end time a little after the current
 * clock, so the effect is compared part-way through and not at rest.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>Each group-style shader on the GPU against its C# twin, on inputs away from the shaders' thresholds.</summary>
[Trait("Category", "Display")]
public sealed class GroupShaderParityTests : TempFolderTest
{
    /// <summary>
    /// The clock moves on 2 s so that effects which must already be running have a start time above
    /// zero.
    /// </summary>
    public GroupShaderParityTests()
    {
        var assets = UseTempAssets();
        LayeredRenderFixture.UseShaders(assets);
        GroupPaintShaders.Register();
        Host.Advance(2f);
    }

    /// <summary>
    /// Pixels are laid out row by row, y * w + x, and reach the shown texture only with Apply.
    /// </summary>
    private static Texture2D Image(int w, int h, Func<int, int, Color> colour, FilterMode filter = FilterMode.Bilinear)
    {
        var t = new Texture2D(w, h) { FilterMode = filter };
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = colour(x, y);
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Dividing by w - 1 and h - 1 makes the ramps reach exactly 1, so both sizes must be above 1.
    /// </summary>
    private static Texture2D Colours(int w, int h) => Image(w, h, (x, y) => new Color(x / (w - 1f), y / (h - 1f), 0.4f, (x + y) % 3 == 0 ? 0.7f : 1f));

    private static Material Material(string shader) => GroupPaintShaders.CreateMaterial(shader)!;

    [DisplayTheory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ThePictureMatchesItsTwin(float occlusion)
    {
        var m = Material(GroupPaintShaders.Picture);
        float now = Time.TimeSinceLevelLoad;
        // Columns cycle through shown, waiting, current and outside every lump; the left half spreads.
        m.SetTexture("_Mask", Image(24, 12, (x, y) => (x % 4) switch
        {
            0 => new Color(0, 0, 1, 1),
            1 => new Color(0, 0, 0, 1),
            2 => new Color(0, 0, 1, 0),
            _ => new Color(0, 0, 0, 0),
        }, FilterMode.Point));
        // Point filtering keeps neighbouring mask values from blending into states that no lump
        // has.
        m.SetTexture(GroupPaintShaders.TargetMaskName, Image(24, 12, (x, y) => x < 12 ? new Color(1, 0, 1, 1) : new Color(0, 0, 0, 1), FilterMode.Point));
        // A one-second spread that ends in 0.5 s is half done.
        m.SetVector("_Spread", new Vector4(0.3f, 0.4f, 1f, now + 0.5f));
        m.SetFloat("_SpreadOffset", 0.25f);
        m.SetVector("_Flash", new Vector4(1, 0.1f, 0.8f, 1.7f));
        m.SetFloat("_OcclusionType", occlusion);

        var result = ShaderParity.Check(Colours(24, 12), m, 0, 24, 12);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }

    [DisplayFact]
    public void TheSliceMatchesItsTwin()
    {
        var m = Material(GroupPaintShaders.Slice);
        // With a duration of 2 s and 0.9 s left, the spread is 55% done.
        m.SetVector("_Spread", new Vector4(0.35f, 0.2f, 2f, Time.TimeSinceLevelLoad + 0.9f));
        m.SetFloat("_SpreadOffset", 0.8f);

        var result = ShaderParity.Check(Colours(20, 10), m, 0, 20, 10);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }

    [DisplayFact]
    public void TheRingMatchesItsTwin()
    {
        var m = Material(GroupPaintShaders.CircleProgress);
        m.SetVector("_Used", new Vector4(0.3f, 0.9f, 1f, Time.TimeSinceLevelLoad + 0.5f));

        var result = ShaderParity.Check(Colours(40, 40), m, 0, 40, 40);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }

    [DisplayFact]
    public void TheGreyMatchesItsTwin()
    {
        var m = Material(GroupPaintShaders.Gray);
        m.SetFloat("_Gray", 0.6f);

        var result = ShaderParity.Check(Colours(16, 8), m, 0, 16, 8);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }

    [DisplayFact]
    public void ThePenMatchesItsTwin()
    {
        var m = Material(GroupPaintShaders.PaintPen);
        // The blend lasts 1 s with 0.3 s left, so old and new colour both contribute.
        m.SetVector("_Progress", new Vector4(0, 0, 1f, Time.TimeSinceLevelLoad + 0.3f));
        m.SetColor("_OldColor", new Color(0.9f, 0.1f, 0.2f, 1));
        m.SetColor("_Color", new Color(0.1f, 0.3f, 0.95f, 0.8f));

        var result = ShaderParity.Check(Colours(16, 8), m, 0, 16, 8);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }
}
