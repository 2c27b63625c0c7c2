using Vantoria.Player;
using Vantoria.Game.Tests.Shell.Boot;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Lobby;

/// <summary>
/// A lobby test on the boot test's tables: the boot is held at its wait for the social login (its
/// start-up object is left out), so the boot scene stays up and the lobby's pieces can be started and
/// looked at without the switch to "ColorMain" replacing them.
/// </summary>
public abstract class LobbyTest : BootTest
{
    protected QV_GameInitLoading HeldBootScene()
    {
        Boot();
        // Made on the boot scene's first frame, so replacing it here holds the boot.
        Templates.Register(GameLoadingScene.SocialLoginPath, () => new SceneObject("NoSocialLogin"));
        RunUntil(() => QV_GameInitLoading.Instance is not null && QV_GDEDataManagerEx.GotData(), 2f, "the boot's wait for the social login");
        return QV_GameInitLoading.Instance!;
    }

    protected static QV_UIDefaultLoading Map(QV_GameInitLoading boot) => boot.loadingTheme!.DefaultLoading!;
}
