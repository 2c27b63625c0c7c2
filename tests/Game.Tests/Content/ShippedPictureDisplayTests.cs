using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Paint;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Content;

/// <summary>
/// A shipped layered picture with every step painted, on the paint page in a hidden 540 x 960 window: the
/// replay draws the whole picture on the GPU, its colours where the colour image has them and the lines
/// over the lumps' edges (kept as a PNG when VANTORIA_SHOTS names a folder).
/// </summary>
[Trait("Category", "Display")]
public sealed class ShippedPictureDisplayTests : TempFolderTest
{
    private const string Picture = "pic_kitten";

    public ShippedPictureDisplayTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
        BundleFixture.Download();
    }

    [DisplayFact]
    public void APaintedLayeredPictureShowsItsColoursInsideItsLines()
    {
        using var window = TestWindow.Open(nameof(ShippedPictureDisplayTests));
        var sheet = Tintora.LevelPaintSortingPro.Load(Picture)!;
        int steps = Tintora.LevelPaintSortingPro.ComputeTotalSteps(sheet);
        TintoraPlayerInfo.SaveCurImageTitle(Picture);
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(Picture), new FastVector2Int(steps - 1, sheet.Count - 1));
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, 100);
        PaintPageScene.Open();
        Host.Step(10);

        var painter = EngineObject.FindObjectOfType<TintoraLayeredPaint>()!;
        Assert.Equal(Tintora.LevelPaintSortingPro.GetProgress(sheet, steps - 1), painter.CurLevelPaintProgress);
        var frame = window.Shot(Host.Render(), "layered-painted");
        var picture = (RectTransform)painter.MainLayered!;
        var k = picture.GetWorldCorners();
        var colour = ResourcesAsset.Load<Texture2D>("Tintora/" + Picture + "/" + Picture + "Color")!;
        var line = ResourcesAsset.Load<Texture2D>("Tintora/" + Picture + "/" + Picture + "Line")!;
        int inside = 0, matched = 0;
        // A grid of points away from the lines: each shows the colour image's colour there.
        for (float v = 0.05f; v < 1; v += 0.1f)
            for (float u = 0.05f; u < 1; u += 0.1f)
            {
                int x = (int)(u * colour.Width), y = (int)(v * colour.Height);
                if (Enumerable.Range(-4, 9).Any(d => line.GetPixel(Math.Clamp(x + d, 0, line.Width - 1), y).A > 0 || line.GetPixel(x, Math.Clamp(y + d, 0, line.Height - 1)).A > 0))
                    continue;
                inside++;
                var p = k[0] + (k[2] - k[0]) * new Vector3(u, v, 0);
                var shown = frame.GetPixel((int)(p.X / 2), (int)(p.Y / 2)).ToColor32();
                var want = colour.GetPixel(x, y).ToColor32();
                if (Math.Abs(shown.R - want.R) <= 24 && Math.Abs(shown.G - want.G) <= 24 && Math.Abs(shown.B - want.B) <= 24)
                    matched++;
            }
        Assert.True(inside > 50, $"only {inside} sample points away from the lines");
        Assert.True(matched >= inside * 0.95f, $"{matched} of {inside} points show the colour image's colour");
    }
}
