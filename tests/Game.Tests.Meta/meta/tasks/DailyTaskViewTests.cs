/*
 * Plays the part of a player at the daily-task panel and checks what the panel shows, pays and
 * raises. A test first stores a draw with Drawn and sets progress or points, then calls OpenPanel,
 * so that the panel is built from that state. Button handlers are called directly, and Wait moves
 * the host's time on so that slides, bar runs and popups can play. Assertions before a Wait
 * therefore see what a press does at once, and those after it see what the animations lead to.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.DailyTask;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Meta;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>The daily-task panel: its rows, its claims and the points bar's run over thresholds 30, 60 and 100.</summary>
public sealed class DailyTaskViewTests : TaskViewTest
{
    /// <summary>
    /// Loads the panel, fills it with InitView before Show, and lets half a second pass so that
    /// tests start from an opened panel. Stored state meant to be visible has to be set before this
    /// call.
    /// </summary>
    private DailyTaskView OpenPanel()
    {
        var view = Popups.LoadPanel<DailyTaskView>(DailyTaskView.ViewName)!;
        view.InitView();
        view.Show();
        Wait(0.5f);
        return view;
    }

    /// <summary>
    /// Turns a position counted from 1 into an index of taskItems. That list keeps position order
    /// even when the rows are shown in another order, so the lookup does not depend on progress.
    /// </summary>
    private static DailyTaskItem RowOf(DailyTaskView view, int position) => view.taskItems[position - 1];

    [Fact]
    public void EachRowShowsItsTaskAndTheButtonOfItsState()
    {
        // Tasks 2, 4 and 6 have goals 6, 5 and 1. The progress values below give one row of each
        // state: 9 is past its goal, 2 of 5 is unfinished, and -1 is a claimed task.
        Drawn(2, 4, 6);
        SetProgress(1, 9);
        SetProgress(2, 2);
        SetProgress(3, -1);

        var view = OpenPanel();

        var rows = view.taskItems;
        Assert.Equal(["Task 2", "Task 4", "Task 6"], rows.Select(r => r.desc!.Value));
        // Progress is capped at the goal, so 9 reads as 6. A claimed task is stored as a negative
        // number and shown without its sign, so -1 reads as 1.
        Assert.Equal(["6", "2", "1"], rows.Select(r => r.currentProgress!.Value));
        Assert.Equal(["/6", "/5", "/1"], rows.Select(r => r.goalsAmount!.Value));
        Assert.Equal(["20", "30", "50"], rows.Select(r => r.pointCount!.Value));
        Assert.Equal([true, false, false], rows.Select(r => r.claimPointNode!.ActiveSelf));
        Assert.Equal([false, true, false], rows.Select(r => r.jumpToNode!.ActiveSelf));
        Assert.Equal([false, false, true], rows.Select(r => r.completedNode!.ActiveSelf));
        Assert.Equal(rows[0].fullProgressColor, rows[0].currentProgress!.Color);
        Assert.Equal(rows[1].notFullProgressColor, rows[1].currentProgress!.Color);
    }

    [Fact]
    public void RowsAreOrderedReachedFirstAndClaimedLastOnceWhenThePanelOpens()
    {
        Drawn(2, 4, 6);
        // Position 1 is claimed (-6), position 2 stays at 0 of 5, and position 3 has reached its
        // goal of 1. Reached, unfinished, claimed gives the order 3, 2, 1.
        SetProgress(1, -6);
        SetProgress(3, 1);

        var view = OpenPanel();

        Assert.Equal([3, 2, 1], view.taskViewContent!.Children.Select(c => c.SceneObject.GetComponent<DailyTaskItem>()!.position));
    }

    [Theory]
    [InlineData(ETaskJumpType.Level, true, false)]
    [InlineData(ETaskJumpType.Ad, false, true)]
    public void AnAdvertTaskShowsTheAdvertButtonWhichOnlyTellsThatNoAdvertIsLoaded(ETaskJumpType jump, bool goShown, bool adShown)
    {
        Drawn(2, 4, 6);
        var view = OpenPanel();
        // Position 3 holds task 6, whose jump type is Ad; position 1 holds task 2, which has the
        // default Level jump.
        var row = RowOf(view, jump == ETaskJumpType.Ad ? 3 : 1);

        Assert.Equal((goShown, adShown), (row.jumpNode!.ActiveSelf, row.adNode!.ActiveSelf));
        if (!adShown)
            return;
        row.OnAdButtonClicked();
        Wait(0.5f);
        Assert.Equal("No AD loaded!", Assert.Single(Open<QV_UITipView>()).message!.Value);
        Assert.True(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheGoButtonClosesThePanelAndAsksForTheStartPopupAfterTheSlideOut()
    {
        Drawn(2, 4, 5);
        var view = OpenPanel();
        // Recording starts before the press, because Record hears just the events raised after it
        // is called.
        var asked = Record<StartLevelViewShowEvent>();

        RowOf(view, 1).OnJumpButtonClicked();
        // The request must not go out with the press itself; it is due once the panel has slid
        // away.
        Assert.Empty(asked);
        Wait(0.6f);

        Assert.Single(asked);
        Assert.False(EngineObject.IsAlive(view));
    }

    [Fact]
    public void TheShopTaskAsksForTheShop()
    {
        // Task 5 at position 3 has the jump type Store, so its go button raises the shop's event
        // and not the start popup's.
        Drawn(2, 4, 5);
        var view = OpenPanel();
        var asked = Record<ShowDiamondEvent>();

        RowOf(view, 3).OnJumpButtonClicked();
        Wait(0.6f);

        Assert.False(Assert.Single(asked).bForce);
    }

    [Fact]
    public void AClaimLocksThePanelRunsTheBarThroughTheChestAndGoesOnAfterTheRewardView()
    {
        // 25 points, then a 30-point claim: the bar stops at 30, opens the first chest and waits for its rewards to be seen.
        Drawn(1, 4, 5);
        Points = 25;
        SetProgress(2, 5);
        var view = OpenPanel();
        var bar = view.progressBar!;
        int coins = Count(1);

        RowOf(view, 2).OnClaimButtonClicked();

        // The claim is booked at the press, before any animation: 25 + 30 makes 55 points, and
        // progress 5 turns into -5. Crossing 30 also pays the first chest's 50 coins at once, so
        // the bar's run afterwards is display alone.
        Assert.Equal((55, -5), (Points, Progress(2)));
        Assert.Equal(coins + 50, Count(1));
        Assert.True(view.uiLock!.ActiveSelf && RowOf(view, 2).completedNode!.ActiveSelf);
        Wait(0.7f + 0.2f + 0.7f);
        Assert.Equal("30", bar.pointTxt!.Value);
        var rewards = Assert.Single(Open<QV_UIRewardView>());
        // Two more seconds change nothing while the reward view is open; its closing is what lets
        // the bar go on from 30 to 55.
        Wait(2f);
        Assert.Equal("30", bar.pointTxt.Value);
        Assert.True(view.uiLock.ActiveSelf);

        rewards.Close();
        Wait(2f);

        Assert.Equal("55", bar.pointTxt.Value);
        Assert.False(view.uiLock.ActiveSelf);
        // At 55 points the chest at 30 has been opened and no longer takes presses, while those at
        // 60 and 100 still do.
        Assert.Equal([false, true, true], bar.bonusPoints.Select(b => b!.Interactable));
    }

    /// <summary>
    /// Start points, end points and expected stops. A threshold counts when it lies above the start
    /// and at or below the end: 25 to 60 stops at 30 and 60, but 60 to 70 does not stop at 60
    /// again.
    /// </summary>
    public static TheoryData<int, int, int[]> BarStops => new()
    {
        { 25, 35, [30] },
        { 25, 60, [30, 60] },
        { 0, 100, [30, 60, 100] },
        { 45, 55, [] },
        { 60, 70, [] },
        { 90, 150, [100] },
        { 110, 150, [] },
    };

    [Theory]
    [MemberData(nameof(BarStops))]
    public void TheBarStopsAtEveryThresholdItCrosses(int from, int to, int[] stops) =>
        Assert.Equal(stops, DailyTaskProgressBar.Stops([30, 60, 100], from, to));

    [Fact]
    public void ARunEndingOnAThresholdEndsWithThatChestsRewards()
    {
        Drawn(3, 4, 5);
        Points = 30;
        var view = OpenPanel();
        bool done = false;

        // The run is started directly, without a claim, to watch its callback. The callback has to
        // wait for the chest's reward view to close, even though the bar has already reached its
        // end at 60.
        view.progressBar!.ShowPointAddAction(30, 60, () => done = true);
        Wait(3f);
        Assert.False(done);
        Assert.Equal("60", view.progressBar.pointTxt!.Value);
        Assert.Single(Open<QV_UIRewardView>()).Close();
        Wait(0.5f);

        Assert.True(done);
        Assert.Empty(Open<QV_UIRewardView>());
    }

    [Fact]
    public void PointsAbove100ShowAsAFullBarWithEveryChestOpen()
    {
        Drawn(3, 4, 5);
        // The stored points go past the last threshold, so both the text and the fill have to be
        // capped at 100.
        Points = 110;

        var bar = OpenPanel().progressBar!;

        Assert.Equal(("100", "/100"), (bar.pointTxt!.Value, bar.maxPointTxt!.Value));
        Assert.Equal(1f, bar.bar!.FillAmount);
        Assert.All(bar.bonusPoints, b => Assert.False(b!.Interactable));
        Assert.All(bar.bonusSpines, s => Assert.Equal("opened", s!.State.GetCurrent(0)!.AnimationName));
    }

    [Fact]
    public void ChestsStandAtTheirThresholdsAlongTheBar()
    {
        Drawn(3, 4, 5);
        var bar = OpenPanel().progressBar!;
        float w = bar.barTrans!.SizeDelta.X;

        // Positions are measured from the bar's middle, so a chest stands at -w/2 plus its share
        // of the width: 30 points gives -0.2w, 60 gives 0.1w and 100 gives the right end, 0.5w.
        var expected = new[] { 30, 60, 100 }.Select(p => -w / 2 + w * p / 100f).ToList();
        for (int i = 0; i < expected.Count; i++)
            Assert.Equal(expected[i], bar.bonusPoints[i]!.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void ARefreshWhileOpenStopsThePanelAndClosesItFromTheTip()
    {
        Drawn(3, 4, 5);
        var view = OpenPanel();

        // The forced refresh replaces the draw under the open panel. The panel stays until the tip
        // is confirmed, and the last wait covers its closing.
        Tasks.RefreshDailyTasks(true);
        Wait(0.5f);
        var tip = Assert.Single(Open<QV_UITipView>());
        Assert.Equal("Daily Tasks are refreshed. Please Check!", tip.message!.Value);
        tip.OnOk();
        Wait(0.6f);

        Assert.False(EngineObject.IsAlive(view));
    }

    [Theory]
    [InlineData(0, 0, 1, "23:59:59")]
    [InlineData(18, 52, 51, "05:07:09")]
    public void TheCountDownShowsTheTimeLeftUntilLocalMidnight(int hour, int minute, int second, string shown)
    {
        Drawn(3, 4, 5);
        // The time moves within the date on which the draw was stored. The expected text is
        // 24:00:00 less the time of day: 18:52:51 leaves 05:07:09.
        Now = new DateTime(Now.Year, Now.Month, Now.Day, hour, minute, second);

        var view = OpenPanel();
        Wait(0.2f);

        Assert.Equal(shown, view.countdownTxt!.Value);
    }
}
