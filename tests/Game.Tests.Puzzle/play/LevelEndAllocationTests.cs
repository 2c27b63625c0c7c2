using System.Globalization;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// The end of a level opened as the app opens it ("--level N"), played by the level player to its
/// win: the board's final pop (every cell at once) and the frames after the win, where the won
/// level's records are written, one file a frame. Counted in bytes with the thread's allocation
/// counter over headless frames (update and draw list).
/// </summary>
public sealed class LevelEndAllocationTests : TempFolderTest
{
    /// <summary>
    /// The most the final pop's frame may allocate: the pops and effects of every cell at once (about
    /// 245 KB). It was 615 KB while the draw list grew in it and the pool built the missing effects,
    /// their first meshes and their bursts' poses there.
    /// </summary>
    private const long MaxEndFrameBytes = 256 * 1024;

    /// <summary>
    /// The most a frame after the win may allocate: the records' writes went out together there at
    /// 400 KB and now take about 90 KB a frame; the win banner's frame, which builds its panel, about
    /// 70 KB. That frame also writes a log line, whose trace once came out as text with source lines
    /// there: 170 KB, and past this bound when a collection had just dropped what the runtime keeps for it.
    /// </summary>
    private const long MaxAfterWinFrameBytes = 256 * 1024;

    [Fact]
    public void TheFinalPopAndTheFramesAfterTheWinStayWithinTheirBytes()
    {
        const int level = 45;
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        var beforeWin = new List<long>();
        var afterWin = new List<long>();
        for (int tap = 0; tap < 40 && !Ended(); tap++)
        {
            Host.Step(15);
            if (!CanTap())
                continue;
            TapAsPlayer(Host);
            beforeWin.Clear();
            for (int i = 0; i < 60 * 30 && !Ended() && !(CanTap() && i > 10); i++)
                beforeWin.Add(Frame());
        }
        Assert.True(Ended(), $"level {level} was not won by the level player");
        for (int i = 0; i < 300; i++)
            afterWin.Add(Frame());

        long lastCascade = beforeWin.Max(), after = afterWin.Max();
        Assert.True(lastCascade <= MaxEndFrameBytes && after <= MaxAfterWinFrameBytes,
            $"level {level}: the last cascade's largest frame {lastCascade} B (at most {MaxEndFrameBytes}), the largest after the win {after} B (at most {MaxAfterWinFrameBytes})");
        Assert.False(SaveFile.HasPendingWrite);
    }

    /// <summary>
    /// The frame in which a board pops every cell at once, the first of the level (its only stage at level 45; at level
    /// 59 the jigsaw board's, before the view moves on to the second board), played by the level player: the pops take
    /// their effects, timers, tween look-ups, cell unlocks and room in the turn's record from what the level's start made
    /// ready, so what is left is the groups themselves, the items that go off in it and the nodes' own steps. Level 45's
    /// was 22–28 KB, level 59's 54–59 KB (its jigsaw's break effects of colours dropped in since the start, the water
    /// drops' bursts, the bursts' tween look-ups and the cells' unlocks built there); then about 17 and 18 KB, later 13.2
    /// and 7.0 KB. With the final group itself made at the level's start (2.1 KB), about 11.1 and 5.1 KB (later 7.8 and
    /// 3.1 KB); with the rocket that goes off in level 45's taking its two lines (and their steps' routines) from the
    /// start's stock and the final group running its own first process, 0.5–0.7 KB. Level 59's second board's is counted
    /// but not bounded: a colour ball goes off in it, whose share varies from run to run.
    /// </summary>
    [Theory]
    [InlineData(45, 1, 2 * 1024)]
    [InlineData(59, 2, 6 * 1024)]
    public void TheFirstFinalPopsFrameTakesWhatTheLevelsStartMadeReady(int level, int stages, long maxBytes)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        var finalPops = new List<long>();
        object? popping = null;
        for (int tap = 0; tap < 40 && !Ended(); tap++)
        {
            Host.Step(15);
            if (!CanTap())
                continue;
            TapAsPlayer(Host);
            for (int i = 0; i < 60 * 30 && !Ended() && !(CanTap() && i > 10); i++)
            {
                long bytes = Frame();
                var board = PuzzleGameMain.PuzzleScene.CurrentBoard;
                if (board is not null && board.IsInFinalPop() && !ReferenceEquals(board, popping))
                    finalPops.Add(bytes);
                popping = board is not null && board.IsInFinalPop() ? board : null;
            }
        }
        Assert.True(Ended(), $"level {level} was not won by the level player");
        Assert.Equal(stages, finalPops.Count);
        Assert.True(finalPops[0] <= maxBytes, $"level {level}: the final pops' frames took {string.Join(", ", finalPops)} B (the first at most {maxBytes})");
    }

    private long Frame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();
        Host.Render();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static bool Ended() => PuzzleGameMain.HasInstance() && PuzzleGameMain.Instance.IsGameEnd();

}
