using System.Globalization;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// The frames of a cascade (a tap's pops, the drops and the refill, until the board waits again) in a
/// level opened as the app opens it ("--level N") stay small in bytes once a few taps have played:
/// the new nodes a refill makes, their state machines and the views' tweens are what is left, and
/// they are counted here with the thread's allocation counter over headless frames (update and draw
/// list). Bytes, not time: the figure is exact on any machine.
/// </summary>
public sealed class LevelCascadeAllocationTests : TempFolderTest
{
    /// <summary>
    /// The most a cascade frame may allocate on average over the measured taps (level 30 is at about
    /// 1,450 B, level 45 at 420 B): what is left is mostly the board's own step (the refill's new
    /// nodes) and an item's pop of many cells at once.
    /// </summary>
    private const long MeanBytesPerFrame = 1792;

    /// <summary>The most any one cascade frame may allocate.</summary>
    private const long MaxBytesPerFrame = 256 * 1024;

    private const int WarmUpTaps = 3;

    private const int MeasuredTaps = 3;

    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    public void CascadeFramesAfterWarmUpAllocateLittle(int level)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        for (int tap = 0; tap < WarmUpTaps; tap++)
            PlayTap(level, tap, frameBytes: null);

        var frames = new List<long>();
        for (int tap = 0; tap < MeasuredTaps; tap++)
            PlayTap(level, WarmUpTaps + tap, frames);

        Assert.NotEmpty(frames);
        double mean = frames.Average();
        long max = frames.Max();
        Assert.True(mean <= MeanBytesPerFrame && max <= MaxBytesPerFrame,
            $"level {level}: {frames.Count} cascade frames, {mean:F0} B a frame on average (at most {MeanBytesPerFrame}), the largest {max} B (at most {MaxBytesPerFrame})");
    }

    // One tap of the level player's choice, run until the board waits again; each frame's bytes are kept when asked.
    private void PlayTap(int level, int tap, List<long>? frameBytes)
    {
        Host.Step(15);
        var cell = LevelPlayer.ChooseAsPlayer(PuzzleGameMain.PuzzleScene.CurrentBoard!);
        Assert.NotNull(cell);
        var moves = PuzzleGameMain.Instance.Level!.LeftStep;
        Assert.True(moves > 1, $"level {level} has moves left for tap {tap + 1}");
        var point = LevelPlayer.ScreenOf(cell);
        // The tap's own two frames (the press pops the group) are not the cascade's.
        Host.Tap(point);
        bool busy = false;
        for (int i = 0; i < 60 * 30; i++)
        {
            bool waiting = CanTap();
            if (waiting && busy)
                break;
            busy |= !waiting;
            Frame(frameBytes);
        }
        Assert.True(busy && CanTap(), $"level {level}: the board idle after tap {tap + 1}");
        Assert.Equal(moves - 1, PuzzleGameMain.Instance.Level!.LeftStep);
        Assert.False(PuzzleGameMain.Instance.IsGameEnd(), $"level {level} ended at tap {tap + 1}; the cascades measured are a level's middle");
    }

    private void Frame(List<long>? frameBytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();
        Host.Render();
        frameBytes?.Add(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static bool CanTap() => PuzzleGameMain.HasInstance() && PuzzleGameMain.PuzzleScene.CurrentBoard is not null && LevelPlayer.CanTap();
}
