using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Paint;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Shell.Slices;

/// <summary>
/// The shipped sliced picture "pic_flowerpot" painted on the paint page in a hidden 540 x 960 window:
/// before the first step, while the wall spreads, after it, and finished, read back from the pixels
/// (kept as PNGs when VANTORIA_SHOTS names a folder).
/// </summary>
[Trait("Category", "Display")]
public sealed class SlicePaintDisplayTests : TempFolderTest
{
    private const string Picture = "pic_flowerpot";

    public SlicePaintDisplayTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
        BundleFixture.Download();
    }

    /// <summary>The window pixel of a picture position (u, v from the lower-left corner).</summary>
    private static Color32 At(Texture2D frame, RectTransform picture, float u, float v)
    {
        var k = picture.GetWorldCorners();
        var p = k[0] + (k[2] - k[0]) * new Vector3(u, v, 0);
        return frame.GetPixel((int)(p.X / 2), (int)(p.Y / 2)).ToColor32();
    }

    private static bool White(Color32 c) => c.R > 235 && c.G > 235 && c.B > 235;

    private static bool Near(Color32 a, Color32 b, int tolerance = 24) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>The paint page alone on a screen-sized canvas, on the shipped picture.</summary>
    private static void OpenPage()
    {
        TintoraPlayerInfo.SaveCurImageTitle(Picture);
        PaintPageScene.Open();
    }

    [DisplayFact]
    public void StepsColourTheirGroupAndTheLastShowsTheWholePicture()
    {
        using var window = TestWindow.Open(nameof(SlicePaintDisplayTests));
        OpenPage();
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, 300);
        Host.Step(3);
        var painter = EngineObject.FindObjectOfType<TintoraSlicePaint>()!;
        Assert.True(painter.HasPicture);
        var picture = painter.RectSlicePaint!;
        var colour = QV_GameAssetManager.Instance!.LoadAsset<Texture2D>(TintoraSlicePaint.ImagePath + "/" + Picture + "/" + Picture + "Color")!;
        Color32 Source(float u, float v) => colour.GetPixel((int)(u * colour.Width), (int)(v * colour.Height)).ToColor32();
        // The wall is painted first, the window sill next.
        var sky = (U: 0.1f, V: 0.9f);
        var hill = (U: 0.1f, V: 0.08f);

        var before = window.Shot(Host.Render(), "slice-0-before");
        Assert.True(White(At(before, picture, hill.U, hill.V)));
        Assert.Equal("10", painter.TextPigmentConsume!.Value);

        painter.Fill();
        Host.Advance(1.0f);
        var mid = window.Shot(Host.Render(), "slice-1-mid-spread");
        Host.RunUntil(() => painter.canFill, 10f, "the first step did not end");
        Host.Step();
        var after = window.Shot(Host.Render(), "slice-2-after-step");
        Assert.True(Near(At(after, picture, sky.U, sky.V), Source(sky.U, sky.V)), $"sky {At(after, picture, sky.U, sky.V)}");
        // The hill is next: it flashes a hint of its colour, far lighter than painted.
        Assert.False(Near(At(after, picture, hill.U, hill.V), Source(hill.U, hill.V), 60), $"hill {At(after, picture, hill.U, hill.V)}");
        Assert.Equal("12", painter.TextPigmentConsume.Value);
        Assert.True(TestWindow.Changed(before, mid) > 0.01f);

        for (int step = 1; step < 10; step++)
        {
            painter.Fill();
            Host.RunUntil(() => painter.canFill, 10f, $"step {step} did not end");
        }
        Host.Step(10);
        var finished = window.Shot(Host.Render(), "slice-3-finished");
        Assert.True(Near(At(finished, picture, hill.U, hill.V), Source(hill.U, hill.V)), $"hill {At(finished, picture, hill.U, hill.V)}");
        Assert.Equal(300 - Enumerable.Range(0, 10).Sum(g => 10 + 2 * g), QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId));
    }
}
