/*
 * Proves the finish of a picture by what reaches the screen, in one theory that runs for both
 * painting styles. Each case starts just short of the end, performs the last action and waits
 * until the page's Finish object is active. It then compares a frame taken with the finished
 * picture up and a frame taken after a tap on it. The setup order matters: the constructor makes
 * the kept objects, templates and bundle ready, and the picture's title and progress are saved
 * before the page is opened.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// A shipped picture painted to its end on the paint page in a hidden 540 x 960 window: the finished
/// frame with its hint drawn over the page, and a tap on it taking the frame away (kept as PNGs when
/// VANTORIA_SHOTS names a folder). "pic_kitten" is layered, "pic_flowerpot" sliced.
/// </summary>
[Trait("Category", "Display")]
public sealed class FinishedPictureDisplayTests : TempFolderTest
{
    public FinishedPictureDisplayTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
        BundleFixture.Download();
    }

    [DisplayTheory]
    [InlineData("pic_kitten", false)]
    [InlineData("pic_flowerpot", true)]
    public void TheFinishedFrameShowsItsHintAndATapOnItLeavesIt(string picture, bool sliced)
    {
        using var window = TestWindow.Open(nameof(FinishedPictureDisplayTests));
        TintoraPlayerInfo.SaveCurImageTitle(picture);
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, 500);
        if (!sliced)
        {
            // A layered picture gets its near-finished state from saved progress, two short of its
            // total steps and on the last sheet index. It has to be written before the page opens
            // below.
            var sheet = Tintora.LevelPaintSortingPro.Load(picture)!;
            int steps = Tintora.LevelPaintSortingPro.ComputeTotalSteps(sheet);
            TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(picture), new FastVector2Int(steps - 2, sheet.Count - 1));
        }
        var page = PaintPageScene.Open();
        Host.Step(10);
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        if (sliced)
        {
            var slices = page.TintoraSlicePaint!;
            // A sliced picture is advanced on the live page instead, to two short of StepCount, so
            // that the tap on the draw button is what ends it.
            slices.PaintToTarget(slices.StepCount - 2);
            Host.Step();
            Host.TapOn((RectTransform)slices.BtnDraw!.Transform);
            Host.RunUntil(() => page.Finish!.SceneObject.ActiveSelf, 20f, "the last fill never finished the picture");
        }
        else
        {
            // No tap is made for the layered style: the finish check is called directly, and the
            // wait is shorter than for the slices.
            page.tintoraLayeredPaint!.SetupCheckLayeredPaintFinished(false);
            Host.RunUntil(() => page.Finish!.SceneObject.ActiveSelf, 5f, "the last lump never finished the picture");
        }
        Host.Advance(6f);
        var finished = window.Shot(Host.Render(), picture + "-finished");
        var hint = page.Finish!.Find(Tintora.FinishHintName)!.GetComponent<Text>()!;
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.False(page.Transform.Find("Top")!.SceneObject.ActiveSelf);
        // The frame shows the finished picture: many colours inside it, not its bare face.
        var inside = page.Finish.GetWorldCorners();
        // Samples a 20 by 20 grid from 10% to 86% of the frame's width and height, which keeps
        // clear of its border. Halving turns canvas units into window pixels. Dividing each
        // channel by 32 leaves 8 levels, so 96 and 127 both count as 3 and slight shading does not
        // pass for a new colour.
        int colours = Enumerable.Range(0, 20).SelectMany(i => Enumerable.Range(0, 20).Select(j => (i, j)))
            .Select(p => finished.GetPixel((int)((inside[0].X + (inside[2].X - inside[0].X) * (0.1f + 0.04f * p.i)) / 2),
                (int)((inside[0].Y + (inside[2].Y - inside[0].Y) * (0.1f + 0.04f * p.j)) / 2)).ToColor32())
            .Select(c => (c.R / 32, c.G / 32, c.B / 32)).Distinct().Count();
        Assert.True(colours >= 5, $"only {colours} colours inside the finished frame {window.Where}");

        Host.TapOn(page.Finish);
        Host.Advance(1.5f);
        var left = window.Shot(Host.Render(), picture + "-left");

        Assert.False(page.Finish.SceneObject.ActiveSelf);
        Assert.True(page.Transform.Find("Top")!.SceneObject.ActiveSelf);
        Assert.True(TestWindow.Changed(finished, left) > 0.01f, window.Where);
    }
}
