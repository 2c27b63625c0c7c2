using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// A big group's merge into an item in a level opened as the app opens it, after a few taps: from the tap until the item
/// stands on the tapped cell (the group's views twist, fly into the tapped one showing their merge effects, and the item
/// appears), counted in bytes over headless frames (update and draw list). The merge effects come from the pool the
/// level's start warmed (one of each colour for each block of it), and the twist, the flight and the steps of a line or
/// an area's pop run on callbacks and lists made once.
/// </summary>
public sealed class LevelMergeAllocationTests : TempFolderTest
{
    private const int WarmUpTaps = 3;

    /// <summary>
    /// The most a merge may allocate for each block it takes in, from the tap until its item stands. With merge effects
    /// built beyond the two of each colour once warmed, a closure for each twisting view, the effects' names made for each
    /// node and the lists of the merging views made twice, a merge made 2,550 B a block at level 30 (a group of seven into
    /// a bomb), 2,490 B at 45 (five into a rocket) and 4,260 B at 59 (six into a rocket); now 1,490, 1,490 and 3,430 B.
    /// What is left is the tap's own group and its steps, the item's node and its pop-in, the popped blocks' flights and
    /// the frames' other work.
    /// </summary>
    [Theory]
    [InlineData(30, 1800)]
    [InlineData(45, 1800)]
    [InlineData(59, 3800)]
    public void ABigGroupsMergeAllocatesLittleForEachBlockItTakesIn(int level, long maxBytesPerBlock)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        // A few taps first, then more (at most as many again) until the board holds a group that merges.
        var (group, item) = (new List<PuzzleBlockInstance>(), NodeType.None);
        for (int tap = 0; tap < 2 * WarmUpTaps && (tap < WarmUpTaps || group.Count < 5); tap++)
        {
            Host.Step(15);
            TapAsPlayer(Host);
            RunUntilWaiting(Host, level, "after the tap", null);
            Host.Step(15);
            (group, item) = LargestMergingGroup(PuzzleGameMain.PuzzleScene.CurrentBoard!);
        }
        Assert.True(group.Count >= 5, $"level {level}: a group that merges into an item, found one of {group.Count}");
        var cell = group[0];

        var frames = new List<long>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Tap(LevelPlayer.ScreenOf(cell));
        frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        for (int i = 0; i < 600 && cell.StayingNode?.Type != item; i++)
            CountedFrame(Host, frames);
        Assert.Equal(item, cell.StayingNode?.Type);
        long total = frames.Sum();
        Assert.True(total <= maxBytesPerBlock * group.Count,
            $"level {level}: a merge of {group.Count} into {item} allocated {total} B over {frames.Count} frames, {total / group.Count} B a block (at most {maxBytesPerBlock})");
        RunUntilWaiting(Host, level, "after the tap", null);
    }

    // The largest group that merges into an item, largest first by size, then by the cell's index; and its item.
    internal static (List<PuzzleBlockInstance> Group, NodeType Item) LargestMergingGroup(PuzzleBoard board)
    {
        var best = new List<PuzzleBlockInstance>();
        var bestItem = NodeType.None;
        var seen = new HashSet<PuzzleBlockInstance>();
        foreach (var cell in board.ActiveSubLevelBlocks)
        {
            if (seen.Contains(cell) || cell.StayingNode is not { } node || !node.IsNormalNode() || !cell.IsActiveSceneBlock())
                continue;
            var group = PuzzlePopGroupChanger.Instance.MakeGroup(cell, out var itemType, true);
            if (group is null)
                continue;
            seen.UnionWith(group);
            if (itemType >= 0 && group.Count > best.Count)
            {
                best = new List<PuzzleBlockInstance>(group);
                bestItem = (NodeType)itemType;
            }
        }
        return (best, bestItem);
    }
}
