using Vantoria.Game.Tests.Shell.Boot;
using Vantoria.Player;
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

    /// <summary>
    /// Runs the arrival routine on its own until it ends, closing each popup as a player would once it is
    /// up; answers the popups it showed, by component type, in order.
    /// </summary>
    protected List<string> RunArrival(QV_GameInitLoading boot, float limitSeconds = 20f)
    {
        var shown = new List<string>();
        var closed = new HashSet<QV_UIMoveAnimationView>();
        var routine = boot.StartRoutine(boot.crProcessPopups())!;
        int limit = (int)Math.Ceiling(limitSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < limit && !routine.IsDone; i++)
        {
            Step();
            foreach (var view in EngineObject.FindObjectsOfType<QV_UIMoveAnimationView>())
            {
                if (!view.SceneObject.ActiveInHierarchy || !closed.Add(view))
                    continue;
                shown.Add(view.GetType().Name);
                view.Close();
            }
        }
        Assert.True(routine.IsDone, "the arrival routine did not end");
        return shown;
    }
}
