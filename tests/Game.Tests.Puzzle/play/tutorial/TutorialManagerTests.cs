/*
 * Small tutorial scripts are built in memory, the manager is started on them, and events are
 * raised to see which tutorials start, advance, finish and get saved. Rows are main tutorials, of
 * which one runs at a time, or sub tutorials, of which several can run together. Most checks
 * compare the order of the heard events and of the step reports, because the manager sends events
 * of its own while it is still handling one. A script, and any saved flags it should meet, must be
 * in place before the manager is made.
 */
using TarvexFramework;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

public sealed class TutorialManagerTests : TutorialTest
{
    /// <summary>
    /// In these tests the condition holds while GameStart is handled and fails on the start, finish
    /// and end events that tutorials send, so raising GameStart decides when such a row may start.
    /// </summary>
    private static readonly string[] OnHome = When("ConditionFirstArrive(1)");
    /// <summary>
    /// Holds on whatever event is being handled until SetCleared(1) is called, which makes it fail
    /// from then on. Sub tutorials use it to be started and later ended on the same kind of event.
    /// </summary>
    private static readonly string[] WhileNothingCleared = When("ConditionFinishLevel(0)");

    private static IEnumerable<int> Ids(IEnumerable<TutorialItem> items) => items.Select(t => t.Data.ID);

    [Fact]
    public void FinishedRowsAreLeftOutAndTheRestSortedByKindInTableOrder()
    {
        Prepare(
            Row(1, true, OnHome, "LogStepAction(1)"),
            Row(2, false, OnHome, "LogStepAction(2)"),
            Row(3, true, OnHome, "LogStepAction(3)"),
            Row(4, false, OnHome, "LogStepAction(4)"),
            Row(5, true, OnHome, "LogStepAction(5)"));
        Manager.SetTutorial(1, 1);
        Manager.SetTutorial(4, 1);
        // Started (0) is not finished.
        Manager.SetTutorial(5, 0);

        var tutorials = MakeManager();

        // The full list keeps finished rows; only the pending lists drop them. Main rows 1, 3, 5
        // lose 1 and leave 3, 5; sub rows 2, 4 lose 4 and leave 2.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Ids(tutorials.AllTutorials));
        Assert.Equal(new[] { 3, 5 }, Ids(tutorials.PendingMainTutorials));
        Assert.Equal(new[] { 2 }, Ids(tutorials.PendingSubTutorials));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheFinishedFlagOfARowIsReadAtItsPlacePlusOne()
    {
        // Row 0 carries id 2 against the table's rule: its flag is still read at entry 1.
        Prepare(Row(2, true, OnHome, "LogStepAction(1)"), Row(1, true, OnHome, "LogStepAction(2)"));
        // Entry 1 belongs to the row at place 0, which has id 2, so that row counts as finished.
        // The row with id 1 stands at place 1 and reads entry 2, which is not set, so it stays
        // pending.
        Manager.SetTutorial(1, 1);

        var tutorials = MakeManager();

        Assert.Equal(new[] { 1 }, Ids(tutorials.PendingMainTutorials));
        // Both rows have an id that differs from their place plus one, hence two errors.
        Assert.Equal(2, Errors.Count(e => e.Message.Contains("its finished flag is read from entry")));
    }

    [Fact]
    public void OnlyTheFirstMainTutorialWhoseConditionsHoldStartsOnAnEvent()
    {
        var tutorials = Begin(
            Row(1, true, OnHome, "WaitClickButtonAction()"),
            Row(2, true, OnHome, "LogStepAction(2)"),
            Row(3, true, OnHome, "WaitPopAction()"));

        Raise(TutorialEventEnum.GameStart);

        Assert.Equal(1, tutorials.RunningMainTutorial?.Data.ID);
        // Rows 2 and 3 hold the same condition and it holds now, yet they stay pending because a
        // main tutorial is already running.
        Assert.Equal(new[] { 2, 3 }, Ids(tutorials.PendingMainTutorials));
        Assert.Equal(new[] { "GameStart", "Start:1" }, Heard);
        Assert.True(TutorialManager.IsTutorialRunning());

        // The second waits for its own condition: the first one's finish and end events are no home page.
        Raise(TutorialEventEnum.ClickButton);
        Assert.Null(tutorials.RunningMainTutorial);
        Assert.Equal(new[] { 2, 3 }, Ids(tutorials.PendingMainTutorials));

        Raise(TutorialEventEnum.GameStart);
        // A report is the tutorial's id and the number its log step was given; number 0 is the
        // report of the start. Tutorial 2 has no waiting step, so its step and its end are
        // reported before its start, while tutorial 1 stopped at a wait and reported its start
        // first.
        Assert.Equal(new[] { "1.0", "end 1", "2.2", "end 2", "2.0" }, GuideReports());
        Assert.Equal(new[] { 3 }, Ids(tutorials.PendingMainTutorials));
    }

    [Fact]
    public void AMainTutorialOfStepsThatWaitForNothingRunsWithinItsOwnStartEvent()
    {
        var tutorials = Begin(Row(1, true, OnHome, "LogStepAction(1)", "LogStepAction(2)"));

        Raise(TutorialEventEnum.GameStart);

        // The finish event comes before the end event, and both fall inside the handling of
        // GameStart.
        Assert.Equal(new[] { "GameStart", "Start:1", "Finish:1", "TutorialEnd" }, Heard);
        // The steps report while the start is still being handled, so before the start's own report.
        Assert.Equal(new[] { "1.1", "1.2", "end 1", "1.0" }, GuideReports());
        Assert.Null(tutorials.RunningMainTutorial);
        Assert.Equal(1, Saved[1]);
    }

    [Fact]
    public void StepsRunUpToTheNextOneThatWaits()
    {
        var tutorials = Begin(Row(1, true, OnHome,
            "LogStepAction(1)", "WaitClickButtonAction()", "LogStepAction(2)", "LogStepAction(3)", "WaitPopAction()", "LogStepAction(4)"));

        Raise(TutorialEventEnum.GameStart);
        // ActionIndex counts from zero and points at the step being waited for: step 0 has logged
        // and step 1 waits for a click.
        Assert.Equal(1, tutorials.RunningMainTutorial!.ActionIndex);

        Raise(TutorialEventEnum.PopHappend);
        // A pop does not end a wait for a click, and it is not remembered for the later pop wait
        // either.
        Assert.Equal(1, tutorials.RunningMainTutorial!.ActionIndex);

        Raise(TutorialEventEnum.ClickButton);
        // One click ends step 1, then steps 2 and 3 run in the same pass, which stops at the pop
        // wait at index 4.
        Assert.Equal(4, tutorials.RunningMainTutorial!.ActionIndex);
        Assert.Equal(new[] { "1.1", "1.0", "1.2", "1.3" }, GuideReports());

        Raise(TutorialEventEnum.PopHappend);
        Assert.Null(tutorials.RunningMainTutorial);
        Assert.Equal(new[] { "1.1", "1.0", "1.2", "1.3", "1.4", "end 1" }, GuideReports());
    }

    [Fact]
    public void TwoWaitsInARowForOneKindCompleteOnTheSameEvent()
    {
        var tutorials = Begin(Row(1, true, OnHome, "WaitPopAction()", "WaitPopAction()", "LogStepAction(1)"));
        Raise(TutorialEventEnum.GameStart);

        // A single pop ends both waits, because the step reached after the first wait is offered
        // the same event. A script therefore cannot ask for two pops by writing the wait twice.
        Raise(TutorialEventEnum.PopHappend);

        Assert.Null(tutorials.RunningMainTutorial);
        Assert.Equal(1, Saved[1]);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    public void AWaitOfNoTimeCompletesWhileItIsStarted(string seconds)
    {
        var tutorials = Begin(Row(1, true, OnHome, "LogStepAction(1)", $"WaitForTimeAction({seconds})", "WaitPopAction()"));

        Raise(TutorialEventEnum.GameStart);

        // Step 0 logs, the timed wait at index 1 is over before the raise returns, and index 2
        // waits for a pop. No time is advanced in this test.
        Assert.Equal(2, tutorials.RunningMainTutorial!.ActionIndex);
        Assert.Equal(new[] { "GameStart", "Start:1", "Done:1.1" }, Heard);
    }

    [Fact]
    public void AWaitOfSomeTimeEndsOnRealTime()
    {
        var tutorials = Begin(Row(1, true, OnHome, "WaitForTimeAction(0.5)", "LogStepAction(1)"));
        Raise(TutorialEventEnum.GameStart);
        // Events of every kind pass it by; only its own finished event ends it.
        Raise(TutorialEventEnum.PopHappend);
        // The first event names the right tutorial but step 1, the second the right step but
        // tutorial 2. Neither ends the wait, so both ids must match.
        GameTutorialEvent.Send(new GameTutorialActionFinishEvent(1, 1));
        GameTutorialEvent.Send(new GameTutorialActionFinishEvent(2, 0));

        Host.Advance(0.4f);
        Assert.Equal(0, tutorials.RunningMainTutorial?.ActionIndex);

        // 0.4 s leaves the 0.5 s wait running; 0.2 s more makes 0.6 s, which passes it.
        Host.Advance(0.2f);
        Assert.Null(tutorials.RunningMainTutorial);
        Assert.Contains("Done:1.0", Heard);
    }

    [Fact]
    public void ATutorialThatFinishesInsideANestedEventLetsTheOuterPassFinishTheNextOne()
    {
        // The zero wait's own event, handled while the wait starts, finishes 1; its finish starts 2;
        // the outer pass then sees 1 done and finishes whichever tutorial runs by then: 2, unpopped.
        var tutorials = Begin(
            Row(1, true, OnHome, "WaitClickButtonAction()", "WaitForTimeAction(0)"),
            Row(2, true, When("ConditionFinishTutorial(1)"), "WaitPopAction()"));
        Raise(TutorialEventEnum.GameStart);
        Heard.Clear();

        Raise(TutorialEventEnum.ClickButton);

        // Read from left to right this is the nesting: the click starts the zero wait, whose done
        // event finishes 1, whose finish event starts 2. The first TutorialEnd belongs to tutorial
        // 1; the finish and end after it come from the outer pass.
        Assert.Equal(new[] { "ClickButton", "Done:1.1", "Finish:1", "Start:2", "TutorialEnd", "Finish:2", "TutorialEnd" }, Heard);
        Assert.Null(tutorials.RunningMainTutorial);
        // Tutorial 2 still stands at its pop wait, index 0, when it is finished, and it is saved
        // as finished all the same.
        Assert.Equal(0, tutorials.AllTutorials[1].ActionIndex);
        Assert.Equal(1, Saved[2]);
    }

    [Fact]
    public void ASubTutorialRunsItsFirstStepWhileItsConditionsHoldAndItsLastWhenTheyFail()
    {
        var tutorials = Begin(Row(1, false, WhileNothingCleared, "LogStepAction(1)", "LogStepAction(2)", "LogStepAction(3)"));

        Raise(TutorialEventEnum.PopHappend);
        Assert.Equal(new[] { 1 }, Ids(tutorials.RunningSubTutorials));
        // The condition still holds on the second pop, so the tutorial keeps running and its first
        // step is not repeated.
        Raise(TutorialEventEnum.PopHappend);
        Assert.Equal(new[] { "1.1" }, GuideReports());
        // IsTutorialRunning answers for the main tutorial; a running sub tutorial leaves it false.
        Assert.False(TutorialManager.IsTutorialRunning());

        SetCleared(1);
        Raise(TutorialEventEnum.PopHappend);

        Assert.Empty(tutorials.RunningSubTutorials);
        // Step 2 never runs: a sub tutorial uses its first step on starting and its last on
        // ending, and passes over what lies between.
        Assert.Equal(new[] { "1.1", "1.3" }, GuideReports());
        Assert.Equal(new[] { "PopHappend", "Start:1", "PopHappend", "PopHappend", "Finish:1" }, Heard);
        Assert.Equal(1, Saved[1]);
    }

    [Fact]
    public void ASubTutorialOfOneStepRunsNothingWhenItEnds()
    {
        var tutorials = Begin(Row(1, false, WhileNothingCleared, "LogStepAction(1)"));
        Raise(TutorialEventEnum.PopHappend);

        SetCleared(1);
        Raise(TutorialEventEnum.PopHappend);

        Assert.Empty(tutorials.RunningSubTutorials);
        // With one step, the first is also the last. It ran at the start, so the end must not run
        // it a second time.
        Assert.Equal(new[] { "1.1" }, GuideReports());
    }

    [Fact]
    public void OneOuterPassStartsAtMostOneSubTutorial()
    {
        var tutorials = Begin(
            Row(1, false, WhileNothingCleared, "LogStepAction(1)"),
            Row(2, false, OnHome, "LogStepAction(2)", "LogStepAction(3)"));

        // 1 starts; its start event, handled at once, empties the shared scratch list and so ends the
        // outer pass before 2 is looked at; on that start event 2's condition does not hold.
        Raise(TutorialEventEnum.GameStart);
        Assert.Equal(new[] { 1 }, Ids(tutorials.RunningSubTutorials));
        Assert.Equal(new[] { 2 }, Ids(tutorials.PendingSubTutorials));
        Heard.Clear();

        // Now 2 starts, and its condition fails on its own start event: first and last step at once.
        Raise(TutorialEventEnum.GameStart);
        Assert.Equal(new[] { "GameStart", "Start:2", "Finish:2" }, Heard);
        // Step 2.2 runs at the start and 2.3 at the end, both within this one GameStart. Tutorial
        // 1 is untouched, since its own condition does not depend on the event.
        Assert.Equal(new[] { "1.1", "2.2", "2.3" }, GuideReports());
        Assert.Equal(new[] { 1 }, Ids(tutorials.RunningSubTutorials));
    }

    [Fact]
    public void WhenASubTutorialFinishesTheOthersAreJudgedOnItsFinishEvent()
    {
        var tutorials = Begin(
            Row(1, false, WhileNothingCleared, "LogStepAction(1)"),
            Row(2, false, WhileNothingCleared, "LogStepAction(2)"),
            Row(3, false, WhileNothingCleared, "LogStepAction(3)"));
        // One pop starts all three. The condition holds on any event, so the start event of 1
        // starts 2 while it is being handled, and that of 2 starts 3.
        Raise(TutorialEventEnum.PopHappend);
        Assert.Equal(new[] { 1, 2, 3 }, Ids(tutorials.RunningSubTutorials));
        SetCleared(1);
        HeardNested.Clear();

        Raise(TutorialEventEnum.PopHappend);

        // Each next one ends inside the handling of the one before it, not in the pop's own pass.
        Assert.Equal(new[] { "PopHappend@0", "Finish:1@1", "Finish:2@2", "Finish:3@3" }, HeardNested);
        Assert.Empty(tutorials.RunningSubTutorials);
        Assert.Equal(new long[] { 1, 1, 1 }, Saved.Skip(1).Take(3));
    }

    public static TheoryData<bool> LevelEnds => new() { true, false };

    [Theory]
    [MemberData(nameof(LevelEnds))]
    public void AMainTutorialStillRunningWhenItsLevelEndsIsLeftUnfinishedWithNothingOfItOnTheScreen(bool won)
    {
        // The overlay templates and their layer must exist before the tutorial starts, because its
        // steps load panels as they run.
        UseOverlays();
        var tutorials = Begin(
            Row(1, true, OnHome, "LockNodeAction(47)", "ShowVisibleMask()", "ShowInvisibleMask()",
                "TutorialDialogAction(2, 300, 0)", "WaitForClickAction()", "LogStepAction(1)"),
            Row(2, true, When("ConditionFirstArrive(2)"), "WaitPopAction()"));
        Raise(TutorialEventEnum.GameStart);
        Host.Step();
        // The steps at indexes 0 to 3 (lock, two masks, dialog) do not wait, so the tutorial
        // stands at the click wait, index 4, with all its overlays open.
        Assert.Equal(4, tutorials.RunningMainTutorial?.ActionIndex);
        Assert.Single(Overlays<QV_UITutorialVisibleMask>());
        Assert.Single(Overlays<QV_TutorialInvisibleMask>());
        Assert.Single(Overlays<QV_TutorialInvisibleButton>());

        VantoEventManager.Instance.Raise(won ? GameEndEvent.WinEvent : GameEndEvent.FailEvent);
        // Overlays told to go are destroyed as the frame is processed, so they are counted only
        // after a step.
        Host.Step();

        Assert.Null(tutorials.RunningMainTutorial);
        Assert.False(TutorialManager.IsTutorialRunning());
        Assert.Empty(Overlays<QV_UITutorialVisibleMask>());
        Assert.Empty(Overlays<QV_TutorialInvisibleMask>());
        Assert.Empty(Overlays<QV_UITutorialBox>());
        Assert.Empty(Overlays<QV_TutorialInvisibleButton>());
        // The node locked by the first step is released too; otherwise the next level would begin
        // with a limit nobody lifts.
        Assert.Empty(TutorialBlackBoard.LimitedBlocks);
        // Not saved as finished: it waits, in script order, for its conditions to hold again.
        Assert.Equal(-1, Saved[1]);
        Assert.Equal(new[] { 1, 2 }, Ids(tutorials.PendingMainTutorials));
        Assert.DoesNotContain("Finish:1", Heard);

        Raise(TutorialEventEnum.GameStart);
        Assert.Equal(1, tutorials.RunningMainTutorial?.Data.ID);
        // The second run goes through the steps from the start and stops at the same click wait,
        // so nothing of the first run's position is kept.
        Assert.Equal(4, tutorials.RunningMainTutorial!.ActionIndex);
    }

    [Fact]
    public void ALevelEndWithoutARunningMainTutorialChangesNothing()
    {
        var tutorials = Begin(Row(1, true, OnHome, "WaitPopAction()"));

        VantoEventManager.Instance.Raise(GameEndEvent.WinEvent);

        Assert.Equal(new[] { 1 }, Ids(tutorials.PendingMainTutorials));
        // The manager sends no finish or end event when it had nothing to stop.
        Assert.Empty(Heard);
    }

    [Fact]
    public void ATutorialFinishedIsSavedAtItsIdAndNeverRunsAgain()
    {
        Begin(Row(1, true, OnHome, "LogStepAction(1)"), Row(2, true, When("ConditionFirstArrive(2)"), "LogStepAction(2)"));
        Raise(TutorialEventEnum.GameStart);
        // The finished tutorial is written at the index equal to its id. Tutorial 2 has not
        // started, so entry 2 keeps -1.
        Assert.Equal(new long[] { -1, 1, -1 }, Saved.Take(3));

        var next = RestartGame();

        Assert.Equal(1, Saved[1]);
        Assert.Equal(new[] { 2 }, Ids(next.PendingMainTutorials));
        Raise(TutorialEventEnum.GameStart);
        // Tutorial 1 is left out by its saved flag, and tutorial 2 waits for a condition GameStart
        // does not meet here.
        Assert.Null(next.RunningMainTutorial);
        Assert.Equal(new[] { "GameStart" }, Heard);
    }

    /// <summary>
    /// Four ways to be unreadable: text that is no JSON, an object where an array of rows is
    /// needed, an id that is no number, and an array whose elements are no rows.
    /// </summary>
    public static TheoryData<string, string> BrokenScripts => new()
    {
        { "not json at all", "[JsonFX]" },
        { "{\"ID\": 1}", "[JsonFX]" },
        { "[{\"ID\": \"one\", \"IsMainTutorial\": true}]", "[JsonFX]" },
        { "[1, 2]", "[JsonFX]" },
    };

    [Theory]
    [MemberData(nameof(BrokenScripts))]
    public void AScriptThatCannotBeReadGivesNoTutorialsAndSaysSo(string script, string reader)
    {
        PrepareText(script);

        var tutorials = MakeManager();

        Assert.Empty(tutorials.AllTutorials);
        // Two errors are expected, one from the JSON reader with the cause and one from the
        // manager with the consequence.
        Assert.Contains(Errors, e => e.Message.StartsWith(reader, StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Message == "[TutorialManager] the tutorial script could not be read; no tutorial will run");
        // The manager must still take events with an empty list, so a broken script does not stop
        // the game's own event flow.
        Raise(TutorialEventEnum.GameStart);
        Assert.False(TutorialManager.IsTutorialRunning());
    }

    [Fact]
    public void AGameWithoutAScriptRunsNoTutorialAndWarns()
    {
        PrepareText("");

        var tutorials = MakeManager();

        Assert.Empty(tutorials.AllTutorials);
        // A missing script is reported as a warning only, while an unreadable one is an error.
        Assert.Empty(Errors);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message == "[TutorialManager] there is no tutorial script; no tutorial will run");
    }

    [Fact]
    public void ARowWhoseIdHasNoSavedEntryIsLeftOutAndTheOthersLoad()
    {
        // The saved list holds chapters 0 to 5: an id of 6 could never be saved as finished.
        Prepare(Row(1, true, OnHome, "LogStepAction(1)"), Row(6, true, OnHome, "LogStepAction(6)"), Row(-1, false, OnHome));
        var tutorials = MakeManager();

        Assert.Equal(new[] { 1 }, Ids(tutorials.AllTutorials));
        // The message counts rows from zero, so id 6 is row 1. The list has entries 0 to 5, which
        // puts both 6 and -1 outside; the row with id 1 still loads.
        Assert.Contains(Errors, e => e.Message == "[TutorialManager] tutorial 6 (row 1) is outside the saved list of 6 entries; it is left out");
        Assert.Contains(Errors, e => e.Message == "[TutorialManager] tutorial -1 (row 2) is outside the saved list of 6 entries; it is left out");
    }

    [Fact]
    public void ARowDisabledByItsAuthorStillRuns()
    {
        // The script is written as raw JSON so that Enable can be given as false. The tutorial
        // runs and is saved as finished, so the flag does not decide what runs.
        PrepareText("[{\"ID\":1,\"Enable\":false,\"IsMainTutorial\":true,\"Conditions\":[\"ConditionFirstArrive(1)\"],\"Actions\":[\"LogStepAction(1)\"]}]");
        MakeManager();

        Raise(TutorialEventEnum.GameStart);

        Assert.Equal(1, Saved[1]);
    }

    [Fact]
    public void ARowWithoutConditionsOrActionsStartsAndEndsOnTheFirstEvent()
    {
        PrepareText("[{\"ID\":1,\"IsMainTutorial\":true}]");
        MakeManager();

        Raise(TutorialEventEnum.PuzzleIdle);

        // An absent condition list counts as fulfilled on any event, here PuzzleIdle, and an
        // absent action list leaves nothing to wait for, so the start leads straight to the
        // finish.
        Assert.Equal(new[] { "PuzzleIdle", "Start:1", "Finish:1", "TutorialEnd" }, Heard);
    }

    [Fact]
    public void ACheatStartRunsATutorialFromItsFirstStepAndAnnouncesItOnTheNextTimerUpdate()
    {
        var tutorials = Begin(
            Row(1, true, OnHome, "WaitPopAction()"),
            Row(2, true, When("ConditionFinishLevel(99)"), "LogStepAction(1)", "WaitClickButtonAction()", "LogStepAction(2)"));
        Raise(TutorialEventEnum.GameStart);
        Heard.Clear();

        Assert.True(tutorials.CheatStartTutorial(2));
        // An id the script lacks gives false and does not disturb the tutorial just started.
        Assert.False(tutorials.CheatStartTutorial(7));

        Assert.Equal(2, tutorials.RunningMainTutorial?.Data.ID);
        // Tutorial 1 was running when the cheat took its place; it is dropped, not put back among
        // the pending ones.
        Assert.Empty(tutorials.PendingMainTutorials);
        // The start event is not sent inside the call but on the next update, so a caller must let
        // a frame pass before listeners know of the tutorial.
        Assert.Empty(Heard);
        Host.Step();
        Assert.Equal(new[] { "Start:2" }, Heard);
        Assert.Equal(1, tutorials.RunningMainTutorial!.ActionIndex);
        Assert.Equal(new[] { "2.1" }, GuideReports().Where(r => r.StartsWith("2.", StringComparison.Ordinal)));
    }

    [Fact]
    public void AResetStartsOverFromTheScriptAndTheSavedList()
    {
        var tutorials = Begin(Row(1, true, OnHome, "WaitPopAction()"), Row(2, false, OnHome, "LogStepAction(2)"));
        Raise(TutorialEventEnum.GameStart);
        // Marked as finished after the lists were built, so only a fresh reading of the saved list
        // can leave tutorial 2 out.
        Manager.SetTutorial(2, 1);

        TutorialManager.Reset();

        // The same manager object is refilled, so references held from before the reset stay
        // usable. Tutorial 1 was running but never saved as finished, and is pending again.
        Assert.Null(tutorials.RunningMainTutorial);
        Assert.Equal(new[] { 1, 2 }, Ids(tutorials.AllTutorials));
        Assert.Equal(new[] { 1 }, Ids(tutorials.PendingMainTutorials));
        Assert.Empty(tutorials.PendingSubTutorials);
        Assert.Empty(tutorials.RunningSubTutorials);
    }

    [Fact]
    public void ADestroyedManagerHearsNothingAndRunsNothing()
    {
        var tutorials = Begin(Row(1, true, OnHome, "WaitPopAction()"));
        Raise(TutorialEventEnum.GameStart);
        Assert.True(TutorialManager.IsTutorialRunning());

        tutorials.Destroy();

        Assert.False(TutorialManager.IsTutorialRunning());
        // This pop would finish tutorial 1 if the manager still listened; the entry staying at -1
        // shows that it does not.
        Raise(TutorialEventEnum.PopHappend);
        Assert.Equal(-1, Saved[1]);
    }

    [Fact]
    public void FinishedInTheSaveMeansAnEntryAboveZero()
    {
        var tutorials = Begin(Row(1, true, OnHome));
        Manager.SetTutorial(2, 0);
        Manager.SetTutorial(3, 1);

        // Entry 2 holds 0, which means started, and gives false; entry 3 holds 1 and gives true.
        // Ids -1 and 6 lie outside the list and give false instead of throwing.
        Assert.Equal(new[] { false, false, false, true, false, false, false }, new[] { -1, 1, 2, 3, 4, 5, 6 }.Select(tutorials.IsTutorialFinished));
    }
}
