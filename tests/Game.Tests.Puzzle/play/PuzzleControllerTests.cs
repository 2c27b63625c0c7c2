/*
 * Tests PuzzleGameMain, the controller that takes a level from Starting through Running to its
 * end. Some tests need only a bare board from NodeFixture; others open a whole level through
 * LevelFixture, step frames and compare the controller's state with the scene's own state machine
 * and the events raised. A won level goes through Ending and LastBonus to GameOver, and a failed
 * one can return to Running when moves are granted. The controller, puzzle clock and event manager
 * are reached through shared instances, so what a test opens or tears down decides what the next
 * read of them finds.
 */
using NimbraP1.UI;
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Vantoria.Shell;
using Locked = Vantoria.Puzzle.Play.PuzzleSceneFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// Two state machines are checked side by side: GameState belongs to the controller, while the
/// alias Locked names the scene's states, so Locked.Idle means an idle scene and not a locked one.
/// </summary>
public sealed class PuzzleControllerTests : TempFolderTest
{
    /// <summary>
    /// Only events raised after this call land in the list, so a test must call it before the step
    /// it watches. The list goes on filling as later frames run.
    /// </summary>
    private static List<T> Record<T>() where T : VantoGameEvent
    {
        var seen = new List<T>();
        VantoEventManager.Instance.AddListener<T>(seen.Add);
        return seen;
    }

    // ---- the frame ----

    [Theory]
    [InlineData(GameState.Starting, true)]
    [InlineData(GameState.Prepare, true)]
    [InlineData(GameState.Running, true)]
    [InlineData(GameState.Ending, true)]
    [InlineData(GameState.LastBonus, true)]
    [InlineData(GameState.ReStarting, true)]
    [InlineData(GameState.None, false)]
    [InlineData(GameState.GameOver, false)]
    public void AFrameRunsTheClockThenTheSceneUnlessNoneOrGameOverThenTimersThenRoutines(GameState state, bool sceneRuns)
    {
        var board = NodeFixture.Play("RB");
        var main = PuzzleGameMain.Instance;
        var order = new List<string>();
        // Half a frame long, so it is due in the first update. Its text notes the clock and the
        // idle flag at the moment it fires, which shows that both the clock and the scene had
        // their turn before the timers.
        KestroLogicTimer.Instance.StartTimer(NodeFixture.Dt / 2, () =>
            order.Add($"timer at {PuzzleTimer.time:0.####}, scene ran {PuzzleGameMain.GameStatistics.AllBlocksIdle}"));
        PebbixCoroutine.Instance.StartCoroutine(Steps());
        System.Collections.IEnumerator Steps()
        {
            // The first step ends here when the routine is started, so the entry is added only by
            // the routine update at the end of the frame.
            yield return null;
            order.Add("routine");
        }
        main.TransitionTo(state);
        // The scene's update starts the frame's flag afresh; without it the flag stays as left here.
        PuzzleGameMain.GameStatistics.AllBlocksIdle = false;

        main.Update(NodeFixture.Dt);

        Assert.Equal(new[] { $"timer at {NodeFixture.Dt:0.####}, scene ran {sceneRuns}", "routine" }, order);
        // A second proof that the scene ran: a node leaves Init only through the scene's update.
        Assert.Equal(sceneRuns, board.Node(0, 0).State() != PuzzleNodeFSM.StateUniqueId.Init);
    }

    [Fact]
    public void ARoutineStartedInTheScenesUpdateTakesItsNextStepInTheSameFrame()
    {
        var level = LevelFixture.Shipped(Host, 1, 7);
        // The fail test belongs to the idle scene, so the board must be at rest before the moves
        // are taken away.
        level.RunToIdlePlay();
        LevelFixture.Main.Level!.LeftStep = 0;

        level.Frame();

        // The idle scene's fail test started the fail routine: its first step locked the scene, its
        // second (the routine update of the same frame) ended the level.
        Assert.True(level.Fsm.IsInState(Locked.Locked));
        Assert.Equal(GameState.Ending, LevelFixture.Main.State);
    }

    [Fact]
    public void EachLevelsClockStartsAtZeroAndTheTeardownDropsTheClockWithItsTimers()
    {
        var level = LevelFixture.Shipped(Host, 1, 7);
        level.Frames(30);
        var fired = 0;
        // Set for one second on this level's clock and not yet due when the level is torn down.
        KestroLogicTimer.Instance.StartTimer(1f, () => fired++);
        var stops = Record<GameStopEvent>();
        Assert.True(PuzzleTimer.time > 0.4f);

        // The teardown is asked for by event, as play does it, and is finished by the time Raise
        // returns.
        VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_DESTORY));

        Assert.Single(stops);
        Assert.False(PuzzleGameMain.IsGamePlaying);
        Assert.False(level.Root.IsRunning);
        Assert.False(PuzzleGameMain.HasInstance());
        // Reading Instance makes a new controller, which sets the playing flag again and starts
        // its clock at zero.
        var next = PuzzleGameMain.Instance;
        Assert.True(PuzzleGameMain.IsGamePlaying);
        Assert.Equal(0f, PuzzleTimer.time);
        Host.Step();
        // The argument is a factor on the engine's frame time, not a number of seconds; the host's
        // step before it gives that frame time a value.
        PuzzleTimer.Instance.UpdateDeltaTime(0.5f);
        Assert.Equal(Time.DeltaTime * 0.5f, PuzzleTimer.deltaTime);
        // Enough frames to pass the old timer's one second, so a timer that had survived the
        // teardown would fire here.
        for (var i = 0; i < 120; i++)
            next.Update(LevelFixture.Dt);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void ATeardownAfterTheRootStoppedOnlyClearsThePlayingFlag()
    {
        var level = LevelFixture.Shipped(Host, 1, 7);
        var main = LevelFixture.Main;
        level.Root.IsRunning = false;

        // With the root already stopped, the teardown goes no further than the flag: the same
        // controller stays as the instance.
        main.Destroy();

        Assert.False(PuzzleGameMain.IsGamePlaying);
        Assert.True(PuzzleGameMain.HasInstance());
        Assert.Same(main, PuzzleGameMain.Instance);
    }

    // ---- level states ----

    [Fact]
    public void TheShippedFirstLevelStartsThenRunsOnceTheTargetPanelClosesWithItsBoardAtRest()
    {
        // The sound manager the level's sounds go through; it records every name asked for.
        _ = new Vantoria.Game.Tests.Shell.Audio.SoundFixture();
        // The listeners are in place before the level opens, because the start event is raised
        // during the opening itself.
        var panels = Record<PuzzleHUD.OnOpenLevelTargetPanelEvent>();
        var starts = Record<GameStartEvent>();
        var running = new List<TutorialEventEnum>();
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(e => running.Add(e.TutorialEventType));

        var level = LevelFixture.Shipped(Host, 1, 7);

        Assert.Equal(GameState.Starting, LevelFixture.Main.State);
        Assert.Same(GameStartEvent.Event, Assert.Single(starts));
        Assert.Contains("LevelStart", QV_GameSoundManager.Instance!.Played);
        Assert.Equal(new[] { "InitScene 1" }, level.View.Calls);
        // The pieces have settled, but the controller waits for the target panel and the scene
        // stays in Prepare.
        level.RunUntilIdle();
        Assert.Equal(GameState.Starting, LevelFixture.Main.State); // the panel has not closed
        Assert.True(level.Fsm.IsInState(Locked.Prepare));
        level.RunUntil(() => panels.Count > 0, what: "the target panel");
        // The panel is noticed only at a frame's end, so up to a frame and a half beyond the delay
        // is accepted.
        Assert.InRange(PuzzleTimer.time, level.Root.PanMoveInDelay, level.Root.PanMoveInDelay + LevelFixture.Dt * 1.5f);

        // Closing the panel only leaves a note for the controller; the change to Running is made
        // by its next update.
        level.CloseTargetPanel();
        Assert.Equal(GameState.Starting, LevelFixture.Main.State); // until the next update
        level.Frame();

        Assert.Equal(GameState.Running, LevelFixture.Main.State);
        Assert.Contains(TutorialEventEnum.EnterPuzzleGame, running);
        level.RunUntilIdle();
        Assert.True(level.Fsm.IsInState(Locked.Idle));
        Assert.All(level.Board.NodeHolder.Nodes, n => Assert.True(n.IsBlockIdle()));
    }

    [Fact]
    public void StartingAgainDropsTheBoardsOfTheEarlierStart()
    {
        var level = LevelFixture.Shipped(Host, 1, 7);
        var earlier = level.Board;

        // A second start on the same controller: the old board's view is reset and the scene holds
        // one new board, not two.
        LevelFixture.Main.StartGame(level.View);

        Assert.Contains("Reset", earlier.View().Names);
        Assert.NotSame(earlier, LevelFixture.Scene.CurrentBoard);
        Assert.Single(LevelFixture.Scene.Boards);
    }

    [Fact]
    public void TheTargetPanelClosingEarlyIsKeptUntilTheLevelStarts()
    {
        // Set up by hand and not through LevelFixture, because the closing event has to arrive
        // before the level is made.
        BundleFixture.Download();
        GameLevelManager.ProgressStore = new MemoryLevelProgressStore();
        LevelClock.Pin();
        TuningFixture.PutDefaultsInScene();
        var main = PuzzleGameMain.Instance;
        VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_START_OVER));
        // An update in the None state must not use up the early event, or the level would later
        // wait for a panel that has already closed.
        main.Update(LevelFixture.Dt);
        Assert.Equal(GameState.None, main.State);

        main.InitLevel();
        main.StartGame(null);
        // One update is enough to reach Running, since the kept event already answers the wait.
        main.Update(LevelFixture.Dt);

        Assert.Equal(GameState.Running, main.State);
    }

    [Fact]
    public void PendingPiecesThatCoverEveryTargetFinishTheLevelAsWonThroughToTheSuccessPanel()
    {
        // The sound manager the level's sounds go through; it records every name asked for.
        _ = new Vantoria.Game.Tests.Shell.Audio.SoundFixture();
        var level = LevelFixture.Shipped(Host, 1, 7);
        level.RunToIdlePlay();
        var ends = Record<GameEndEvent>();
        var scene = LevelFixture.Scene;
        var target = scene.GetTargets().Single();

        // Announces pieces still on their way to the target, each with an object of its own. When
        // they cover the whole count the scene locks at once, while the controller stays in
        // Running until a later frame.
        for (var i = 0; i < target.Count; i++)
            scene.PreStateTargetPop(target.Type, new object());

        Assert.True(level.Fsm.IsInState(Locked.Locked));
        Assert.Equal(GameState.Running, LevelFixture.Main.State);
        Assert.Empty(ends);
        level.RunUntil(() => LevelFixture.Main.State == GameState.Ending, what: "the end");
        Assert.True(level.Board.IsInFinalPop());
        Assert.Same(GameEndEvent.WinEvent, Assert.Single(ends));
        Assert.True(LevelFixture.Main.Level!.TrueForWin);
        // The lock lasts only until the end begins; by Ending the scene is idle again, so that it
        // can play the last bonus.
        Assert.True(level.Fsm.IsInState(Locked.Idle));
        Assert.Equal(PuzzleSceneInstance.PlayerClickType.None, scene.PlayerClicked);

        // One second on the puzzle clock, the win banner's time, the last bonus, then the success panel.
        level.RunUntil(() => LevelFixture.Main.State == GameState.LastBonus, what: "the last bonus");
        // The moves left over are handed to GameMain as the last bonus begins.
        Assert.Equal(LevelFixture.Main.Level.LeftStep, GameMain.LeftMoves);
        level.RunUntil(() => LevelFixture.Main.State == GameState.GameOver, what: "game over");
        Assert.Contains("Level_Win", QV_GameSoundManager.Instance!.Played);
        Assert.Contains("StopPuzzleSFX", QV_GameSoundManager.Instance.Played);
    }

    [Fact]
    public void WithNoMoveLeftAnIdleBoardFailsTheLevelAndGrantedMovesPlayOn()
    {
        // Lets the test read by name which panels the controller has opened.
        PanelFixture.Register();
        var level = LevelFixture.Shipped(Host, 1, 7);
        level.RunToIdlePlay();
        var ends = Record<GameEndEvent>();
        var offers = Record<PuzzleHUD.OnOpenMoreMovesPanelEvent>();
        var restarts = Record<GameRestartEvent>();
        LevelFixture.Main.Level!.LeftStep = 0;

        // Runs on through Ending to GameOver, where the offer of more moves is open and the scene
        // stays locked against taps.
        level.RunUntil(() => LevelFixture.Main.State == GameState.GameOver, what: "game over");

        Assert.Same(GameEndEvent.FailEvent, Assert.Single(ends));
        Assert.Single(offers);
        Assert.Equal(new[] { "TQ_PlusStepRequest" }, PanelFixture.Open());
        Assert.True(level.Fsm.IsInState(Locked.Locked));
        Assert.False(PuzzleGameMain.CanPlayerClick());

        // Takes effect within the call: the level is Running and the scene idle before another
        // frame has run, and the moves go from 0 to 5.
        MoreMovePanelHelper.AddMoveAndPlayOn(5, 0);

        Assert.Equal(GameState.Running, LevelFixture.Main.State);
        Assert.True(level.Fsm.IsInState(Locked.Idle));
        Assert.Single(restarts);
        Assert.Equal(5, LevelFixture.Main.Level.LeftStep);
        // A few more frames show that the idle scene's fail test does not end the level again now
        // that moves are left.
        level.Frames(3);
        Assert.Equal(GameState.Running, LevelFixture.Main.State);
        Assert.True(PuzzleGameMain.CanPlayerClick());
    }

    [Fact]
    public void ABoardThatCannotBeRearrangedEndsTheLevelWithTheRetryPanelNotTheExtraMovesOffer()
    {
        PanelFixture.Register();
        // Five pieces of five colours in one row: no order puts two alike side by side, so
        // rearranging cannot make a move.
        var board = LevelGrid.Board("RBgYP");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 1));
        var level = LevelFixture.Start(Host, LevelGrid.Level(board));
        var offers = Record<PuzzleHUD.OnOpenMoreMovesPanelEvent>();
        var ends = Record<GameEndEvent>();
        level.RunToIdlePlay();

        // The idle scene's first search finds no move and nothing can be rearranged.
        level.RunUntil(() => LevelFixture.Main.State == GameState.GameOver, what: "game over");

        Assert.Same(GameEndEvent.FailEvent, Assert.Single(ends));
        // More moves would not help a board without a match, so the failure leads straight to the
        // retry panel.
        Assert.Empty(offers);
        Assert.Equal(new[] { "TQ_FailLevelView" }, PanelFixture.Open());
    }

    [Fact]
    public void RefusingTheExtraMovesEndsTheLevelForcedWithTheRetryPanel()
    {
        PanelFixture.Register();
        var level = LevelFixture.Shipped(Host, 1, 7);
        level.RunToIdlePlay();
        // Marks the level as a hidden one, so that the test can see whether the ending keeps or
        // drops that mark.
        GameLevelManager.Instance.SetLevelFromExtern("QV_Level1", "", "", "");
        PuzzleGameStatistics.useNormalHammer = true;

        // With false as the first argument the level goes to GameOver within the call, without
        // passing through frames of Ending, and the item flag set above is cleared.
        LevelFixture.Main.ForceEndGame(false, false);

        Assert.Equal(GameState.GameOver, LevelFixture.Main.State);
        Assert.Equal(new[] { "TQ_FailLevelView" }, PanelFixture.Open());
        Assert.False(PuzzleGameStatistics.IsUseLevelItem);
        Assert.True(GameLevelManager.IsHiddenLevel); // kept for the retry
        Assert.Contains(Logged, e => e.Message == "点击关卡重试 扣血");
    }

    /// <summary>
    /// The logged lines tell whether a life is taken: a retry before any move costs none, leaving
    /// after a move costs one, and leaving before a move costs none. Only the retry keeps the
    /// hidden level.
    /// </summary>
    [Theory]
    [InlineData(true, false, "点击关卡重试 不扣血", true)]
    [InlineData(false, true, "直接点击退出，扣血", false)]
    [InlineData(false, false, "直接点击退出，不扣血", false)]
    public void AQuickQuitOnlyDoesTheFailureBookkeeping(bool isRetry, bool spentAMove, string line, bool hiddenLevelKept)
    {
        var level = LevelFixture.Shipped(Host, 1, 7);
        level.RunToIdlePlay();
        LevelFixture.Main.HasCostMove = spentAMove;
        GameLevelManager.Instance.SetLevelFromExtern("QV_Level1", "", "", "");

        // With true as the first argument the state is left at Running: only the log line and the
        // hidden level's mark are dealt with.
        LevelFixture.Main.ForceEndGame(true, isRetry);

        Assert.Equal(GameState.Running, LevelFixture.Main.State);
        Assert.Contains(Logged, e => e.Message == line);
        Assert.Equal(hiddenLevelKept, GameLevelManager.IsHiddenLevel);
    }

    [Fact]
    public void EndGameTellsTheOutcomeWhateverTheStateButMovesOnlyARunningLevel()
    {
        var level = LevelFixture.Shipped(Host, 1, 7);
        var ends = Record<GameEndEvent>();

        // Called while still Starting: the fail event goes out, since no target has been met, but
        // the state stays where it is.
        LevelFixture.Main.EndGame();

        Assert.Same(GameEndEvent.FailEvent, Assert.Single(ends));
        Assert.Equal(GameState.Starting, LevelFixture.Main.State);
    }

    /// <summary>
    /// Ending and LastBonus count as ended and still update the scene, because the board plays on
    /// through them. IsGameEnd alone therefore does not tell that the scene has stopped; GameOver
    /// is the state where both change.
    /// </summary>
    [Theory]
    [InlineData(GameState.None, false, false)]
    [InlineData(GameState.Starting, false, true)]
    [InlineData(GameState.Running, false, true)]
    [InlineData(GameState.Ending, true, true)]
    [InlineData(GameState.LastBonus, true, true)]
    [InlineData(GameState.GameOver, true, false)]
    [InlineData(GameState.ReStarting, false, true)]
    public void TheStateTellsWhetherTheGameEndedAndWhetherTheSceneUpdates(GameState state, bool ended, bool updates)
    {
        NodeFixture.Play("RB");
        var main = PuzzleGameMain.Instance;
        main.TransitionTo(state);

        Assert.Equal(ended, main.IsGameEnd());
        Assert.Equal(updates, main.CanUpdateScene());
    }

    [Fact]
    public void APlayerMayTapOnlyWhileTheLevelRunsWithMovesLeftAndTheSceneIsNotBusy()
    {
        var level = LevelFixture.Shipped(Host, 1, 7);
        Assert.False(PuzzleGameMain.CanPlayerClick()); // starting
        level.RunToIdlePlay();
        Assert.True(PuzzleGameMain.CanPlayerClick());

        LevelFixture.Main.Level!.LeftStep = 0;
        Assert.False(PuzzleGameMain.CanPlayerClick());
        LevelFixture.Main.Level.LeftStep = 3;
        // Taking out one piece leaves a gap, and the next frame starts the refill, which bars taps
        // although moves are left.
        level.Remove(level.PlayCells.First());
        level.Frame();
        Assert.False(PuzzleGameMain.CanPlayerClick()); // the board refills
        level.RunUntilIdle();
        Assert.True(PuzzleGameMain.CanPlayerClick());
        // The board is idle and moves are left, so the lock alone turns the answer to false.
        LevelFixture.Scene.LockScene();
        Assert.False(PuzzleGameMain.CanPlayerClick());
    }

    // ---- seeds ----

    [Fact]
    public void TheSameClockMillisecondGivesTheSameBoardsAndTheStatisticsKeepIt()
    {
        // The last argument is the clock's millisecond, which becomes the seed when the level
        // brings none of its own; the statistics keep it as StartSeed.
        var first = LevelFixture.Shipped(Host, 1, 250).Fingerprint();
        Assert.Equal(250u, LevelFixture.Statistics.GameMainInfo.StartSeed);
        var again = LevelFixture.Shipped(new HeadlessHost(), 1, 250).Fingerprint();
        // One millisecond later is a different seed and so a different board, which shows that the
        // fingerprint can tell two boards apart.
        var other = LevelFixture.Shipped(new HeadlessHost(), 1, 251).Fingerprint();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void ALevelEntrysOwnSeedGivesTheSameDrawsAtAnyClockTime()
    {
        static string Run(HeadlessHost host, int clock)
        {
            BundleFixture.Download();
            var data = GameLevelManager.Instance.LoadLevel(1).LevelAsset!;
            var level = LevelFixture.Start(host, data, seed: 4242, clockMillisecond: clock);
            var start = level.Fingerprint();
            // Empties every second column so that the refill has to draw new pieces. The cells are
            // listed before the first removal, as removing them changes the board being walked.
            foreach (var cell in level.PlayCells.Where(c => c.Coord.x % 2 == 0).ToList())
                level.Remove(cell);
            level.RunUntilIdle();
            // StartSeed is still the clock's value here, not 4242, although the draws follow the
            // level's own seed.
            Assert.Equal((uint)clock, LevelFixture.Statistics.GameMainInfo.StartSeed);
            // Joins the opening board and the refilled one, so the comparison covers later draws
            // as well as the first.
            return start + "|" + level.Fingerprint();
        }

        Assert.Equal(Run(Host, 10), Run(new HeadlessHost(), 900));
    }

    // ---- outside a level ----

    [Fact]
    public void OutsideALevelTheStatisticsAreNewAndEmptyOnEveryRead()
    {
        Assert.False(PuzzleGameMain.IsGamePlaying);
        // These writes go to an object that nothing keeps, so the next read finds a score of 0 and
        // an idle frame again.
        PuzzleGameMain.GameStatistics.GamePuzzleInfo.Score = 50;
        PuzzleGameMain.GameStatistics.AllBlocksIdle = false;

        Assert.Equal(0, PuzzleGameMain.GameStatistics.GamePuzzleInfo.Score);
        Assert.True(PuzzleGameMain.GameStatistics.AllBlocksIdle);
        Assert.NotSame(PuzzleGameMain.GameStatistics, PuzzleGameMain.GameStatistics);
        Assert.False(PuzzleGameMain.CanPlayerClick());
    }

    // ---- the log hook ----

    [Fact]
    public void TheLogHookNotesTheAllocatorOverflowOnceHoweverOftenItIsStarted()
    {
        var hook = PuzzleMemoryProtector.Instance;
        hook.StartCheckLog();
        // A second start must not hook the log twice, or the one error below would be noted twice
        // and the Single check would fail.
        hook.StartCheckLog();

        Log.Warning("Overflow in memory allocator");
        Assert.False(hook.MemoryOverflow); // warnings are not the allocator's error
        // The words are found inside a longer message, so the allocator's text need not stand
        // alone.
        Log.Error("x Overflow in memory allocator y");

        Assert.True(hook.MemoryOverflow);
        Assert.Single(Logged, e => e.Message == "HookLog:memoryOverflow CompactParticleSystem will not Decompression");
        // Reset clears the flag and StopCheckLog takes the hook off the log; the same error
        // afterwards leaves the flag false.
        hook.Reset();
        hook.StopCheckLog();
        Log.Error("Overflow in memory allocator");
        Assert.False(hook.MemoryOverflow);
    }
}
