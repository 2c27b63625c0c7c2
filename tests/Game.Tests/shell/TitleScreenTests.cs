using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

public sealed class TitleScreenTests : TempFolderTest
{
    [Fact]
    public void TheFirstSceneShowsTheGamesNameOverABackdrop()
    {
        GameStartup.Boot(Host.World);
        Host.Step(2);

        var frame = Host.Render();

        Assert.Equal(TitleScreen.SceneName, Host.World.Scenes.ActiveScene.Name);
        Assert.Contains(frame.Commands, c => c.Kind == DrawKind.Text && c.Text == Application.ProductName);
        var backdrop = frame.Commands.First();
        Assert.Equal(DrawKind.Quad, backdrop.Kind);
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), backdrop.Bounds);
        Assert.Empty(Errors);
        Assert.True(Vantoria.Player.QV_GDEDataManagerEx.GotData(), "the design tables load at start-up");
    }

    [Fact]
    public void ASteadyTitleFrameAllocatesNothing()
    {
        GameStartup.Boot(Host.World);
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            Host.Render();
        }

        // Three windows of 30 frames: garbage made every frame shows in each, a one-off set-up in one at most.
        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                Host.Step();
                Host.Render();
            }
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Min() == 0, $"{string.Join(", ", windows.Select(b => $"{b / 30.0:F0}"))} B allocated per title frame");
        Assert.Contains(Host.LastFrame.Commands, c => c.Kind == DrawKind.Text && c.Text == Application.ProductName);
    }
}
