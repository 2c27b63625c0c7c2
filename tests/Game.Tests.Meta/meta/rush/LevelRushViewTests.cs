/*
 * Covers the level-rush ladder, the badge on the fail popup, the movable indicator and the warning
 * view. Rows from ExtraRows feed the rewards, and a rush level N sits at ladder index N - 1.
 * Ladder tests call Setup with the current and previous level, then step time through the scroll
 * delay and the scroll itself to check focus, indicator and button at each stage. Badge and
 * warning read the rush level from the shared activity record, and time texts arrive through
 * OnLeftTimeTickEvent. Actions given to a view are collected in a list, which shows both which one
 * ran and when.
 */
using System.Numerics;
using Orvix.Tavrel.Monetization;
using Vantoria.Game.Tests.Meta.Level;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Rush;

/// <summary>The level-rush views on a ladder of rush levels 1 to 8 (no row 0); level 4 shows no reward count.</summary>
public sealed class LevelRushViewTests : LevelPopupTest
{
    public LevelRushViewTests()
    {
        LevelRushTemplates.Register();
    }

    /// <summary>
    /// Derived by formula: level_down stops at 0 for the first two rows, icon_index stops at 5 from
    /// row 6 on, and the reward is ten times the id, so row 7 gives 70. Row 4's zero is there to
    /// test the blank count. These rows replace the base class's extra rows.
    /// </summary>
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        Enumerable.Range(1, 8).Select(id => Row($"levelrush_{id}", "LevelRush", new
        {
            id,
            level_down = Math.Max(0, id - 2),
            icon_index = Math.Min(id - 1, 5),
            reward_content_id = new[] { 1 },
            reward_num = new[] { id == 4 ? 0 : 10 * id },
        }));

    private QV_UILevelRushView Ladder() => Load<QV_UILevelRushView>("TQ_LevelRushView");

    /// <summary>
    /// World height, so it can be compared with an entry's focus position although the two hang
    /// under different parents.
    /// </summary>
    private static float IndicatorY(QV_UILevelRushView view) => view.indicator!.Transform.Position.Y;

    private static float EntryY(QV_UILevelRushView view, int index) => view.rewardItems[index]!.GetFocusPos().Y;

    /// <summary>
    /// The starting spot is stored relative to the root, so it is turned into world space before
    /// comparing.
    /// </summary>
    private static Vector3 Origin(QV_UILevelRushView view) => view.transRoot!.TransformPoint(view.originIndicatorPos);

    /// <summary>
    /// Tells whether the indicator's own picture is drawn, which is separate from its highlight
    /// object being active.
    /// </summary>
    private static bool IndicatorImage(QV_UILevelRushView view) => view.indicator!.SceneObject.GetComponent<Image>()!.Enabled;

    [Fact]
    public void TheLadderShowsEachRushLevelsReward()
    {
        var view = Ladder();

        Assert.Equal("x10", view.rewardItems[0]!.countTxt!.Value);
        Assert.Equal("x80", view.rewardItems[7]!.countTxt!.Value);
        // A count of 0 shows no "x".
        Assert.Equal("", view.rewardItems[3]!.countTxt!.Value);
    }

    /// <summary>
    /// Levels 3 and 2 are indices 2 and 1. Until the delay is over the old entry stays focused and
    /// lit, with the progress bar at that entry's value and the button hidden.
    /// </summary>
    [Fact]
    public void ARiseFromTwoToThreeFocusesTheOldLevelThenScrollsToTheNew()
    {
        var view = Ladder();
        view.Setup(3, 2, null, null);
        view.Show();

        Assert.Equal(1, view.currentFocusIndex);
        Assert.Equal(2, view.targetFocusIndex);
        Assert.Equal(EntryY(view, 1), IndicatorY(view), 0.01f);
        Assert.True(view.rewardItems[1]!.IsHighlighted);
        Assert.Equal(view.rewardItems[1]!.progress, view.progressBar!.FillAmount);
        Assert.False(view.buttonNode!.ActiveSelf);

        // Just past the delay: the focus index has already switched to the target, but the
        // indicator is still travelling, so its moving highlight is on and the button stays
        // hidden.
        Wait(QV_UILevelRushView.ScrollDelay + 0.05f);
        Assert.Equal(2, view.currentFocusIndex);
        Assert.False(view.rewardItems[1]!.IsHighlighted);
        Assert.True(view.indicatorHighlight!.SceneObject.ActiveSelf);
        Assert.False(view.buttonNode.ActiveSelf);
        Assert.Contains("LevelRushGirl", QV_GameSoundManager.Instance!.Played);

        // The 0.05 seconds already spent carry this wait past the end of the scroll. The light
        // passes from the moving highlight to the entry, and the button appears.
        Wait(QV_UILevelRushView.ScrollSeconds);
        Assert.Equal(EntryY(view, 2), IndicatorY(view), 0.01f);
        Assert.Equal(view.rewardItems[2]!.progress, view.progressBar.FillAmount, 0.001f);
        Assert.True(view.rewardItems[2]!.IsHighlighted);
        Assert.False(view.indicatorHighlight.SceneObject.ActiveSelf);
        Assert.True(view.buttonNode.ActiveSelf);
    }

    [Fact]
    public void WithoutAPreviousLevelTheLadderFocusesTheCurrentOneAtOnce()
    {
        var view = Ladder();
        // A previous level of -1 means there is nothing to rise from, so focus, indicator and
        // button are in their final state straight after Setup.
        view.Setup(3, -1, null, null);

        Assert.Equal(2, view.currentFocusIndex);
        Assert.Equal(EntryY(view, 2), IndicatorY(view), 0.01f);
        Assert.True(view.buttonNode!.ActiveSelf);
        // Gives a wrongly started scroll time to show itself.
        Wait(1f);
        Assert.Equal(2, view.currentFocusIndex);
        Assert.True(view.buttonNode.ActiveSelf);
    }

    [Fact]
    public void AFirstRushLevelStartsUnfocusedAndGrowsTheHighlightOnTheWayUp()
    {
        var view = Ladder();
        // A previous level of 0 differs from -1: it does scroll, but starts from index 0 - 1 = -1,
        // below the first entry, with an empty bar and no entry lit.
        view.Setup(1, 0, null, null);

        Assert.Equal(-1, view.currentFocusIndex);
        Assert.Equal(0, view.progressBar!.FillAmount);
        Assert.Equal(Origin(view).Y, IndicatorY(view), 0.01f);
        Assert.True(IndicatorImage(view));
        Assert.All(view.rewardItems, e => Assert.False(e!.IsHighlighted));

        // Half-way through the scroll, so the highlight's width must lie strictly between its
        // smallest and largest size; the margin of 1 rules out both ends.
        Wait(QV_UILevelRushView.ScrollDelay + QV_UILevelRushView.ScrollSeconds / 2);
        var size = view.indicatorHighlight!.SizeDelta;
        Assert.True(view.indicatorHighlight.SceneObject.ActiveSelf);
        Assert.InRange(size.X, view.indicatorHighlightMinSize.X + 1, view.indicatorHighlightMaxSize.X - 1);
        // The plain picture seen at the start is switched off while the growing highlight takes
        // its place.
        Assert.False(IndicatorImage(view));

        Wait(QV_UILevelRushView.ScrollSeconds);
        Assert.Equal(0, view.currentFocusIndex);
        Assert.Equal(EntryY(view, 0), IndicatorY(view), 0.01f);
        Assert.True(view.rewardItems[0]!.IsHighlighted);
    }

    /// <summary>
    /// Hours are not wrapped at a day: 25 * 3600 + 61 seconds reads 25:01:01, not 01:01:01.
    /// Negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 61, "25:01:01")]
    [InlineData(27 * 3600 + 5 * 60 + 9, "27:05:09")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    [InlineData(-30, "00:00:00")]
    public void TheTimeLeftReadsInWholeHours(long seconds, string text)
    {
        Assert.Equal(text, LevelRushText.LeftTime(seconds));
        var view = Ladder();
        Bus.Raise(new OnLeftTimeTickEvent { LeftTime = seconds, InRound = false });
        view.Show();
        // Raised again after Show, as the label is asserted on the shown view; the first event
        // checks that a ladder not yet shown copes with it.
        Bus.Raise(new OnLeftTimeTickEvent { LeftTime = seconds, InRound = false });
        Assert.Equal(text, view.countDownTxt!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLaddersActionRunsAfterItsClose(bool play)
    {
        var ran = new List<string>();
        var view = Ladder();
        view.Setup(2, -1, () => ran.Add("play"), () => ran.Add("close"));
        view.Show();
        Wait();

        if (play)
            view.OnPlayButtonClicked();
        else
            view.Close();
        // Nothing may run at the moment of the click. The action waits for the closing to finish,
        // and by then the view has been destroyed.
        Assert.Empty(ran);
        Wait(1f);

        // Exactly one action runs: pressing play must not also fire the close action, though the
        // view closes either way.
        Assert.Equal([play ? "play" : "close"], ran);
        Assert.False(EngineObject.IsAlive(view));
    }

    [Fact]
    public void TheRushButtonsOfTheLevelPopupsOpenTheLadderAtThePlayersRushLevel()
    {
        // The rush level as a running round has left it.
        LevelRushActivity.Instance.Record.roundLevel = 4;

        LevelPopupHelp.ShowLevelRushView();

        var view = Assert.Single(Open<QV_UILevelRushView>());
        // Round level 4 is index 3. Focus and target are equal, so the ladder opens without a
        // scroll and with its button ready.
        Assert.Equal(3, view.currentFocusIndex);
        Assert.Equal(3, view.targetFocusIndex);
        Assert.True(view.buttonNode!.ActiveSelf);
    }

    [Fact]
    public void TheBadgeShowsTheRushLevelsRewardAndTheTimeOnlyDuringARound()
    {
        LevelRushActivity.Instance.Record.roundLevel = 2;
        var fail = Load<QV_UIFailView>("TQ_FailLevelView");
        var badge = fail.levelRushIcon!;
        fail.SceneObject.SetActive(true);
        badge.SceneObject.SetActive(true);

        Assert.Equal("x20", badge.countTxt!.Value);
        Assert.True(badge.cloudNode!.ActiveSelf);
        Assert.False(badge.startNode!.ActiveSelf);

        // 3661 seconds is one hour, one minute and one second. Being in a round is what shows the
        // time node.
        Bus.Raise(new OnLeftTimeTickEvent { LeftTime = 3661, InRound = true });
        Assert.True(badge.activeNode!.ActiveSelf);
        Assert.Equal("01:01:01", badge.countDownTxt!.Value);
        Bus.Raise(new OnLeftTimeTickEvent { LeftTime = 0, InRound = false });
        Assert.False(badge.activeNode.ActiveSelf);
        // Outside a round the node is hidden and the label is not rewritten, so the old time stays
        // in it, unseen.
        Assert.Equal("01:01:01", badge.countDownTxt.Value);

        // After this update the count is blank and the start node takes the place of the cloud
        // node.
        badge.UpdateRewardInfo(4, 3, 0);
        Assert.Equal("", badge.countTxt.Value);
        Assert.False(badge.cloudNode.ActiveSelf);
        Assert.True(badge.startNode.ActiveSelf);
    }

    [Fact]
    public void ABadgeOnARushLevelWithoutARowShowsNothingAndSaysSo()
    {
        // Rush level 0 has no row on this ladder.
        var fail = Load<QV_UIFailView>("TQ_FailLevelView");
        // The missing row must not throw when the badge becomes active: both icons are hidden, the
        // count is blank and an error names the level.
        var badge = fail.levelRushIcon!;
        fail.SceneObject.SetActive(true);
        badge.SceneObject.SetActive(true);

        Assert.False(badge.titleIcon!.SceneObject.ActiveSelf);
        Assert.False(badge.icon!.SceneObject.ActiveSelf);
        Assert.Equal("", badge.countTxt!.Value);
        Assert.Contains(ErrorTexts, t => t.Contains("no rush level 0"));
    }

    [Fact]
    public void TheIndicatorHangsUnderATargetWhereItStandsAndGoesBack()
    {
        var view = Ladder();
        var indicator = view.indicator!.SceneObject.GetComponent<LevelRushIndicator>()!;
        // The parent and world position are noted first, because LockTo changes the parent and
        // Unlock has to restore it.
        var home = indicator.Transform.Parent;
        var target = view.rewardItems[5]!.Transform;
        var at = indicator.Transform.Position;

        indicator.LockTo(target);

        Assert.Same(target, indicator.Transform.Parent);
        // Changing parent keeps the world position, so the indicator does not jump to the target.
        Assert.Equal(at, indicator.Transform.Position);
        indicator.Unlock();
        Assert.Same(home, indicator.Transform.Parent);
        Assert.Equal(at, indicator.Transform.Position);
    }

    [Fact]
    public void AnEntryBouncesAndCanCloneItsHighlight()
    {
        var entry = Ladder().rewardItems[0]!;
        // The resting scale is kept to check that the bounce grows by more than a fifth and is
        // back to normal 0.4 seconds after it started.
        var scale = entry.rewardTrans!.LocalScale;

        entry.ShowRewardAnimation();
        Wait(0.1f);
        Assert.True(entry.rewardTrans.LocalScale.X > scale.X * 1.2f);
        Wait(0.3f);
        Assert.Equal(scale.X, entry.rewardTrans.LocalScale.X, 0.001f);

        var copy = entry.CloneHighlight()!;
        // The copy hangs under the highlight it was made from at local zero, so it lies exactly
        // over it.
        Assert.Same(entry.highlight!.Transform, copy.Parent);
        Assert.True(copy.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, copy.LocalPosition);
    }

    /// <summary>
    /// Pairs a button handler's name with the word its action records. The names come from nameof,
    /// so renaming a handler breaks the build rather than the lookup by reflection.
    /// </summary>
    public static TheoryData<string, string> WarningExits => new()
    {
        { nameof(QV_UILevelRushWarningView.OnButtonCloseClicked), "close" },
        { nameof(QV_UILevelRushWarningView.OnButtonRetryClicked), "retry" },
    };

    [Theory]
    [MemberData(nameof(WarningExits))]
    public void TheWarningRunsTheActionOfItsButtonAfterItCloses(string button, string action)
    {
        var ran = new List<string>();
        var warning = Warning(ran);

        typeof(QV_UILevelRushWarningView).GetMethod(button)!.Invoke(warning, null);
        // The list is still empty right after the press, because the action is held back until the
        // warning has closed.
        Assert.Empty(ran);
        Wait(1f);

        Assert.Equal([action], ran);
    }

    [Fact]
    public void AWatchedProtectAdvertRetriesAndAFailedOneChangesNothing()
    {
        // Has to come before the press: without a ready advert the button only shows a tip.
        AdvertsReady(EPlacement.ProtectLevelRush);
        var ran = new List<string>();
        var warning = Warning(ran);

        warning.OnButtonProtectClicked();
        // A failed advert leaves the warning open with no action run, which is what allows the
        // second press below.
        Bus.Raise(new GRewardedVideoFailedEvent());
        Wait(1f);
        Assert.Empty(ran);
        Assert.True(warning.SceneObject.ActiveSelf);

        warning.OnButtonProtectClicked();
        Bus.Raise(new GRewardedVideoSuccessEvent());
        Wait(1f);
        // Success runs the retry action, not the resume or close one, and does so once. Both
        // presses asked for a video, so the failed request did not stop the next.
        Assert.Equal(["retry"], ran);
        Assert.Equal([EPlacement.ProtectLevelRush, EPlacement.ProtectLevelRush], MonetizationUtility.RequestedVideos);
    }

    [Fact]
    public void WithoutAnAdvertTheProtectButtonShowsTheTip()
    {
        // No advert is made ready here, so the press opens the tip and none of the warning's
        // actions runs.
        var ran = new List<string>();
        var warning = Warning(ran);

        warning.OnButtonProtectClicked();

        Assert.Single(Open<QV_UITipView>());
        Assert.Empty(ran);
    }

    [Theory]
    [InlineData(true, "Quit")]
    [InlineData(false, "Retry")]
    public void TheWarningsSecondButtonSaysQuitOrRetry(bool quit, string label)
    {
        var warning = Load<QV_UILevelRushWarningView>("TQ_LevelRushWarningView");

        // The last argument only chooses the label here; null actions are accepted by Setup.
        warning.Setup(null, null, null, quit);

        Assert.Equal(label, warning.retryLabel!.Value);
    }

    [Fact]
    public void AWarningNotSetUpShowsNoRewardIconWithoutItsAmount()
    {
        var warning = Load<QV_UILevelRushWarningView>("TQ_LevelRushWarningView");

        // Shown without Setup, so no reward has been filled in. Both icons must be hidden, or a
        // picture would appear with no amount beside it.
        warning.Show();
        Wait();

        Assert.Equal("", warning.countTxt!.Value);
        Assert.False(warning.icon!.SceneObject.ActiveSelf);
        Assert.False(warning.titleIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWarningWithoutARowForTheRushLevelShowsNoReward()
    {
        var warning = Load<QV_UILevelRushWarningView>("TQ_LevelRushWarningView");

        // Outside a level the recorded rush level is 0, which has no row here.
        warning.Setup(null, null, null, false);

        Assert.False(warning.icon!.SceneObject.ActiveSelf);
        Assert.Equal("", warning.countTxt!.Value);
        Assert.Contains(ErrorTexts, t => t.Contains("no rush level 0"));
    }

    /// <summary>
    /// Shows a warning whose actions each record their own word, in the order Setup takes them:
    /// resume, retry, close. Callers read the list to see which one ran.
    /// </summary>
    private QV_UILevelRushWarningView Warning(List<string> ran)
    {
        var warning = Load<QV_UILevelRushWarningView>("TQ_LevelRushWarningView");
        warning.Setup(() => ran.Add("resume"), () => ran.Add("retry"), () => ran.Add("close"), false);
        warning.Show();
        Wait();
        return warning;
    }
}
