/*
 * Plays small levels frame by frame and watches the gusts through the static members of
 * WindAlongDropPathEffect, such as Winds, WindSources and sIsPlayWind, which the using static line
 * brings in. Grid and Mark describe a board and its wind cells, Start brings the level to idle
 * play, and Run or RunUntil moves the wall clock and the level together. Marks must be made before
 * Start, because the level is built from that data; later changes go to the live cells.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using static Vantoria.Puzzle.View.WindAlongDropPathEffect;

namespace Vantoria.Game.Tests.Puzzle.View.Effects;

/// <summary>Idle gusts along the drop paths: when they come, how they fork, wait at obstructions and end, and whose sources they use.</summary>
public sealed class WindAlongDropPathTests : HeadlessTest
{
    public WindAlongDropPathTests()
    {
        GameLevelManager.ProgressStore = new MemoryLevelProgressStore { ClearedLevel = 6 };
    }

    // 5 wide, 5 high; every cell drops straight down, so a gust runs down its column.
    private static GameLevelData Grid(Action<GameLevelData>? dress = null)
    {
        var board = LevelGrid.Board(".....", ".....", ".....", ".....", ".....");
        // A count of 999 keeps the target from being met on a board of 25 cells, so the level
        // stays in play while the gusts run. The dress callback comes last and can replace it.
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        dress?.Invoke(board);
        return board;
    }

    /// <summary>
    /// As the tests use them, state 0 marks a source, 1 an obstruction where a gust waits and 2 the
    /// cell where it ends. Height grows with y, so a gust from (2, 4) heads for (2, 0).
    /// </summary>
    private static void Mark(GameLevelData board, int x, int y, int state, int group)
    {
        board.At(x, y).EffectState = state;
        board.At(x, y).WindGroupId = group;
    }

    private LevelFixture Start(bool normalDrop, params GameLevelData[] boards)
    {
        var data = LevelGrid.Level(boards);
        data.IsNormalDropLevel = normalDrop;
        var level = LevelFixture.Start(Host, data);
        level.RunToIdlePlay();
        return level;
    }

    // The wall clock moves with the frames.
    private static void Run(LevelFixture level, float seconds)
    {
        for (var t = 0f; t < seconds; t += LevelFixture.Dt)
        {
            // The clock moves before the frame, so the frame already sees the new time.
            LevelClock.Advance(TimeSpan.FromSeconds(LevelFixture.Dt));
            level.Frame();
        }
    }

    private static int RunUntil(LevelFixture level, Func<bool> condition, float limit)
    {
        var frames = 0;
        // The condition is tested before each frame, so nothing runs if it already holds. The
        // limit stops a gust that never comes from hanging the test.
        for (var t = 0f; t < limit && !condition(); t += LevelFixture.Dt)
        {
            LevelClock.Advance(TimeSpan.FromSeconds(LevelFixture.Dt));
            level.Frame();
            frames++;
        }
        Assert.True(condition(), "the condition never held");
        return frames;
    }

    [Fact]
    public void ALevelWithTheNormalDropNeverBlows()
    {
        // The board does have a source, so the absence of gusts comes from the drop flag. Eight
        // seconds is far beyond the one-second wait of the next test.
        var level = Start(true, Grid(b => Mark(b, 2, 4, 0, 0)));
        Run(level, 8f);
        Assert.Empty(Winds);
        Assert.False(sIsPlayWind);
    }

    [Fact]
    public void TheFirstGustComesASecondAfterTheFirstIdleFrameAndRunsDownToItsEnd()
    {
        var level = Start(false, Grid(b =>
        {
            Mark(b, 2, 4, 0, 0);
            Mark(b, 2, 1, 2, 0);
        }));
        Run(level, 0.8f);
        Assert.Empty(Winds);
        Run(level, 0.4f);
        var gust = Assert.Single(Winds);
        Assert.Same(level.Board.Cell(2, 4), gust.SourceBlock);

        RunUntil(level, () => Winds.Count == 0, 5f);
        // Dead gusts leave Winds, but the reference taken earlier still shows the last cell and
        // state. It stopped at the end mark, one cell above the bottom.
        Assert.Same(level.Board.Cell(2, 1), gust.CurrentBlock);
        Assert.Equal(WindState.Death, gust.State);
        Assert.False(sIsPlayWind);
    }

    [Fact]
    public void AThreeWayForkMakesTwoNewGustsOfTheForkCellsGroup()
    {
        var level = Start(false, Grid(b => Mark(b, 2, 4, 0, 0)));
        var fork = level.Board.Cell(2, 3);
        fork.WindGroupID = 7;
        // The cell's usual outlets are cleared first, so exactly the three added below remain, in
        // the order GetNextBlocks must return them.
        fork.DropOutPriority().Clear();
        foreach (var dir in new[] { PuzzleScene.PuzzleDir.Down, PuzzleScene.PuzzleDir.Left, PuzzleScene.PuzzleDir.Right })
            fork.DropOutPriority().Add(new DroppingPriority(dir, DropPriorityType.High));
        Assert.Equal(new[] { level.Board.Cell(2, 2), level.Board.Cell(1, 3), level.Board.Cell(3, 3) }, GetNextBlocks(fork));

        RunUntil(level, () => Winds.Count > 1, 4f);

        // Three outlets make three gusts, not four: the arriving gust carries on through one, and
        // the two new ones have the fork as their source.
        Assert.Equal(3, Winds.Count);
        Assert.Same(level.Board.Cell(2, 4), Winds[0].SourceBlock);
        Assert.All(Winds.Skip(1), w => Assert.Same(fork, w.SourceBlock));
        Assert.All(Winds, w => Assert.Equal(WindState.Move, w.State));
    }

    [Fact]
    public void AnObstructedGustWaitsUntilEveryOtherGustWaitsOrHasDied()
    {
        var level = Start(false, Grid(b =>
        {
            Mark(b, 0, 4, 0, 0);
            Mark(b, 0, 3, 1, 0);
            Mark(b, 4, 4, 0, 0);
        }));
        RunUntil(level, () => Winds.Any(w => w.State == WindState.Obstruct), 4f);
        var waiting = Winds.Single(w => w.State == WindState.Obstruct);
        Assert.Same(level.Board.Cell(0, 3), waiting.CurrentBlock);

        // The other gust runs down its column while this one waits.
        Run(level, 1.2f);
        Assert.Equal(WindState.Obstruct, waiting.State);
        Assert.Same(level.Board.Cell(0, 3), waiting.CurrentBlock);
        Assert.Equal(2, Winds.Count);

        // The second gust has run out of column and been removed, so nothing is left to wait for
        // and the obstructed one may move on.
        RunUntil(level, () => Winds.Count == 1, 4f);
        Run(level, 0.1f);
        Assert.Equal(WindState.Move, waiting.State);
        RunUntil(level, () => waiting.CurrentBlock != level.Board.Cell(0, 3), 1f);
    }

    [Fact]
    public void ASecondBoardBlowsItsOwnSourcesAfterAFirstBoardWithout()
    {
        var first = Grid();
        first.SubLevelDatas[0].Targets.Clear();
        // Two reds replace the large target so that the first board can be completed by the two
        // pops below.
        first.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 2));
        var second = Grid(b => Mark(b, 1, 4, 0, 3));
        var level = Start(false, first, second);
        level.View.HoldMoves = true;
        Run(level, 1.5f);
        // Wind play is switched on even though this board has no sources, so the flag alone does
        // not mean a gust exists.
        Assert.True(sIsPlayWind);
        Assert.Empty(WindSources);

        for (var i = 0; i < 2; i++)
            LevelFixture.Scene.PreStateTargetPop(GameTargetType.Red, new object());
        level.RunUntil(() => level.View.MovedTo is not null, what: "the pan");
        // HoldMoves leaves the pan pending, so the test has to finish it before the second board
        // can become current.
        level.View.FinishMove();
        level.RunUntil(() => LevelFixture.Scene.CurrentBoard == LevelFixture.Scene.Boards[1], what: "the second board");

        RunUntil(level, () => Winds.Count > 0, 8f);
        Assert.Same(LevelFixture.Scene.Boards[1], ShowingBoard);
        // The one gust must start from the second board's own marked cell, which shows that the
        // sources were gathered again after the change.
        Assert.Same(LevelFixture.Scene.Boards[1].Cell(1, 4), Assert.Single(Winds).SourceBlock);
    }
}
