/*
 * Compares the layered shaders with their C# twins on small generated textures. The constructor
 * puts the shaders in the temporary assets and moves the scene clock, then each test fills a
 * material and hands it, with a source, a pass and a target size, to ShaderParity.Check. A
 * difference of up to 2 is accepted there, to allow for rounding. The index pass is also compared
 * between two GPU programs, where the results must be equal. The helpers build inputs whose values
 * vary by column and row, so that a shifted or flipped sample changes the result.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>Each layered shader on the GPU against its C# twin, pass by pass, on inputs away from the shaders' thresholds.</summary>
[Trait("Category", "Display")]
public sealed class LayeredShaderParityTests : TempFolderTest
{
    public LayeredShaderParityTests()
    {
        LayeredRenderFixture.UseShaders(UseTempAssets());
        // The display test uses times up to one second before now; two seconds on the clock keep
        // those times above zero.
        Host.Advance(2f);
    }

    /// <summary>A texture whose channels run through the given functions of (x, y).</summary>
    private static Texture2D Image(int w, int h, Func<int, int, Color> colour, FilterMode filter = FilterMode.Bilinear)
    {
        // Pixels are stored row by row, so (x, y) lands at y * w + x. SetPixels alone isn't
        // enough: Apply has to follow before the GPU sees them.
        var t = new Texture2D(w, h) { FilterMode = filter };
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = colour(x, y);
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    /// <summary>A mask of 20 × 10: band centres of lumps 0–4 of 5 by column, painted amounts by row.</summary>
    private static Texture2D Mask() => Image(20, 10, (x, y) => new Color((2 * (x % 5) + 1) / 10f, 0, 0, y / 9f), FilterMode.Point);

    /// <summary>
    /// Red rises by column and green by row, which gives each pixel its own colour. Pixels where x
    /// + y is a multiple of 3 have alpha 0.6, so partly transparent and opaque input both go
    /// through a pass.
    /// </summary>
    private static Texture2D Canvas() => Image(20, 10, (x, y) => new Color(x / 19f, y / 9f, 0.5f, (x + y) % 3 == 0 ? 0.6f : 1f));

    /// <summary>A lump image with hard-edged alpha (point filtered, so no sample lands on the index threshold), of a size and at places where no target pixel samples a texel edge.</summary>
    private static Texture2D Lump() => Image(7, 5, (x, y) => new Color(0.9f, x / 6f, y / 4f, x is 0 or 6 ? 0f : (x + y) % 4 == 0 ? 0.25f : 1f), FilterMode.Point);

    /// <summary>
    /// The null check is waived, so a shader that can't be created shows up as an exception at the
    /// first value set on the material.
    /// </summary>
    private static Material Material(string shader) => LayeredShaders.CreateMaterial(shader)!;

    /// <summary>
    /// One set of values serves all the listed passes, whether or not a given pass reads them; the
    /// pass number changes just the program and the source.
    /// </summary>
    [DisplayTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void TheLayeredPaintPassesMatchTheirTwin(int pass)
    {
        var m = Material(LayeredShaders.LayeredPaint);
        m.SetTexture("_Lump", Lump());
        m.SetVector("_LumpPosition", new Vector4(0.213f, 0.117f, 0.307f, 0.353f));
        // Lump 1 of 5 has its band centre at (2 * 1 + 1) / 10 = 0.3, the red that Mask gives to
        // columns 1, 6, 11 and 16. Selected and unselected columns thus lie side by side at each
        // painted amount.
        m.SetVector("_Selection", new Vector4(1, 5, 0, 0));
        m.SetVector("_ImmediatelyPaint", new Vector4(0, 0, 0, 0.7f));
        m.SetVector("_MousePos0", new Vector4(0.5f, 0.5f, 0.2f, 0.3f));
        // The brush alpha climbs from 0 in one corner to 35 / 35 = 1 in the opposite one, and
        // point filtering keeps the steps sharp.
        m.SetTexture("_Brush", Image(6, 6, (x, y) => new Color(1, 1, 1, (x * 6 + y) / 35f), FilterMode.Point));
        // Passes 1 and 3 work on the picture's colours, the others on the mask.
        Texture source = pass is 1 or 3 ? Canvas() : Mask();

        var result = ShaderParity.Check(source, m, pass, 20, 10);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }

    /// <summary>The index pass's own program writes on the GPU, pixel for pixel, what the working shader's index pass writes.</summary>
    [DisplayFact]
    public void TheIndexProgramMatchesItsTwinAndTheWorkingShadersIndexPass()
    {
        var (index, working) = (Material(LayeredShaders.LayeredIndex), Material(LayeredShaders.LayeredPaint));
        var lump = Lump();
        foreach (var m in new[] { index, working })
        {
            m.SetTexture("_Lump", lump);
            m.SetVector("_LumpPosition", new Vector4(0.213f, 0.117f, 0.307f, 0.353f));
            m.SetVector("_Selection", new Vector4(3, 5, 0, 0));
        }
        var mask = Mask();

        var result = ShaderParity.Check(mask, index, 0, 20, 10);

        Assert.True(result.MaxDifference <= 2, result.ToString());
        // The direct blits below need a graphics device. A window is opened for that when there is
        // none yet, and using accepts the null of the other case.
        using var window = Graphics.Device is null ? TestWindow.Open(nameof(LayeredShaderParityTests), 64, 64) : null;
        var (own, pass) = (new RenderTexture(20, 10), new RenderTexture(20, 10));
        Assert.True(Graphics.Blit(mask, own, index, 0) && Graphics.Blit(mask, pass, working, (int)TintoraLayeredPaint.LayeredEffectPassName.WriteIndexToMask));
        var written = ShaderParity.ReadBack(own);
        // Both results come from the GPU with the same inputs, so they are held to exact equality
        // and not to the tolerance of 2.
        Assert.Equal(ShaderParity.ReadBack(pass), written);
        // The case can fail: the lump's index covers part of the mask and leaves the rest.
        var before = mask.GetPixels32();
        int changed = written.Zip(before).Count(p => p.First != p.Second);
        Assert.True(changed > 10 && changed < 150, $"{changed} of 200 mask pixels took the index");
    }

    [DisplayFact]
    public void TheDisplayMatchesItsTwin()
    {
        var m = Material(LayeredShaders.Display);
        float now = Time.TimeSinceLevelLoad;
        m.SetTexture("_Mask", Mask());
        // The overlays cover different pixels and cross in a few: the outline has columns 3, 10
        // and 17, the preparation row 2, and the path the diagonal. Pixel (3, 3) has outline and
        // path, (3, 2) outline and preparation, so their blending order is tested too.
        m.SetTexture("_Outline", Image(20, 10, (x, y) => new Color(0.2f, 0.2f, 0.3f, x % 7 == 3 ? 0.9f : 0f)));
        m.SetTexture("_Lump", Lump());
        m.SetVector("_LumpPosition", new Vector4(0.113f, 0.207f, 0.353f, 0.307f));
        m.SetTexture("_Prepare", Image(20, 10, (x, y) => new Color(1, 0.2f, 0.2f, y == 2 ? 0.8f : 0f)));
        m.SetTexture("_MovementPath", Image(20, 10, (x, y) => new Color(0.1f, 0.9f, 0.3f, x == y ? 0.5f : 0f)));
        m.SetVector("_Selection", new Vector4(1, 5, 1, 0.1f));
        // A rectangle half grown, and one finished; the flash a fifth into its period.
        m.SetVectorArray("_Slice", [new Vector4(0.3f, 0.5f, 0.4f, 0.6f), new Vector4(0.5f, 0.5f, 1f, now + 0.5f),
            new Vector4(0.6f, 0.3f, 0.3f, 0.2f), new Vector4(0.2f, 0.3f, 0.5f, now - 1f)]);
        // The count is in vectors, so 4 stands for two rectangles. In the flash below, 0.3 s of a
        // 1.5 s period has passed, which is the fifth mentioned above.
        m.SetVector("_SliceCount", new Vector4(4, 0, 0, 0));
        m.SetVector("_DistrictFlash", new Vector4(1.5f, now - 0.3f, 4.5f, 0));

        // The target is twice the size of the 20 × 10 source, so the bilinear textures are sampled
        // between texels as well.
        var result = ShaderParity.Check(Canvas(), m, 0, 40, 20);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }

    /// <summary>
    /// Pass 0 runs twice, once with the lump at a place of its own and once with an all-zero
    /// position for the whole picture.
    /// </summary>
    [DisplayTheory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void ThePreparationPassesMatchTheirTwin(int pass, bool wholePicture)
    {
        var m = Material(LayeredShaders.Prepare);
        m.SetTexture("_Lump", Lump());
        m.SetVector("_LumpPosition", wholePicture ? Vector4.Zero : new Vector4(0.253f, 0.157f, 0.307f, 0.303f));
        m.SetColor("_Color", new Color(0.2f, 0.6f, 0.9f, 0.8f));

        var result = ShaderParity.Check(Canvas(), m, pass, 20, 10);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }

    /// <summary>
    /// These passes take just the lump and its position; the source is the canvas, as in the
    /// preparation passes.
    /// </summary>
    [DisplayTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheMovementPathPassesMatchTheirTwin(int pass)
    {
        var m = Material(LayeredShaders.PaintMovement);
        m.SetTexture("_Lump", Lump());
        m.SetVector("_LumpPosition", new Vector4(0.253f, 0.157f, 0.307f, 0.303f));

        var result = ShaderParity.Check(Canvas(), m, pass, 20, 10);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }

    [DisplayFact]
    public void TheEdgeOutlineMatchesItsTwin()
    {
        var m = Material(LayeredShaders.EdgeOutline);
        m.SetFloat("_OutlineSize", 3);
        m.SetColor("_OutlineColor", new Color(0.94f, 0.54f, 0.14f));
        // The district is a disc of alpha 0.8 around (15, 10) with a radius of about 7.7: 7 pixels
        // from the centre is inside (49 < 60), 8 is outside (64). Point filtering keeps that edge
        // hard for the outline search.
        var district = Image(30, 20, (x, y) => new Color(1, 1, 1, (x - 15) * (x - 15) + (y - 10) * (y - 10) < 60 ? 0.8f : 0f), FilterMode.Point);

        var result = ShaderParity.Check(district, m, 0, 30, 20);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }

    [DisplayFact]
    public void TheImageEffectMatchesItsTwin()
    {
        var m = Material(LayeredShaders.ImageEffect);
        // Alpha runs from 0 to 11 / 11 = 1 across the columns, so the effect is compared over the
        // full range of coverage.
        var district = Image(12, 8, (x, y) => new Color(1, 1, 1, x / 11f));

        var result = ShaderParity.Check(district, m, 0, 12, 8);

        Assert.True(result.MaxDifference <= 2, result.ToString());
    }
}
