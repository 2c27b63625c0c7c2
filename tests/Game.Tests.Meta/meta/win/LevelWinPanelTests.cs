/*
 * Drives the end-of-level panel through its own entry points and checks the reward draw, the star
 * label and dots, the hot-pack cell and the next-level flags. Player state is written first
 * through Manager, because the panel takes its stars, spin count and cleared level from there when
 * it shows or runs PostWin. PostWin is called alone where only the draw matters, while the Panel
 * helper shows the panel and steps the host once so labels and buttons can be read. Stars then
 * land through UpdateStarInfoEvent, raised by the end star's animation or by the test itself.
 */
using Vantoria.Game.Tests.Meta.Level;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.LevelWin;

/// <summary>
/// The level-win panel outside a level (the won level's stars read as one) on the small wheel: the
/// normal weights fall on segment 1, the special ones on 2; the first reward is segment 3.
/// </summary>
public sealed class LevelWinPanelTests : LevelPopupTest
{
    public LevelWinPanelTests()
    {
        OfferTemplates.Register();
        WinPanelTemplates.Register();
        LevelRushTemplates.Register();
    }

    /// <summary>The game's level count (game value 109).</summary>
    private const int Levels = 50;

    /// <summary>
    /// Each weight column has one non-zero entry, so a weighted draw has a single possible result
    /// and the tests can name the segment without fixing a random seed. Normal draws give segment
    /// 1, special ones 2 and video ones 5. Rewards run from 10 for segment 0 to 80 for segment 7.
    /// </summary>
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        Enumerable.Range(0, 8).Select(id => Row($"turntable_{id}", "Turntable", new
        {
            id,
            reward_content_id = 1,
            reward_num = 10 * (id + 1),
            normal_table = id == 1 ? 1 : 0,
            time3_table = id == 2 ? 1 : 0,
            video_table = id == 5 ? 1 : 0,
        })).Append(Row("value_109", "value", new { id = 109, value = Levels }));

    /// <summary>The stars of the levels up to the cleared one (level 1, which holds them all).</summary>
    private static void Stars(int stars)
    {
        // Only raises the cleared level and never lowers it, so a test that has already set a
        // higher one, such as HotPackLevel, keeps it.
        if (Manager.GetClearedLevel() < 1)
            Manager.SetClearedLevel(1);
        QV_UserDataManager.Instance.LevelDataSave!.SetLevelStarNum(1, stars);
    }

    /// <summary>
    /// Stars and spins are stored before the panel is loaded, since showing it already decides the
    /// reward. The label then reads one star fewer than given here: 9 stars show as "8/15" until
    /// the level's star lands.
    /// </summary>
    private QV_UIPondraGameEnd Panel(int stars, int spins)
    {
        Stars(stars);
        Manager.SetSpinCount(spins);
        var panel = Load<QV_UIPondraGameEnd>("QV_PondraGameEnd");
        panel.Show();
        Host.Step();
        return panel;
    }

    /// <summary>
    /// The rows fit two conditions: the total holds more full groups of 15 than spins counted, and
    /// at most 2 stars lie beyond the last group, as a level adds no more than three. So 17 with 0
    /// spins is due (one group, remainder 2), 18 is not (remainder 3), and 31 with 2 spins is not
    /// (two groups, both spun).
    /// </summary>
    [Theory]
    // stars of the levels so far, spins counted -> a reward is due
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(14, 0, false)]
    [InlineData(15, 0, true)]
    [InlineData(16, 0, true)]
    [InlineData(17, 0, true)]
    [InlineData(18, 0, false)]
    [InlineData(30, 1, true)]
    // A replay that adds no stars: the spin of this group of 15 was already counted.
    [InlineData(15, 1, false)]
    [InlineData(17, 1, false)]
    [InlineData(31, 2, false)]
    public void ARewardIsDueWhenTheStarsCrossAGroupOfFifteenNotYetSpun(int stars, int spins, bool due) =>
        Assert.Equal(due, QV_UIPondraGameEnd.RewardDue(stars, spins));

    /// <summary>
    /// Covers the order of the draws by spins already counted: 0 gives the fixed first reward, 1
    /// and 2 use the normal weights, 3 and 6 the special ones.
    /// </summary>
    [Theory]
    // spins counted -> segment drawn (the first one fixed, every third special)
    [InlineData(0, 3)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 2)]
    public void TheDueRewardIsSegmentThreeFirstThenDrawnAndTheSpinIsCounted(int spins, int segment)
    {
        // Gives exactly one full group more than the spins counted, so a reward is due in each
        // row: 3 spins go with 60 stars, which is four groups.
        Stars(15 * (spins + 1));
        Manager.SetSpinCount(spins);
        var panel = Load<QV_UIPondraGameEnd>("QV_PondraGameEnd");

        panel.PostWin();

        Assert.Equal(segment, panel.currentReward!.Id);
        // The spin is counted as soon as the reward is drawn, before any wheel has turned. A
        // second PostWin on the same stars would therefore find nothing due.
        Assert.Equal(spins + 1, Manager.GetSpinCount());
        Assert.True(panel.oldScore);
        Assert.Contains(Logged, e => e.Message.Contains("Game End TurnTable Have Reward "));
    }

    [Fact]
    public void AReplayAtFifteenToSeventeenStarsWithItsSpinCountedDrawsNothingAgain()
    {
        // 16 stars make one full group and one spin is counted, so the remainder of 1 alone must
        // not bring a second reward.
        Stars(16);
        Manager.SetSpinCount(1);
        var panel = Load<QV_UIPondraGameEnd>("QV_PondraGameEnd");

        panel.PostWin();

        Assert.Null(panel.currentReward);
        Assert.Equal(1, Manager.GetSpinCount());
    }

    [Fact]
    public void WithoutARewardNextShowsAtOnceAndTheStarsFillTheDots()
    {
        // The title takes its number from the last visited level, not from the cleared one, which
        // stays at 1 here.
        Manager.SetLastVisitedLevel(7);
        var panel = Panel(9, 0);

        Assert.Null(panel.currentReward);
        Assert.True(panel.Next!.SceneObject.ActiveSelf);
        Assert.Equal("Level 7", panel.levelNumMesh!.Value);
        // Before the level's star: the stars without it.
        Assert.Equal("8/15", panel.StarText!.Value);
        Assert.Equal(8, panel.barDots.Count(d => d!.ActiveSelf));
        // The end star's animation lands the level's one star.
        Wait(QV_SpinGameTemplate.StarStep * 3 + 0.3f);
        Assert.Equal("9/15", panel.StarText.Value);
        Assert.Equal(9, panel.barDots.Count(d => d!.ActiveSelf));
        Assert.Null(panel.Board);
    }

    /// <summary>
    /// Follows the whole reward path: draw on show, last star landed, board opened, wheel spun,
    /// Next released. Next must stay hidden until the spin, or the player could leave without the
    /// reward.
    /// </summary>
    [Fact]
    public void WithARewardTheBoardComesAfterTheLastStarAndNextOnlyWithItsSpin()
    {
        var panel = Panel(15, 0);
        Assert.Equal(3, panel.currentReward!.Id);
        Assert.False(panel.Next!.SceneObject.ActiveSelf);
        Assert.Equal("14/15", panel.StarText!.Value);

        // Stands in for the end star's animation, so the board can be checked at once without
        // waiting for the star to fly.
        Bus.Raise(new UpdateStarInfoEvent(1, false));

        Assert.Equal("15/15", panel.StarText.Value);
        var board = panel.Board!;
        Assert.Same(panel, board.winBoard);
        // The board is handed the reward the panel has already drawn and does not draw its own, so
        // wheel and panel agree on segment 3.
        Assert.Equal(3, board.rewardIndex);
        Assert.Same(panel.enterAnimation!.Transform, board.Transform.Parent);
        Assert.False(panel.Next.SceneObject.ActiveSelf);
        // Not set up by the level's end, the board shows the stars left after the counted spin and its buttons.
        Host.Step();
        Assert.Equal("0/15", board.StarText!.Value);
        Assert.True(board.quitButton!.ActiveSelf);
        Assert.True(board.freeButton!.Interactable);
        Assert.False(board.adButton!.ActiveSelf);

        // The panel has counted this group's spin, so the board's own Spin finds no stars for it.
        var messages = Record<ShowMessageEvent>();
        board.TryStartSpin();
        Assert.Single(messages);
        Assert.False(panel.Next.SceneObject.ActiveSelf);

        // A spin of the board (here its star spin as such) draws again, and the panel moves on.
        board.StartSpin();

        // One spin is counted by now, so this draw uses the normal weights and lands on segment 1
        // instead of the fixed 3.
        Assert.Equal(1, board.rewardIndex);
        Assert.True(panel.Next.SceneObject.ActiveSelf);
        Assert.Equal("0/15", panel.StarText.Value);
        Assert.Equal(0, panel.barDots.Count(d => d!.ActiveSelf));
    }

    /// <summary>
    /// The label shows the plain sum, 13 + 3 = 16, while the dots stop at the 15 that exist. Code
    /// that lights dots from the star count has to keep that limit.
    /// </summary>
    [Fact]
    public void TheLabelCanPassFifteenWhileStarsArrive()
    {
        var panel = Panel(14, 0);
        Assert.Equal("13/15", panel.StarText!.Value);

        panel.UpdateStarInfo(3, false);

        Assert.Equal("16/15", panel.StarText.Value);
        Assert.Equal(15, panel.barDots.Count(d => d!.ActiveSelf));
    }

    [Theory]
    // cleared level, hot-pack offer running -> cell shown
    [InlineData(HotPackLevel - 1, true, false)]
    [InlineData(HotPackLevel, false, false)]
    [InlineData(HotPackLevel, true, true)]
    public void TheHotPackCellShowsFromItsLevelWhileItsTimeRunsElseThePartsMoveDown(int cleared, bool running, bool shown)
    {
        // The cell needs both the cleared level and an unexpired offer. The tick is the offer's
        // end time, so one hour before now means it has run out; left untouched, showing the panel
        // starts an offer that ends in an hour.
        Manager.SetClearedLevel(cleared);
        if (!running)
            Manager.SetHotPackTick(Now.AddHours(-1).Ticks);
        var load = Load<QV_UIPondraGameEnd>("QV_PondraGameEnd");
        // Read before Show, because Show moves the three parts. Without a cell each goes down by
        // the same NoPackDrop, which keeps their distances to one another.
        float top = load.topGroup!.Transform.LocalPosition.Y, bottom = load.bottomGroup!.Transform.LocalPosition.Y, star = load.EndStarObject!.Transform.LocalPosition.Y;

        load.Show();

        Assert.Equal(shown, load.bWillShowBottomGroup);
        Assert.Equal(shown, load.bottomGroup.ActiveSelf);
        Assert.Equal(shown ? 1 : 0, load.bottomAnchor!.GetComponentsInChildren<QV_UIHotCell>(true).Length);
        float drop = shown ? 0 : QV_UIPondraGameEnd.NoPackDrop;
        Assert.Equal(top - drop, load.topGroup.Transform.LocalPosition.Y);
        Assert.Equal(bottom - drop, load.bottomGroup.Transform.LocalPosition.Y);
        Assert.Equal(star - drop, load.EndStarObject.Transform.LocalPosition.Y);
        if (shown)
            Assert.Equal(Now.AddHours(1).Ticks, Manager.GetHotPackTick());
    }

    /// <summary>
    /// The group is visible first because the cleared level has reached HotPackLevel and showing
    /// the panel starts the offer. The purchase event alone must then hide it, with no reload or
    /// further frame.
    /// </summary>
    [Fact]
    public void ABoughtPackHidesTheBottomGroup()
    {
        Manager.SetClearedLevel(HotPackLevel);
        var panel = Panel(3, 0);
        Assert.True(panel.bottomGroup!.ActiveSelf);

        Bus.Raise(new UpdatePackCellEvent());

        Assert.False(panel.bottomGroup.ActiveSelf);
    }

    /// <summary>
    /// Cleared level is 5 in each row. Visiting 5 with oldScore false sets both flags, oldScore
    /// true blocks them, and visiting 4 leaves them off even without an old score.
    /// </summary>
    [Theory]
    // last visited level, old score -> next-level flags
    [InlineData(5, true, false, false)]
    [InlineData(5, false, true, true)]
    [InlineData(4, false, false, false)]
    public void TheNextLevelFlagsFollowTheScoreOnlyAtTheClearedLevel(int lastVisited, bool oldScore, bool next, bool popup)
    {
        Manager.SetClearedLevel(5);
        Manager.SetLastVisitedLevel(lastVisited);
        var panel = Load<QV_UIPondraGameEnd>("QV_PondraGameEnd");
        panel.oldScore = oldScore;
        var levels = QV_GameLevelManager.Instance;

        panel.CheckGoToNext(true);

        Assert.Equal(next, levels.GoToNextLevel);
        Assert.Equal(popup, levels.ShowPopup);
        // Passing false must clear ShowPopup again, including in the row that has just set it.
        panel.CheckGoToNext(false);
        Assert.False(levels.ShowPopup);
    }

    [Fact]
    public void TheEndStarTurnsItsAnimationsEventsIntoLandedStars()
    {
        var panel = Panel(9, 0);
        var sound = panel.EndStarObject!.GetComponent<QV_UIStarSound>()!;
        var landed = Record<UpdateStarInfoEvent>();
        // With two stars earned, the animation's third event must publish nothing and leave the
        // third star dark. The events carry the running number of the star, 1 then 2, not the
        // total.
        sound.SetStarCount(2);

        sound.Star1Finished();
        sound.Star2Finished();
        sound.Star3Finished();

        Assert.Equal([1, 2], landed.Select(e => e.starCount));
        Assert.All(landed, e => Assert.False(e.bPostTreasure));
        Assert.Equal([true, true, false], sound.StarList.Select(s => s!.ActiveSelf));
        bool fx = sound.StarFX!.ActiveSelf;
        sound.ToogleStarFx();
        Assert.NotEqual(fx, sound.StarFX.ActiveSelf);
    }

    /// <summary>
    /// The trigger name travels in the event, so the controller has to declare it. Controller and
    /// trigger are in place before the shake component is added, and the trigger is set while the
    /// event is raised, with no frame in between.
    /// </summary>
    [Fact]
    public void TheShakeFiresTheTriggerItIsAskedFor()
    {
        var holder = new SceneObject("Shake");
        var animator = holder.AddComponent<Animator>();
        var controller = new AnimatorController("Shake");
        controller.AddTrigger("Big");
        controller.AddState("Idle");
        animator.Controller = controller;
        var shake = holder.AddComponent<QV_UIPondraShake>();

        Bus.Raise(new PerformPondraShake("Big"));

        Assert.Same(animator, shake.anim);
        Assert.True(animator.IsTriggerSet("Big"));
    }
}
