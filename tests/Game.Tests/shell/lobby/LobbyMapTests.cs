using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Lobby;

/// <summary>The lobby map: the pass and page a cleared level is on, the pages placed and numbered, the level buttons' looks.</summary>
public sealed class LobbyMapTests : LobbyTest
{
    [Fact]
    public void TheBootSceneBuildsTheMapHiddenBehindTheLoginBackground()
    {
        var boot = HeldBootScene();
        var theme = boot.loadingTheme!;
        Assert.True(theme.SceneObject.ActiveInHierarchy, "theme inactive");
        Assert.NotNull(theme.Logo);
        var map = Map(boot);
        Assert.Equal(3, map.m_CurSceneList.Count);
        Assert.False(map.Train!.ActiveSelf);
    }
}
