/*
 * Checks the dimming behind a painting action, the filling of a texture, and the slices that
 * spread over single lumps. The dimming tests share Dimmed, start CtrlMaskWhenPaint and read the
 * mask's alpha and the sorting canvases as the clock moves. The slice tests go from a lump's
 * bounding box to the slice's size and pixels, then to the centre and reach that set its spread
 * time. The last ones run SpreadPaintColorLumpIndices, which puts slices on mainPanel, removes
 * them together and only then shows the lumps on maskT2D.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using static Vantoria.Game.Tests.Colouring.Paint.GroupPictureFixture;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>The dimming masks and the lifted objects, filling a texture, and the lump slices with their spreads.</summary>
public sealed class GroupSliceAndDimTests : TempFolderTest
{
    private static Material Plain() => new(Shader.Find("Sprites/Default")!);

    /// <summary>
    /// Gives a page with one mask, inactive at first, that fades to alpha 0.6 in 0.5 s.
    /// MasksWhenPaint and masksInitedColor are matched by position, so they need the same length.
    /// </summary>
    private (Tintora Page, Image Mask) Dimmed()
    {
        var page = Page(Data([1]));
        // The page's first frame records the masks' scene colours; these are set after it.
        Host.Step();
        var mask = Rect("Dim", page.Transform, new Vector2(1080, 1920)).SceneObject.AddComponent<Image>();
        mask.SceneObject.SetActive(false);
        page.MasksWhenPaint = [mask.Transform];
        page.masksInitedColor = [new Color(0, 0, 0, 0.6f)];
        page.timeMaskWhenPaint = 0.5f;
        return (page, mask);
    }

    [Fact]
    public void TheMasksFadeInToTheirSceneAlphaAndLiftTheFrameAndButtons()
    {
        var (page, mask) = Dimmed();
        Buttons(page, 0);
        // The current index decides which colour button is lifted along with the paint button.
        page.CurFirstIndex = 0;
        var paint = Rect("ButtonPaint", page.Transform, new Vector2(200, 200));

        var show = page.StartRoutine(page.CtrlMaskWhenPaint(true));
        Host.Advance(0.25f);

        Assert.True(mask.SceneObject.ActiveSelf);
        // Half of the 0.5 s fade has passed, so alpha is near 0.6 * 0.5 = 0.3.
        Assert.Equal(0.3f, mask.Color.A, 1);
        Assert.InRange(mask.Color.A, 0.28f, 0.32f);
        // The frame sorts at 3 and both buttons at 4, which keeps the buttons in front of it.
        Assert.Equal((true, 3), (page.panelRect!.GetComponent<Canvas>()!.OverrideSorting, page.panelRect.GetComponent<Canvas>()!.SortingOrder));
        Assert.Equal(4, paint.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(4, page.firstIndexEntries[0].Btn!.GetComponent<Canvas>()!.SortingOrder);
        Host.RunUntil(() => show!.IsDone, 1f);
        Assert.InRange(mask.Color.A, 0.55f, 0.6f);
        // The fade ends with its last frame's value, just short of 0.6, and does not snap to the
        // full alpha.
        Assert.True(mask.Color.A < 0.6f);

        // Hiding works without a clock step and removes the added canvases, which returns the
        // frame and buttons to normal sorting.
        page.StartRoutine(page.CtrlMaskWhenPaint(false));
        Assert.False(mask.SceneObject.ActiveSelf);
        Assert.Null(page.panelRect.GetComponent<Canvas>());
        Assert.Null(paint.GetComponent<Canvas>());
        Assert.Null(page.firstIndexEntries[0].Btn!.GetComponent<Canvas>());
    }

    [Fact]
    public void HidingDuringTheFadeStopsItWhereItIs()
    {
        var (page, mask) = Dimmed();
        page.StartRoutine(page.CtrlMaskWhenPaint(true));
        Host.Advance(0.2f);
        float reached = mask.Color.A;

        page.StartRoutine(page.CtrlMaskWhenPaint(false));
        // Longer than the 0.3 s left of the fade, so a fade still running would have changed the
        // alpha.
        Host.Advance(0.5f);

        Assert.False(mask.SceneObject.ActiveSelf);
        Assert.Equal(reached, mask.Color.A);
        // After 0.2 s of 0.5 s the alpha is about 0.6 * 0.4 = 0.24.
        Assert.InRange(reached, 0.2f, 0.26f);
    }

    [Fact]
    public void FillingATextureWithoutApplyChangesItsPixelsButNotWhatItShows()
    {
        var texture = new Texture2D(4, 4);
        // Version marks the applied state, so it tells written pixels apart from shown ones.
        int shown = texture.Version;

        Tintora.initT2D(texture, new Color(1, 0, 0, 1), false);

        Assert.All(texture.GetPixels(), p => Assert.Equal(new Color(1, 0, 0, 1), p));
        Assert.Equal(shown, texture.Version);
        Tintora.initT2D(texture, new Color(0, 1, 0, 1), true);
        Assert.NotEqual(shown, texture.Version);
        // A null texture must be accepted; the test fails here if the call throws.
        Tintora.initT2D(null, Color.White, true);
    }

    [Fact]
    public void ASliceTextureIsTheLumpsBoxHoldingOnlyItsPixels()
    {
        // An L: columns 10–19 of row 5, and column 10 of rows 6 and 7.
        var lump = new Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump(new List<Vantoria.Tools.PicturePrep.PreExeTintora.ColorRow>
        {
            new(5, 5 * Width + 10, 10), new(6, 6 * Width + 10, 1), new(7, 7 * Width + 10, 1),
        });
        // The pixel list and the box are derived from the rows, and the slice below is sized and
        // filled from them.
        lump.GetTotalPixelPos(Size);
        lump.ComputeSurroundRectangle(Size);
        var page = Page(Data([1]));
        // Taking the index modulo 251 gives neighbouring pixels different reds, so a copy shifted
        // by a column is noticed.
        page.mainColor32s = Enumerable.Range(0, Width * Height).Select(i => new Color32((byte)(i % 251), 7, 9, 255)).ToArray();

        var size = Tintora.SliceSize(lump, Width);
        var texture = new Texture2D(size.x, size.y);
        page.PaintSlice(texture, lump);

        // Columns 10 to 19 give a width of 10, and rows 5 to 7 a height of 3.
        Assert.Equal(new FastVector2Int(10, 3), size);
        var pixels = texture.GetPixels32();
        Assert.Equal(page.mainColor32s[5 * Width + 13], pixels[3]);
        // Index 20 is row 2, column 0 of the slice, which is column 10 of picture row 7. Index 21
        // lies beside it in the box but outside the L, so it stays transparent.
        Assert.Equal(page.mainColor32s[7 * Width + 10], pixels[20]);
        Assert.Equal(new Color32(0, 0, 0, 0), pixels[21]);
    }

    /// <summary>
    /// The first two results are column / (w - 1) and row / (h - 1), or 0.5 where that side is a
    /// single pixel and the division would be 0 / 0. The third is the larger distance from the
    /// centre's row to the bottom or top: row 1 of 5 gives 0.25 and so 0.75. The column has no part
    /// in it, as the same case has its centre at the left edge.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 2, 2, 0.5f, 0.5f, 0.5f)]
    [InlineData(5, 5, 2, 0, 0.5f, 0f, 1f)]
    [InlineData(5, 5, 0, 1, 0f, 0.25f, 0.75f)]
    [InlineData(1, 1, 0, 0, 0.5f, 0.5f, 0.5f)]
    [InlineData(1, 4, 0, 3, 0.5f, 1f, 1f)]
    [InlineData(5, 1, 4, 0, 1f, 0.5f, 0.5f)]
    public void TheCentreSitsInItsBoxWithoutNaN(int w, int h, int centreColumn, int centreRow, float u, float v, float r)
    {
        var lump = Block(20, 10, w, h);
        lump.Center = (10 + centreRow) * Width + 20 + centreColumn;

        var at = lump.GetParamInSurroundRectangle(Size);

        Assert.Equal(new Vector3(u, v, r), at);
    }

    [Fact]
    public void EverySliceOfALumpGroupStaysForTheLongestSpreadThenTheLumpsShowOnTheMask()
    {
        GroupPaintTemplate.Register();
        var data = Data([3]);
        var lumps = data.ColorGroups[0].ColorLumpGroups[0].ColorLumps;
        // Boxes of 4 × 5 with centres on rows 2, 0 and 1: reaches 0.5, 1 and 0.75.
        for (int k = 0; k < 3; k++)
        {
            lumps[k] = Block(1 + 8 * k, 2, 4, 5);
            lumps[k].Center = (2 + new[] { 2, 0, 1 }[k]) * Width + 2 + 8 * k;
        }
        var page = Page(data);
        page.ShowPaintedGroups();
        page.mainSlice = Templates.Load(GroupPaintTemplate.SlicePath);
        page.mainSliceMat = Plain();
        // Duration is reach divided by speed, so reaches of 0.5, 1 and 0.75 last 0.6, 1.2 and 0.9
        // s.
        page.spreadSpeed = 1f / 1.2f;
        var group = data.ColorGroups[0].ColorLumpGroups[0];

        page.StartRoutine(page.SpreadPaintColorLumpIndices(group, 0f));
        var slices = Enumerable.Range(0, page.mainPanel!.ChildCount).Select(page.mainPanel.GetChild).ToList();
        var durations = slices.Select(s => s.GetComponent<RawImage>()!.Material!.GetVector("_Spread").Z).ToList();

        Assert.Equal(3, slices.Count);
        Assert.Equal([0.6f, 1.2f, 0.9f], durations.Select(d => MathF.Round(d, 3)));
        // A box of 4 × 5 pixels becomes 40 × 50 units, ten to a pixel.
        Assert.Equal(new Vector2(40, 50), ((RectTransform)slices[0]).SizeDelta);
        // The shortest spread ended at 0.6 s, yet its slice must stay until the longest ends at
        // 1.2 s, as the mask does not show the lump before then.
        Host.Advance(1.15f);
        Assert.All(slices, s => Assert.True(EngineObject.IsAlive(s)));
        Assert.Equal(0, page.maskT2D!.GetPixels32()[lumps[0].Center].B);
        Host.Advance(0.1f);
        Assert.All(slices, s => Assert.False(EngineObject.IsAlive(s)));
        Assert.All(lumps, l => Assert.Equal(255, page.maskT2D.GetPixels32()[l.Center].B));
    }

    [Fact]
    public void ASliceSitsOnItsLumpsLowerLeftCorner()
    {
        GroupPaintTemplate.Register();
        var data = Data([1]);
        var page = Page(data);
        page.mainSlice = Templates.Load(GroupPaintTemplate.SlicePath);
        var lump = data.ColorGroups[0].ColorLumpGroups[0].ColorLumps[0];

        page.StartRoutine(page.SpreadPaintColorLumpIndices(data.ColorGroups[0].ColorLumpGroups[0], 1f));
        var slice = (RectTransform)page.mainPanel!.GetChild(0);

        // The lump from Data begins at column 1, row 1, so its corner is one pixel in from the
        // picture's corner.
        var corner = page.ConvertImagePosToWorld(new Vector2(1f / Width, 1f / Height), page.mainPanel);
        Assert.Equal(corner, slice.Position);
        var world = slice.TransformPoint(new Vector3(slice.Rect.X, slice.Rect.Y, 0));
        Assert.Equal(corner.X, world.X, 3);
        _ = lump;
    }
}
