/*
 * Checks the lookups on the task sheet and three small neighbours of the task system: the plain
 * event icon, the rewarded video request and a claim that earns no bonus. The sheet tests read
 * rows through DailyTaskDataManager by type, id and position, while the others build the scene
 * object they need or use the manager of the base class.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.DailyTask;
using Orvix.Tavrel.IronSourceSDK;
using Orvix.Tavrel.Monetization;
using Orvix.Tavrel.UI;
using TarvexFramework;
using Vantoria.Game.Tests.Monetisation.Analytics;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>The task sheet's lookups and settings, the event icons, and the hooks the tasks and the gift call.</summary>
public sealed class DailyTaskSheetTests : DailyTaskTest
{
    private static DailyTaskDataManager Sheet => DailyTaskDataManager.Instance;

    /// <summary>
    /// A type without rows gives null and not an empty list, so callers have to allow for it.
    /// </summary>
    [Theory]
    [InlineData(ETaskType.PassLevel, new[] { 1, 3 })]
    [InlineData(ETaskType.WatchVideo, new[] { 6 })]
    [InlineData(ETaskType.BuyPack, null)]
    public void RowsAreFoundByTypeInSheetOrder(ETaskType type, int[]? ids) =>
        Assert.Equal(ids, Sheet.GetDataListByType((int)type)?.Select(r => r.Id));

    [Fact]
    public void RowsAreFoundByIdAndPositionAndTheSettingsReadTheKeyValueSheet()
    {
        var row = Sheet.GetDataById(5)!;

        Assert.Equal((3, ETaskType.SpendGold, 100, 50, ETaskJumpType.Store, "task/task_301", "Task 5"),
            (row.Position, row.TaskType, row.Amount, row.Point, row.JumpType, row.Icon, row.Description));
        Assert.Null(Sheet.GetDataById(42));
        // Both tasks of the position come back in sheet order, while a position without rows gives
        // null like an unknown type.
        Assert.Equal([5, 6], Sheet.GetDataListByPosition(3)!.Select(r => r.Id));
        Assert.Null(Sheet.GetDataListByPosition(4));
        Assert.True(DailyTaskDataManager.DailyTaskOpen);
        Assert.Equal((3, OpenLevel, DisplayLevel), (DailyTaskDataManager.DailyTaskMaxCount, DailyTaskDataManager.DailyTaskOpenLevel, DailyTaskDataManager.DailyTaskDisplayLevel));
    }

    [Fact]
    public void ThePlainEventIconShowsNowhereAndShowsAndHidesItsObject()
    {
        var icon = new SceneObject("Icon").AddComponent<UIDailyTaskIcon>();

        Assert.False(icon.ShouldShow());
        // Without a tip node there is nothing to show and the check answers false; giving the icon
        // one further down turns the answer to true.
        Assert.False(icon.CheckTipShow());
        icon.Hide();
        Assert.False(icon.SceneObject.ActiveSelf);
        icon.Show();
        Assert.True(icon.SceneObject.ActiveSelf);
        icon.tipNode = new SceneObject("Tip");
        Assert.True(icon.CheckTipShow());
    }

    [Fact]
    public void AVideoAskedWithoutTheReadinessTestGoesToTheAdSystemWhichFailsOnTheNextFrame()
    {
        // The ad system has to be in the scene before the request, since it is what answers with
        // the failure.
        new SceneObject("IronSourceInit").AddComponent<IronSourceInit>();
        var failed = Record<GRewardedVideoFailedEvent>();

        MonetizationUtility.ShowRewardedVideo(EPlacement.LevelGift);
        // The call returns with the request noted and no failure yet; the event arrives once the
        // host runs frames.
        Assert.Empty(failed);
        Assert.Equal([EPlacement.LevelGift], MonetizationUtility.RequestedVideos);

        Host.Step(2);
        Assert.Single(failed);
    }

    [Fact]
    public void AClaimBelowEveryThresholdPaysNoBonus()
    {
        Drawn(1, 3, 5);
        SetProgress(1, 1);
        int coins = Count(1);
        var analytics = RecordingAnalytics.Install();

        Tasks.SetTaskCompleted(1);

        // Task 1 brings 20 points, short of the first threshold of 30, so the points are kept but
        // neither coins nor a currency event follow.
        Assert.Equal(20, Points);
        Assert.Equal(coins, Count(1));
        Assert.Empty(analytics.Of(EEvent.CM_CurrencyChange));
    }
}
