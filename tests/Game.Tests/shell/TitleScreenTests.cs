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
}
