using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// Level 59's launchers are often charged while a cascade holds too many cells to throw at, and wait for the board to
/// settle: in the frame their wait ends each sets itself off (a self pop), and at the next timer pass that pop throws its
/// drops. Played by the level player to its win, counted with the thread's allocation counter over headless frames.
/// </summary>
public sealed class LauncherRetryAllocationTests : TempFolderTest
{
    /// <summary>
    /// The frames in which launchers' waits end, and the frames after (their drops thrown), allocate little: the retries pop
    /// on the groups the level's start made, the throws' search keeps its lists, and the drops' flights and the launchers'
    /// delayed idles run on callbacks made with their views. Before, two launchers' retries made 2.7 KB in their frame (a
    /// group, its method, its callbacks and its run each) and their throws 5 KB in the next (the search's lists, about
    /// 100 B of closures for each drop's flight and 150 B for each launcher's idle).
    /// </summary>
    [Fact]
    public void TheFramesOfLevel59sLauncherRetriesAndTheirThrowsAllocateLittle()
    {
        ByteCountedBoot.Level(Host.World, 59);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        var launchers = PuzzleGameMain.PuzzleScene.Boards.SelectMany(b => b.Blocks).Select(c => c.StayingNode).OfType<PuzzleNodeLauncher>().ToList();
        Assert.NotEmpty(launchers);
        var waiting = new bool[launchers.Count];
        var retryFrames = new List<long>();
        var throwFrames = new List<long>();
        bool retried = false;
        for (int tap = 0; tap < 40 && !PuzzleGameMain.Instance.IsGameEnd(); tap++)
        {
            Host.Step(15);
            if (!CanTap())
                continue;
            TapAsPlayer(Host);
            for (int i = 0; i < 60 * 30 && !PuzzleGameMain.Instance.IsGameEnd() && !(CanTap() && i > 10); i++)
            {
                for (int l = 0; l < launchers.Count; l++)
                    waiting[l] = launchers[l].IsWaiting;
                long before = GC.GetAllocatedBytesForCurrentThread();
                Host.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (retried)
                    throwFrames.Add(bytes);
                retried = false;
                for (int l = 0; l < launchers.Count; l++)
                    retried |= waiting[l] && !launchers[l].IsWaiting;
                if (retried)
                    retryFrames.Add(bytes);
            }
        }
        Assert.True(PuzzleGameMain.Instance.IsGameEnd(), "level 59 was not won by the level player");
        Assert.True(retryFrames.Count > 0, "no launcher's wait for a settled board ended");
        Assert.True(retryFrames.Max() <= 256 && throwFrames.Max() <= 768,
            $"{retryFrames.Count} frames of retries, {string.Join(", ", retryFrames)} B; the frames after, {string.Join(", ", throwFrames)} B");
    }
}
