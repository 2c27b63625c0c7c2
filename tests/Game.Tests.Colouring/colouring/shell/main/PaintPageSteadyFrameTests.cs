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
}
