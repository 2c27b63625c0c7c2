/*
 * Boots the shell as far as its wait for the social login, then asks for the start popup and
 * checks which of two popups opens. The constructor also registers the start popup's template,
 * which has to exist before the theory raises its event.
 */
using TarvexFramework;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Boot;

/// <summary>Asking for a level once the last shipped one is cleared opens the finished-all popup instead.</summary>
public sealed class FinishedAllLevelsTests : BootTest
{
    public FinishedAllLevelsTests()
    {
        Boot();
        Templates.Register(GameLoadingScene.SocialLoginPath, () => new SceneObject("NoSocialLogin"));
        RunUntil(() => QV_GameInitLoading.Instance is not null && QV_GDEDataManagerEx.GotData(), 2f, "the boot's wait for the social login");
        Templates.Register("UI/Menu/" + QV_GameInitLoading.StartLevelViewName, () => new SceneObject("StartLevel", true, typeof(QV_UIStartLevelView)));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    public void PastTheLastLevelTheStartShowsTheFinishedAllPopup(int clearedPastLast, bool finished)
    {
        int count = QV_GameLevelManager.Instance.GetLevelCount();
        Assert.True(count > 1);
        // The offset counts from the number of levels: -1 leaves the last level to play, so the
        // start popup is due, while 0 and 3 leave none.
        QV_UserStatusManager.Instance.SetClearedLevel(count + clearedPastLast);
        SetLives(LevelCost);

        VantoEventManager.Instance.Raise(new StartLevelViewShowEvent());
        Step();

        var done = EngineObject.FindObjectsOfType<QV_UIFinishAllLevelView>().Where(v => v.IsOpen).ToList();
        var start = EngineObject.FindObjectsOfType<QV_UIStartLevelView>().Where(v => v.IsOpen).ToList();
        // Comparing both counts as a pair also checks that the other popup stayed shut.
        Assert.Equal((finished ? 1 : 0, finished ? 0 : 1), (done.Count, start.Count));
        if (finished)
            Assert.Equal(QV_UIFinishAllLevelView.AllLevelsText, done[0].infoText!.Value);
    }
}
