using System.Globalization;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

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
    /// <summary>The most any one cascade frame may allocate.</summary>
    private const long MaxBytesPerFrame = 256 * 1024;

    private const int WarmUpTaps = 3;

    private const int MeasuredTaps = 3;

    /// <summary>
    /// The most a cascade frame of the level may allocate on average over the measured taps, and the most its largest may.
    /// Level 30's taps make a plane and a colour ball (at about 610 B a frame, the largest 43 KB; the plane's two hundred
    /// tweens and the bolts' noise once made it 1,450 B and 140 KB), level 59's break a jigsaw board (about 870 B, its
    /// break 116 KB; once 1,820 B and 227 KB). Before the landing bounces, flights and bursts reused their tweens and the
    /// level's start made those tweens ahead, the three levels made 790, 265 and 1,420 B a frame, level 59's largest 189 KB.
    /// Before the level's start made ready the timers of a board-wide pop, the nodes' machines their view callbacks and
    /// the refill's keys, the three made 513, 78 and 585 B a frame, level 59's break 101 KB (now about 486, 63 and 440 B,
    /// the break 66 KB). Before the level's start made the refill's plain blocks, the landing ids of every board's views,
    /// the sequences' room for their items, a board's worth of room in the books a board-wide pop and its refill fill and
    /// the collect flights, and before a move's end and a pooled view's reset stopped allocating, the three made about
    /// 452, 51 and 391 B a frame, 45's largest 2.8 KB and 59's 58 KB (then about 415, 15 and 305 B, 976 B and 56 KB).
    /// With the items and launchers going off on what the start made ready (the colour ball's marks and bolts' noise, the
    /// planes, their flights and target scoring, the launcher's drops, their search and flights) level 30 made about
    /// 110 B a frame, its largest 11 KB, and level 59 about 335 B, its break 47 KB. What is left is mostly effect copies a
    /// pool builds when more of them play at once than ever before, and level 59's jigsaw pieces and break effects.
    /// With the items' layers, the colours' pop layers and the rockets' flights made at the start and the colour ball's
    /// callbacks made with its views, level 30 made 18 B a frame, its largest 3.7 KB (33 B and 5.1 KB before). With the colour
    /// ball's cells found without a shape, its rays and the room for its targets' neighbours and marks made at the start,
    /// level 30 made 9 B a frame, its largest 3.2 KB (15 B and 3.7 KB before).
    /// </summary>
    [Theory]
    [InlineData(30, 60, 6 * 1024)]
    [InlineData(45, 30, 2 * 1024)]
    [InlineData(59, 360, 52 * 1024)]
    public void CascadeFramesAfterWarmUpAllocateLittle(int level, long meanBytesPerFrame, long maxBytesPerFrame)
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
        Assert.True(mean <= meanBytesPerFrame && max <= Math.Min(maxBytesPerFrame, MaxBytesPerFrame),
            $"level {level}: {frames.Count} cascade frames, {mean:F0} B a frame on average (at most {meanBytesPerFrame}), the largest {max} B (at most {maxBytesPerFrame})");
    }

    /// <summary>
    /// A tap on the board's largest plain group (one that turns into no item) after a warm-up, every frame counted until the
    /// board waits again, over the blocks it pops (each refilled by a new node): the new nodes' state machines and layer
    /// lists come from the stock the level's start built. Built in the cascade they cost about 1.1 KB a node, which these
    /// bounds leave no room for (a group of four's cascade in level 30 made 7,980 B a block with them, in 45 4,104 B, in 59
    /// 5,850 B). With each new node's key and its machine's view callbacks made at the start too, a block costs about 3,040,
    /// 1,080 and 870 B (3,210, 1,240 and 1,040 B before; later about 1,450, 1,080 and 680 B). With the plain blocks
    /// themselves, the landing ids and the sequences' room made at the start too, the end of a move allocating nothing and
    /// the books' room made ahead, about 400, 140 and 300 B. With the sounds' voices reused, the clips' files checked at the
    /// start and the cells' views given room for a new view, 0, 0 and 32 B (78, 40 and 142 B before).
    /// </summary>
    [Theory]
    [InlineData(30, 100)]
    [InlineData(45, 50)]
    [InlineData(59, 400)]
    public void ABigGroupsCascadeAllocatesLittleForEachBlockItRefills(int level, long maxBytesPerBlock)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        for (int tap = 0; tap < WarmUpTaps; tap++)
            PlayTap(level, tap, frameBytes: null);
        Host.Step(15);
        var group = LargestPlainGroup(PuzzleGameMain.PuzzleScene.CurrentBoard!);
        Assert.True(group.Count >= 3, $"level {level}: a plain group of three or more to tap, found {group.Count}");
        var moves = PuzzleGameMain.Instance.Level!.LeftStep;

        // The tap's own two frames (the press pops the group) are not the cascade's.
        Host.Tap(LevelPlayer.ScreenOf(group[0]));
        var frames = new List<long>();
        RunUntilWaiting(Host, level, $"after tap {WarmUpTaps + 1}", frames);

        Assert.Equal(moves - 1, PuzzleGameMain.Instance.Level!.LeftStep);
        long total = frames.Sum();
        Assert.True(total <= maxBytesPerBlock * group.Count,
            $"level {level}: a group of {group.Count} allocated {total} B over {frames.Count} cascade frames, {total / group.Count} B a block (at most {maxBytesPerBlock})");
    }

    // The largest group of plain blocks that pops into no item, largest first by size, then by the cell's index.
    private static List<PuzzleBlockInstance> LargestPlainGroup(PuzzleBoard board)
    {
        var best = new List<PuzzleBlockInstance>();
        var seen = new HashSet<PuzzleBlockInstance>();
        foreach (var cell in board.ActiveSubLevelBlocks)
        {
            if (seen.Contains(cell) || cell.StayingNode is not { } node || !node.IsNormalNode() || !cell.IsActiveSceneBlock())
                continue;
            var group = PuzzlePopGroupChanger.Instance.MakeGroup(cell, out var itemType, true);
            if (group is null)
                continue;
            seen.UnionWith(group);
            if (itemType < 0 && group.Count > best.Count)
                best = new List<PuzzleBlockInstance>(group);
        }
        return best;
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
        RunUntilWaiting(Host, level, $"after tap {tap + 1}", frameBytes);
        Assert.Equal(moves - 1, PuzzleGameMain.Instance.Level!.LeftStep);
    }
}
