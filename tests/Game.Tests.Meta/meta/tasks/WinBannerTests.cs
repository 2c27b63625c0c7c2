using Orvix.Tavrel.DailyTask;
using Vantoria.Game.Tests.Player;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using static Vantoria.Game.Tests.Puzzle.Play.End.WinFixture;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>A won level on the shipped tables reaching a drawn PassLevel task's goal: the banner shows over the level's end.</summary>
public sealed class WinBannerTests : PlayerTest
{
    public WinBannerTests()
    {
        LoadTables();
        // As the boot registers them.
        TaskPopupTemplates.Register();
    }

    [Fact]
    public void WinningTheLevelThatReachesTheGoalShowsOneBannerForAboutTwoSeconds()
    {
        // Shipped: tasks run from cleared level 8 and show from 6; row 1 asks for 3 won levels.
        QV_UserStatusManager.Instance.SetClearedLevel(10);
        DailyTaskNotificationController.Instance!.Touch();
        DailyTaskManager.Instance!.RefreshDailyTasks(true);
        QV_UserStatusManager.Instance.SetStatus(QV_UserStatus.StatusType.DailyTaskID1, 1);
        QV_UserStatusManager.Instance.SetStatus(QV_UserStatus.StatusType.DailyTaskProgress1, 2);
        Running(Host);

        Win();
        GameMain.DoWhileLevelSuccess();
        Host.Advance(0.4f);

        var banner = Assert.Single(EngineObject.FindObjectsOfType<DailyTaskNotificationView>(), b => b.SceneObject.ActiveSelf);
        Assert.Equal(("Win 3 levels", "3/3"), (banner.desc!.Value, banner.progress!.Value));
        Host.Advance(2.4f);
        Assert.False(EngineObject.IsAlive(banner));
        Assert.False(DailyTaskNotificationController.Instance!.isShowingNotification);
    }
}
