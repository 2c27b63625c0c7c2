using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Shell;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>
/// The colouring main scene, booted from the shipped content, makes no garbage in a steady frame:
/// once its opening has run (bars in, the paint button's first pulse, the tabs' clips played out),
/// a frame updates, runs its routines and draws without allocating.
/// </summary>
public sealed class ColorMainSteadyFrameTests : TempFolderTest
{
    [Fact]
    public void ASteadyColorMainFrameAllocatesNothing()
    {
        GameStartup.Boot(Host.World);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching, 5f, "the colouring main scene");
        Assert.NotNull(TintoraMain.Instance?.PaintPage);
        // The opening: the bars slide in, the paint button pulses after 1.3 s, the tab clips play out.
        for (int i = 0; i < 240; i++)
        {
            Host.Step();
            Host.Render();
        }

        // Three windows of frames: garbage made every frame shows in each, a one-off in one at most.
        var windows = SteadyFrames.Windows(Host);

        Assert.True(windows.Min() == 0, $"{SteadyFrames.PerFrame(windows)} B allocated per steady frame");
        Assert.Contains(Host.LastFrame.Commands, c => c.Kind == DrawKind.Text && c.Text == "Level 1");
    }

    /// <summary>
    /// The paint button's pulse (as on the way back from the paint page, once the home page waits) swells
    /// it to 1.1 and settles it back to 1, and its frames make no garbage (two tweens, the second started
    /// from the first's end, made some in the middle of a waiting screen).
    /// </summary>
    [Fact]
    public void ThePaintButtonsPulseSwellsAndSettlesWithoutGarbage()
    {
        GameStartup.Boot(Host.World);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching, 5f, "the colouring main scene");
        for (int i = 0; i < 240; i++)
        {
            Host.Step();
            Host.Render();
        }
        var home = TintoraMain.Instance!;
        var button = home.paintButton!;
        Assert.Equal(Vector3.One, button.LocalScale);
        home.StartRoutine(home.ShowPaintButton(0));

        float most = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60 && (i < 2 || button.LocalScale.X > 1f); i++)
        {
            Host.Step();
            Host.Render();
            most = Math.Max(most, button.LocalScale.X);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.InRange(most, TintoraMain.PulseScale - 0.01f, TintoraMain.PulseScale + 0.0001f);
        Assert.Equal(0, bytes);
    }
}
