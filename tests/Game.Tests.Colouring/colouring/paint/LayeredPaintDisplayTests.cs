using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The shipped layered picture "pic_kitten" painted by hand on the paint page in a hidden 540 x 960
/// window, through the real pointer: before, mid-stroke and the wall finished, read back from the pixels (kept as PNGs when VANTORIA_SHOTS names a folder).
/// </summary>
[Trait("Category", "Display")]
public sealed class LayeredPaintDisplayTests : TempFolderTest
{
    private const string Picture = "pic_kitten";

    public LayeredPaintDisplayTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
        BundleFixture.Download();
    }

    private static Tintora OpenPage()
    {
        TintoraPlayerInfo.SaveCurImageTitle(Picture);
        return PaintPageScene.Open();
    }

    /// <summary>The design point of a picture position (u, v from the lower-left corner).</summary>
    private static Vector2 On(Tintora page, float u, float v)
    {
        var w = page.ConvertImagePosToWorld(new Vector2(u, v), page.tintoraLayeredPaint!.MainRect!);
        return new Vector2(w.X, w.Y);
    }

    private static Color32 At(Texture2D frame, Vector2 design) => frame.GetPixel((int)(design.X / 2), (int)(design.Y / 2)).ToColor32();

    [DisplayFact]
    public void DraggingThePencilOverTheWallPaintsItAndMovesOnToTheWindow()
    {
        using var window = TestWindow.Open(nameof(LayeredPaintDisplayTests));
        var page = OpenPage();
        Host.Step(3);
        var painter = page.tintoraLayeredPaint!;
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        page.AfterPaintPageIn();
        // The first stage is free: the banner comes and goes, then the brush appears.
        Host.RunUntil(() => page.newBrush!.Active, 10f, "the brush never came out");
        Assert.Equal(new FastVector2Int(0, 0), painter.CurLevelPaintProgress);
        var wall = On(page, 0.2f, 0.8f);
        var before = window.Shot(Host.Render(), "layered-0-before");
        // The district only flashes a light hint of its colour before it is painted.
        var hint = At(before, wall);

        // Rows of strokes over the wall (v 0.3 to 1), the pencil's tip under the pointer, held from a press on the picture.
        Host.PointerDown(On(page, 0.5f, 0.5f));
        Host.Step();
        Texture2D? mid = null;
        int row = 0;
        for (float v = 0.3f; v <= 1.0f; v += 12f / 960f, row++)
        {
            for (float u = 0; u <= 1.0f; u += 30f / 960f)
            {
                float x = row % 2 == 0 ? u : 1 - u;
                Host.PointerMove(On(page, x, v));
                Host.Step();
            }
            if (row == 10)
                mid = window.Shot(Host.Render(), "layered-1-mid-stroke");
        }
        Host.PointerUp(On(page, 0.5f, 0.99f));
        Host.Advance(2f);

        var after = window.Shot(Host.Render(), "layered-2-wall-finished");
        Assert.True(TestWindow.Changed(before, mid!) > 0.005f);
        Assert.Equal(new FastVector2Int(0, 1), painter.CurLevelPaintProgress);
        // The wall's warm beige (F6D7A7) in place of the paper's light hint.
        var painted = At(after, wall);
        Assert.True(painted.B < hint.B - 40 && painted.R > painted.B, $"wall {hint} before, {painted} after");
        Assert.Equal(new FastVector2Int(0, 0), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of(Picture)));
        // Only the window's, the sky's and the floor's buttons are left in the row.
        Assert.Equal([1, 2, 3], page.TintoraBtns!.btns!.Skip(1).Select(b => b.Index));
    }
}
