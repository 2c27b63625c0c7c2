using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Shell;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>
/// The paint page, opened as "--paint NAME" opens it from the shipped content, makes no garbage in a
/// steady frame once its opening has played: a sliced picture and a layered one.
/// </summary>
public sealed class PaintPageSteadyFrameTests : TempFolderTest
{
    [Theory]
    [InlineData("pic_flowerpot")]
    [InlineData("pic_kitten")]
    public void ASteadyPaintPageFrameAllocatesNothing(string picture)
    {
        GameStartup.Boot(Host.World, [PaintScene.PaintOption, picture]);
        Host.RunUntil(() => TintoraInOutAnim.s_CurInOutPage == TintoraInOutAnim.InOutPage.PaintPage && !QV_GameLoadMain.IsSwitching,
            10f, "the paint page");
        // The opening: the slide over, the picture's locate and the step buttons' clips play out.
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            Host.Render();
        }

        // Three windows of frames: garbage made every frame shows in each, a one-off in one at most.
        var windows = SteadyFrames.Windows(Host);

        Assert.Equal(TintoraInOutAnim.InOutPage.PaintPage, TintoraInOutAnim.s_CurInOutPage);
        Assert.True(windows.Min() == 0, $"{picture}: {SteadyFrames.PerFrame(windows)} B allocated per steady frame");
    }

    /// <summary>
    /// The picture zoomed by the mouse wheel (a turn every frame, the pointer over the picture) and the
    /// replay button's replay make no garbage frame after frame either.
    /// </summary>
    [Theory]
    [InlineData("pic_flowerpot", "zoom")]
    [InlineData("pic_kitten", "zoom")]
    [InlineData("pic_kitten", "replay")]
    public void ZoomAndReplayFramesAllocateNothing(string picture, string what)
    {
        GameStartup.Boot(Host.World, [PaintScene.PaintOption, picture]);
        Host.RunUntil(() => TintoraInOutAnim.s_CurInOutPage == TintoraInOutAnim.InOutPage.PaintPage && !QV_GameLoadMain.IsSwitching,
            10f, "the paint page");
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            Host.Render();
        }
        var page = TintoraMain.Instance!.PaintPage!;
        Action? turn = null;
        if (what == "zoom")
        {
            var rect = page.tintoraLayeredPaint?.MainRect is { } layered && page.tintoraLayeredPaint.TintoraLayered is not null
                ? layered
                : (RectTransform)page.Transform;
            var k = rect.GetWorldCorners();
            Host.PointerMove(new System.Numerics.Vector2((k[0].X + k[2].X) / 2, (k[0].Y + k[2].Y) / 2));
            turn = () => Host.World.Input.QueueWheel(1);
            // The first turn's one-off (the hit list grows to the screen's graphics) is not a zoom frame's cost.
            turn();
            Host.Step();
            Host.Render();
        }
        else
            page.ButtonRepetition();

        var windows = SteadyFrames.Windows(Host, beforeFrame: turn);

        Assert.True(windows.Min() == 0, $"{picture} {what}: {SteadyFrames.PerFrame(windows)} B allocated per frame");
    }
}
