/*
 * Checks the popup that shows a level's targets before play begins. Each test opens it through the
 * UI manager, hands it the targets and lets simulated time pass. The start of the level is seen
 * through GAME_START_OVER events on the bus, so the recording has to begin before the popup can
 * close. The popup may close by hand, by its own timer or through the advert button, and each way
 * must give one start.
 */
using Vantoria.Meta;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

public sealed class GameTargetingTests : LevelPopupTest
{
    private QV_UIGameTargeting OpenPopup(params LevelData.LevelTarget[] targets)
    {
        var view = QV_UIManager.Instance!.ShowPanel<QV_UIGameTargeting>("TQ_GameTargeting")!;
        view.InitTargets(targets);
        return view;
    }

    /// <summary>
    /// The returned list keeps filling as events arrive, and events raised before this call are
    /// missed.
    /// </summary>
    private static List<PuzzleGameMainEvent> RecordStarts()
    {
        var starts = new List<PuzzleGameMainEvent>();
        Bus.AddListener<PuzzleGameMainEvent>(e =>
        {
            if (e.EventType == GameEventType.GAME_START_OVER)
                starts.Add(e);
        });
        return starts;
    }

    [Fact]
    public void TheTargetsShowWithTheirPicturesAndCountsAndTheSpareSlotsHide()
    {
        var view = OpenPopup(new LevelData.LevelTarget(GameTargetType.Red, 12), new LevelData.LevelTarget(GameTargetType.Blue, 7));

        Assert.Equal([true, true, false, false], view.Targets.Select(t => t!.ActiveSelf));
        Assert.Equal(["12", "7"], view.TargetCounts.Take(2).Select(t => t!.Value));
        Assert.False(view.watchAd!.ActiveSelf);
    }

    [Fact]
    public void ACloseBeforeTheTimerClosesOnceAndTheLevelStartsOnce()
    {
        var starts = RecordStarts();
        var view = OpenPopup(new LevelData.LevelTarget(GameTargetType.Red, 3));
        Host.Step();

        // The second call and the timer, which the wait outlasts by a second, are both chances for
        // a second start.
        view.Close();
        view.Close();
        Wait(GameMain.DefaultTargetPanelDuration + 1f);

        Assert.Single(starts);
        Assert.Empty(Open<QV_UIGameTargeting>());
    }

    [Fact]
    public void LeftAloneThePopupClosesByItselfAndTheLevelStarts()
    {
        var starts = RecordStarts();
        OpenPopup(new LevelData.LevelTarget(GameTargetType.Red, 3));

        // Stops 0.2 s short of the duration, so a start seen here came too early; the next wait
        // ends 0.8 s past it.
        Wait(GameMain.DefaultTargetPanelDuration - 0.2f);
        Assert.Empty(starts);
        Wait(1f);

        Assert.Single(starts);
        Assert.Empty(Open<QV_UIGameTargeting>());
    }

    [Fact]
    public void TheAdvertButtonWithoutAnAdvertShowsTheToastAndCloses()
    {
        var messages = Record<ShowMessageEvent>();
        var starts = RecordStarts();
        var view = OpenPopup(new LevelData.LevelTarget(GameTargetType.Red, 3));

        view.OnAddStepClick();
        Wait();

        Assert.Equal("Oops, no access to video now, please try again later...", Assert.Single(messages).message);
        Assert.True(view.IsClosed);
        Assert.Single(starts);
    }
}
