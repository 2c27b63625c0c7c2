using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>Taps on an opened level's board as the level player chooses them.</summary>
internal static class LevelTaps
{
    /// <summary>A level is open, its board shown and waiting for a tap.</summary>
    public static bool CanTap() => PuzzleGameMain.HasInstance() && PuzzleGameMain.PuzzleScene.CurrentBoard is not null && LevelPlayer.CanTap();

    /// <summary>Taps the cell the level player would, on the board shown; answers that cell.</summary>
    public static PuzzleBlockInstance TapAsPlayer(HeadlessHost host)
    {
        var cell = LevelPlayer.ChooseAsPlayer(PuzzleGameMain.PuzzleScene.CurrentBoard!);
        Assert.NotNull(cell);
        host.Tap(LevelPlayer.ScreenOf(cell));
        return cell;
    }

    /// <summary>
    /// Runs frames after a tap until the board, having been busy, waits again (each frame's update and draw list, its
    /// bytes added to <paramref name="frameBytes"/> when given); the level must not have ended, as what is measured is a
    /// level's middle. <paramref name="after"/> names the moment in the failure messages.
    /// </summary>
    public static void RunUntilWaiting(HeadlessHost host, int level, string after, List<long>? frameBytes)
    {
        bool busy = false;
        for (int i = 0; i < 60 * 30; i++)
        {
            bool waiting = CanTap();
            if (waiting && busy)
                break;
            busy |= !waiting;
            CountedFrame(host, frameBytes);
        }
        Assert.True(busy && CanTap(), $"level {level}: the board idle {after}");
        Assert.False(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} ended {after}; what is measured is a level's middle");
    }

    /// <summary>One frame (update and draw list), its bytes added to <paramref name="frameBytes"/> when given.</summary>
    public static void CountedFrame(HeadlessHost host, List<long>? frameBytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        host.Render();
        frameBytes?.Add(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>How many plain blocks of each colour the board shown holds.</summary>
    public static Dictionary<NodeValue, int> ColoursOnBoard()
    {
        var counts = new Dictionary<NodeValue, int>();
        foreach (var cell in PuzzleGameMain.PuzzleScene.CurrentBoard!.ActiveSubLevelBlocks)
        {
            if (cell.StayingNode is { } node && node.IsNormalNode())
                counts[node.Value] = counts.GetValueOrDefault(node.Value) + 1;
        }
        return counts;
    }

    /// <summary>
    /// Taps as the level player chooses and steps each tap's cascade, calling <paramref name="eachFrame"/> after every
    /// frame, until the level ends (40 taps at most).
    /// </summary>
    public static void PlayToTheEnd(HeadlessHost host, Action eachFrame)
    {
        for (int tap = 0; tap < 40 && !PuzzleGameMain.Instance.IsGameEnd(); tap++)
        {
            host.Step(15);
            if (!CanTap())
                continue;
            TapAsPlayer(host);
            for (int i = 0; i < 60 * 30 && !PuzzleGameMain.Instance.IsGameEnd() && !(CanTap() && i > 10); i++)
            {
                host.Step();
                eachFrame();
            }
        }
    }
}
