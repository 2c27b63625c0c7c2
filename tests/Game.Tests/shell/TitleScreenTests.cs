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

        const int frames = 60;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Host.Render();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated / (double)frames:F0} B allocated per title frame");
        Assert.Contains(Host.LastFrame.Commands, c => c.Kind == DrawKind.Text && c.Text == Application.ProductName);
    }
}
