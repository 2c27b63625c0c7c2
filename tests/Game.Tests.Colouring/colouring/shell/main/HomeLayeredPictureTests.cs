using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using static Vantoria.Game.Tests.Colouring.Paint.LayeredRenderFixture;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>
/// The home page's picture in progress: "Frame/Panel/MainLayered" shows what the paint page's layered
/// painter draws, headless through the shaders' twins. "pic" has stages of 3 and 2 lumps, each an
/// 8 × 8 stripe of its own colour (40 × 8 in all).
/// </summary>
public sealed class HomeLayeredPictureTests : ColorMainTest
{
    public HomeLayeredPictureTests()
    {
        UseShaders(Assets);
        WritePicture(Assets, "pic", [3, 2]);
    }

    private static RawImage Mirror => Home.Transform.Find(TintoraMain.MainLayeredPath)!.GetComponent<RawImage>()!;

    private static TintoraLayeredPaint Painter => Home.PaintPage!.tintoraLayeredPaint!;

    /// <summary>What the image shows: its texture drawn through its material, row 4 (the stripes' middle).</summary>
    private static Color32[] Shown(RawImage image)
    {
        var target = new RenderTexture(40, 8);
        Assert.True(Graphics.Blit(image.Texture, target, image.Material, 0));
        var row = Pixels(target).Skip(4 * 40).Take(40).ToArray();
        target.Release();
        return row;
    }

    private static bool IsLumpColour(Color32 shown, int lump)
    {
        var c = LumpColour(lump).ToColor32();
        return Math.Abs(shown.R - c.R) <= 3 && Math.Abs(shown.G - c.G) <= 3 && Math.Abs(shown.B - c.B) <= 3;
    }

    /// <summary>The stripes (lumps) that show their own colour at their centre.</summary>
    private static int[] PaintedStripes(RawImage image)
    {
        var row = Shown(image);
        return Enumerable.Range(0, 5).Where(k => IsLumpColour(row[k * StripeWidth + StripeWidth / 2], k)).ToArray();
    }

    [Fact]
    public void TheHomePageShowsThePicturePaintedSoFarFittedIntoItsFrame()
    {
        Catalogue(10, ("pic", 2, 0));
        // Three lumps painted: an odd number of canvas swaps, so a copy taken before the replay would be a lump behind.
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic"), new Vantoria.Puzzle.Board.FastVector2Int(2, 1));
        Open();

        Assert.NotNull(Mirror.MainTexture);
        Assert.Same(Painter.mainLayeredT2D, Mirror.Texture);
        Assert.Same(Painter.mainLayeredImage!.Material, Mirror.Material);
        Assert.Equal([0, 1, 2], PaintedStripes(Mirror));
        // 40 × 8 fitted into the 800 × 900 panel with a tenth kept free on each side.
        Assert.Equal(new Vector2(640, 128), Mirror.RectTransform.SizeDelta);
        Assert.DoesNotContain(ErrorTexts, t => t.Contains("Layered"));
    }

    [Fact]
    public void PaintingMoreOnThePaintPageShowsOnTheHomePageByTheNextFrame()
    {
        Catalogue(10, ("pic", 2, 0));
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic"), new Vantoria.Puzzle.Board.FastVector2Int(0, 1));
        Open();
        Assert.Equal([0], PaintedStripes(Mirror));

        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic"), new Vantoria.Puzzle.Board.FastVector2Int(3, 1));
        Painter.ResetLayeredPaint(true, false);
        Painter.LaunchLayeredRepetition(true, false);
        Host.Step();

        Assert.Same(Painter.mainLayeredT2D, Mirror.Texture);
        Assert.Equal([0, 1, 2, 3], PaintedStripes(Mirror));
    }

    [Fact]
    public void APictureWithoutLayersLeavesTheHomePageCopyEmpty()
    {
        Catalogue(10, ("pic_flat", 2, 0));
        Open();

        Assert.Null(Mirror.MainTexture);
        Assert.Null(Painter.mainLayeredT2D);
    }
}
