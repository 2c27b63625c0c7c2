/*
 * Plays small levels through the real controller and scene, with target pieces reported by hand
 * instead of popped. Board builds a board with one target on its first sub-level, and OnTheirWay
 * announces enough pieces to meet it. The scene's state machine then reacts over the following
 * frames, by panning, going to the next sub-level or ending the level. The tests read the outcome
 * from the scene, the statistics and the recording view, which also keeps the target counts sent
 * to the HUD.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Id = Vantoria.Puzzle.Play.PuzzleSceneFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>Levels of hand-made boards, played through the controller: board and sub-level changes, the win, and what the HUD hears of targets.</summary>
public sealed class SceneOutcomeTests : HeadlessTest
{
    public SceneOutcomeTests()
    {
        // The two-board test expects this same 6 as the LevelID of its switch event.
        GameLevelManager.ProgressStore = new MemoryLevelProgressStore { ClearedLevel = 6 };
    }

    /// <summary>
    /// The target goes on the first sub-level, not on the level itself; a test that needs a level
    /// target adds it to the level data.
    /// </summary>
    private static GameLevelData Board(GameTargetType type, int count, params string[] rows)
    {
        var board = LevelGrid.Board(rows);
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(type, count));
        return board;
    }

    /// <summary>
    /// Each piece is a new object, so each counts as a separate one. Announcing is enough to lower
    /// the count in a running level; the arrival need not be reported.
    /// </summary>
    private static void OnTheirWay(GameTargetType type, int count)
    {
        for (var i = 0; i < count; i++)
            LevelFixture.Scene.PreStateTargetPop(type, new object());
    }

    [Fact]
    public void ATwoBoardLevelPansToTheSecondBoardWhenTheFirstIsDoneAndPlaysOnWithTheMovesLeft()
    {
        var first = Board(GameTargetType.Red, 2, "RRB", "BBR");
        var second = Board(GameTargetType.Blue, 2, "BBR", "RRB");
        var level = LevelFixture.Start(Host, LevelGrid.Level(first, second));
        // Keeps the pan open until FinishMove is called, so the time between the two boards can be
        // inspected.
        level.View.HoldMoves = true;
        level.RunToIdlePlay();
        var scene = LevelFixture.Scene;
        var (boardOne, boardTwo) = (scene.Boards[0], scene.Boards[1]);
        var switches = new List<GameTutorialSwitchBoardEvent>();
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(e =>
        {
            if (e is GameTutorialSwitchBoardEvent s)
                switches.Add(s);
        });
        // A number of its own, set before the first board is done: it must show up in
        // StepsPerSubBoard and still be there on the second board.
        LevelFixture.Main.Level!.LeftStep = 13;

        OnTheirWay(GameTargetType.Red, 2);
        level.RunUntil(() => level.View.MovedTo is not null, what: "the pan");

        // While the view pans, the target board is already known to the view but the scene still
        // has the first as current, and the machine stays Locked.
        Assert.Same(boardTwo, level.View.MovedTo);
        Assert.Same(boardOne, scene.CurrentBoard);
        Assert.False(boardOne.IsInFinalPop());
        Assert.Equal(new[] { 13 }, LevelFixture.Statistics.GamePuzzleInfo.StepsPerSubBoard);
        level.Frames(10);
        Assert.Same(boardOne, scene.CurrentBoard); // the view is still panning
        Assert.True(level.Fsm.IsInState(Id.Locked));

        // Only the end of the pan makes the second board current and lets the machine go from
        // Locked to Idle.
        level.View.FinishMove();
        level.RunUntil(() => level.Fsm.IsInState(Id.Idle), what: "idle play on the second board");

        Assert.Same(boardTwo, scene.CurrentBoard);
        Assert.Equal(1, scene.TargetHandler.ActiveSubHandler);
        var switched = Assert.Single(switches);
        Assert.Equal((6, 1), (switched.LevelID, switched.BoardID));
        Assert.Equal(13, LevelFixture.Main.Level.LeftStep);
        Assert.Equal(GameState.Running, LevelFixture.Main.State);

        // Blue is the second board's target, so meeting it now shows that the active sub-handler
        // moved along with the board.
        OnTheirWay(GameTargetType.Blue, 2);
        level.RunUntil(() => LevelFixture.Main.State == GameState.Ending, what: "the win");
        Assert.True(LevelFixture.Main.Level.TrueForWin);
    }

    [Fact]
    public void ABoardsSubLevelDoneMovesTheBoardOnToItsNextSubLevel()
    {
        var data = LevelGrid.Board("RRBB", "RRBB");
        // Two 2 by 2 halves side by side on one 4 by 2 board: the first starts at column 0, the
        // second at column 2, each with its own target.
        data.SubLevelDatas = new[]
        {
            new SubLevelData { Rect = new Rect(0, 0, 2, 2), Targets = { new LevelData.LevelTarget(GameTargetType.Red, 2) } },
            new SubLevelData { Rect = new Rect(2, 0, 2, 2), Targets = { new LevelData.LevelTarget(GameTargetType.Blue, 2) } },
        };
        var level = LevelFixture.Start(Host, LevelGrid.Level(data));
        level.RunToIdlePlay();
        var board = level.Board;
        LevelFixture.Main.Level!.LeftStep = 9;

        OnTheirWay(GameTargetType.Red, 2);
        level.RunUntil(() => level.Fsm.IsInState(Id.Idle), what: "idle play on the next sub-level");

        Assert.Equal(1, board.CurrentSubRegion);
        // The move between sub-levels also goes through the view, but to the same board. The moves
        // left are recorded as they are for a board change.
        Assert.Same(board, level.View.MovedTo);
        Assert.Equal(new[] { 9 }, LevelFixture.Statistics.GamePuzzleInfo.StepsPerSubBoard);
        Assert.Equal(GameState.Running, LevelFixture.Main.State);
        Assert.Equal(PuzzleSceneInstance.PlayerClickType.None, LevelFixture.Scene.PlayerClicked);
    }

    [Fact]
    public void ALastBoardDoneWhileTheLevelsOwnTargetsAreOpenFinishesTheLevelInsteadOfPanningToNoBoard()
    {
        var only = Board(GameTargetType.Red, 1, "RRB", "BBR");
        var data = LevelGrid.Level(only);
        // Green is never reported, so this target is still open when the only board is done. The
        // level must end as won all the same, with no move asked of the view.
        data.Targets.Add(new LevelData.LevelTarget(GameTargetType.Green, 4));
        var level = LevelFixture.Start(Host, data);
        level.RunToIdlePlay();

        OnTheirWay(GameTargetType.Red, 1);
        level.RunUntil(() => LevelFixture.Main.State == GameState.Ending, what: "the end");

        Assert.Null(level.View.MovedTo);
        Assert.True(LevelFixture.Main.Level!.TrueForWin);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheHudHearsEveryCountChangeButOnlyForTheLevelsOwnTargetsAndNotDropOuts()
    {
        var level = LevelFixture.Start(Host, LevelGrid.Level(Board(GameTargetType.Red, 5, "RRB", "BBR")));
        level.RunToIdlePlay();
        var scene = LevelFixture.Scene;
        var piece = new object();

        // Red starts at 5. Adding 2 tells the HUD 7, the announced piece tells it 6, and its
        // arrival repeats 6 with the flag false. Yellow and DropOut are not targets of this level,
        // so they send nothing.
        scene.NotifyTargetAdded(GameTargetType.Red, 2);
        scene.NotifyTargetAdded(GameTargetType.Yellow, 3);
        scene.NotifyTargetAdded(GameTargetType.DropOut, 1);
        scene.PreStateTargetPop(GameTargetType.Red, piece);
        scene.OnStateTargetPop(GameTargetType.Red, piece);
        scene.OnStateTargetPop(GameTargetType.Red, new object()); // never on its way: nothing counts

        Assert.Equal(new[] { (0, 7, true), (0, 6, true), (0, 6, false) }, level.View.TargetCounts);
        Assert.Equal(6, scene.GetTargetCount(GameTargetType.Red));
        Assert.Equal(0, scene.GetTargetIndex(GameTargetType.Red));
        // A type that is not among the level's targets has index -1, so callers must check before
        // using it as a position.
        Assert.Equal(-1, scene.GetTargetIndex(GameTargetType.Yellow));
        Assert.Equal(6, scene.GetLeftTargetsCount());
        Assert.Equal("Red,6;", LevelFixture.Main.GetTargetLeft());
    }

    [Fact]
    public void PiecesReportedWhileTheLevelEndsStillCountButStartNoRoutine()
    {
        var level = LevelFixture.Start(Host, LevelGrid.Level(Board(GameTargetType.Red, 3, "RRB", "BBR")));
        level.RunToIdlePlay();
        LevelFixture.Main.Level!.EndGame(false);
        Assert.Equal(GameState.Ending, LevelFixture.Main.State);
        // Counted after EndGame, so that routines started by the ending itself are not taken for
        // ones started by the reports below.
        var routines = PebbixCoroutine.Instance.Count;
        var piece = new object();

        OnTheirWay(GameTargetType.Red, 2);
        LevelFixture.Scene.PreStateTargetPop(GameTargetType.Red, piece);
        LevelFixture.Scene.OnStateTargetPop(GameTargetType.Red, piece);

        Assert.Equal(routines, PebbixCoroutine.Instance.Count);
        // Three pieces are announced but only one arrives, and the count goes from 3 to 2, not to
        // 0.
        Assert.Equal(2, LevelFixture.Scene.GetTargetCount(GameTargetType.Red));
        Assert.Equal((0, 2, true), level.View.TargetCounts[^1]);
    }

    [Fact]
    public void TheTargetSummaryMeasuresIceOnTheBoards()
    {
        var board = Board(GameTargetType.ClearIce, 1, "RRB", "BBR");
        // Layers of 2 and 3 on two cells add up to the 5 expected from GetTargetLeftHP, while
        // GetTargetLeft keeps the configured count of 1.
        board.At(0, 0).BlockStatus.Add(new PopableElementConfig(PopableElementType.Ice, 2));
        board.At(2, 1).BlockStatus.Add(new PopableElementConfig(PopableElementType.Ice, 3));
        var level = LevelFixture.Start(Host, LevelGrid.Level(board));
        level.RunUntilIdle();

        Assert.Equal("ClearIce,1;", LevelFixture.Main.GetTargetLeft());
        Assert.Equal("ClearIce,5;", LevelFixture.Main.GetTargetLeftHP());
    }

    [Fact]
    public void WithoutAStateMachineTheSceneIsNeverBusyAndItsReportsStartNothing()
    {
        // InitScene is not called here, so the scene has no machine, and LockScene and the target
        // report must cope with that.
        var board = NodeFixture.Play(Board(GameTargetType.Red, 1, "RB"));
        var scene = board.Parent!;
        // Blocks are marked as moving, so IsBusy being false below comes from the missing machine
        // and not from a quiet board.
        PuzzleGameMain.GameStatistics.AllBlocksIdle = false;

        scene.LockScene();
        scene.PreStateTargetPop(GameTargetType.Red, new object());

        Assert.Null(scene.FSM);
        Assert.False(scene.IsBusy());
        Assert.False(scene.IsInIdle());
        Assert.Equal(0, PebbixCoroutine.Instance.Count);
    }
}
