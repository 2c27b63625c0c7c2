/*
 * Checks what an item does when tapped, with and without another item beside it. The pair table
 * calls PuzzleSwitchNodeManager.BuildGroup directly and inspects the returned group, the merge
 * flag and the cheer events, while the lone item goes through a simulated screen tap and is judged
 * by the groups popped and the level's counters. Both start a level with views, run it to idle
 * play and only then add their listeners, so events from the start are not counted.
 */
using NimbraP1.UI;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>A tap on an item next to another item: which group the pair makes and whether the character cheers (raised before the pop test).</summary>
public sealed class ItemPairTapTests : HeadlessTest
{
    /// <summary>Tapped item, its neighbour, the group the tap pops, whether the character plays "happy".</summary>
    public static TheoryData<NodeType, NodeType, Type, bool> Pairs => new()
    {
        { NodeType.SuperGun, NodeType.SuperGun, typeof(PuzzlePopGroupItemMerge), true },
        { NodeType.SuperGun, NodeType.All, typeof(PuzzlePopGroupAllChanger), true },
        { NodeType.All, NodeType.SuperGun, typeof(PuzzlePopGroupAllChanger), true },
        { NodeType.SuperGun, NodeType.H1, typeof(PuzzlePopGroupItemMerge), true },
        { NodeType.All, NodeType.All, typeof(PuzzlePopGroupItemMerge), true },
        { NodeType.All, NodeType.H1, typeof(PuzzlePopGroupAllChanger), true },
        { NodeType.H1, NodeType.All, typeof(PuzzlePopGroupAllChanger), true },
        { NodeType.H1, NodeType.Area3, typeof(PuzzlePopGroupItemMerge), false },
    };

    /// <summary>
    /// Order does not matter between a SuperGun and an All: both ways give the all-changer group.
    /// Two Alls make an item merge instead, and H1 beside Area3 merges without a cheer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheItemPairTable(NodeType tapped, NodeType neighbour, Type group, bool happy)
    {
        var data = LevelGrid.Board("GGG", "RBg", "YRB", "__P");
        // Only an All is given a colour; other items take None. The two cells use different
        // colours, red and blue, so a pair of Alls does not share one.
        data.At(0, 0).InitProp = new NodeInitProp(tapped, tapped == NodeType.All ? NodeValue.Red : NodeValue.None);
        data.At(1, 0).InitProp = new NodeInitProp(neighbour, neighbour == NodeType.All ? NodeValue.Blue : NodeValue.None);
        var game = LevelGrid.Endless(data);
        var level = LevelFixture.StartWithViews(Host, game, 3);
        level.RunToIdlePlay();
        var cheers = new List<string>();
        VantoEventManager.Instance.AddListener<PuzzleHUD.OnCharAnimEvent>(e => cheers.Add(e.AnimName));
        var cell = level.Board.GetBlock(0, 0)!;

        // Building the group is enough to raise the cheer, so no tap or pop is needed.
        var (made, merge) = PuzzleSwitchNodeManager.BuildGroup(cell.StayingNode!, cell);

        // IsType demands the exact class, so a derived group would fail.
        Assert.IsType(group, made);
        Assert.True(merge);
        // Comparing whole lists also catches a repeated cheer: a happy pair raises exactly one,
        // the other pair none.
        Assert.Equal(happy ? new[] { PuzzleHUD.BIG_ITEM } : Array.Empty<string>(), cheers);
    }

    [Fact]
    public void ALoneItemFiresByItselfAndSpendsAMove()
    {
        var data = LevelGrid.Board("GGG", "RBg", "YRB", "gPY");
        data.At(1, 0).InitProp = new NodeInitProp(NodeType.H1, NodeValue.None);
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Endless(data), 3);
        level.RunToIdlePlay();
        // Past the item's own pop interval after it was made.
        level.Run(0.3f);
        var groups = new List<PuzzlePopGroup>();
        VantoEventManager.Instance.AddListener<PopGroupPopEvent>(e => groups.Add(e.group!));
        var cell = level.Board.GetBlock(1, 0)!;
        // The tap takes screen coordinates, so the block's world position is projected through the
        // main camera first.
        var screen = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);

        Host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));

        // The tap group sets the rocket off, and its line goes.
        Assert.Contains(groups, g => g is PuzzlePopGroupClickPebbix);
        Assert.Contains(groups, g => g is PuzzlePopGroupLine);
        // Firing costs one move, and with no item beside it the merge count stays at 0.
        Assert.Equal(1, LevelFixture.Main.Level!.CostStep);
        Assert.Equal(0, LevelFixture.Statistics.GamePuzzleInfo.TotalItemMergeGroupCount);
    }
}
