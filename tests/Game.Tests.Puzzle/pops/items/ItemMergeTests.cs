/*
 * Tests what happens when two special items on neighbouring cells are merged by a
 * PuzzlePopGroupItemMerge. Each test places the pair in the middle of a seven by seven board,
 * builds the group from the two nodes and then pops it or asks whether it may pop. A pair with a
 * merged kind fires that kind's effect from the second item's cell, while two SuperGun items and a
 * pair without a merged kind take paths of their own. Run steps the engine's frames and the puzzle
 * clock together, since a merge needs both.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Shell.Audio;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class ItemMergeTests : HeadlessTest
{
    /// <summary>
    /// The colour of a cell depends on column plus row modulo 4, so no two straight neighbours are
    /// alike and the board brings no matching pair of its own into a test.
    /// </summary>
    private static readonly string[] Seven =
    {
        "RgBYRgB", "gBYRgBY", "BYRgBYR", "YRgBYRg", "RgBYRgB", "gBYRgBY", "BYRgBYR",
    };

    // The merge flight is a tween of the engine's frame; the pops run on the puzzle clock.
    private void Run(PuzzleBoard board, float seconds) => board.RunWithViews(Host, seconds);

    private static PuzzleBoard Board()
    {
        var board = ItemFixture.Board(Seven);
        TuningFixture.PutDefaultsInScene();
        return board;
    }

    /// <summary>The merged kind, and the name of the first item group it fires.</summary>
    public static TheoryData<NodeType, NodeType, NodeType, string> Pairs => new()
    {
        { NodeType.H1, NodeType.V1, NodeType.Merged_HV1, "ItemLineLine" },
        { NodeType.Area3, NodeType.H1, NodeType.Merged_HV3, "ItemLineArea" },
        { NodeType.Area3, NodeType.Area3, NodeType.Merged_Area5, "ItemAreaArea" },
        { NodeType.Cross, NodeType.V1, NodeType.Merged_HV1_Cross, "ItemLineArea" },
        { NodeType.Cross, NodeType.Area3, NodeType.Merged_Area3_Cross, "ItemAreaCross" },
        { NodeType.Cross, NodeType.Cross, NodeType.Merged_Cross_Cross, "ItemCrossCross" },
        { NodeType.All, NodeType.All, NodeType.Merged_All_All, "ItemFiveFive" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void EachPairMakesItsMergedItemOnTheTappedCellWhichFiresAtOnce(NodeType neighbour, NodeType tapped, NodeType merged, string effect)
    {
        var board = Board();
        var pops = new PopGroupRecorder();
        var item1 = board.Place(2, 3, neighbour, NodeValue.Red);
        var item2 = board.Place(3, 3, tapped, NodeValue.Red);
        board.Run(0.25f);

        // Argument order matters: the neighbour comes first and the tapped item second.
        // SourceNodes lists the tapped item first, and the effect must start from its cell (3, 3).
        var group = new PuzzlePopGroupItemMerge(item1, item2);
        Assert.Equal(merged, group.MergedType);
        var key = Assert.Single(group.BlockInfo.NodeChangeList);
        Assert.Equal(new[] { item2, item1 }, key.SourceNodes);
        Assert.True(group.CanPop());
        group.Pop();
        Run(board, 1f);

        // The effect name does not identify the pair by itself: Merged_HV3 and Merged_HV1_Cross
        // both fire ItemLineArea. That is why MergedType is checked separately above.
        Assert.Contains(pops.Started.OfType<PuzzlePopGroupItem>(), g => g.CreatePara == effect && g.TriggerBlock == board.Cell(3, 3));
        Assert.NotSame(item1, board.Cell(2, 3).StayingNode);
        Assert.NotSame(item2, board.Cell(3, 3).StayingNode);
    }

    [Fact]
    public void AMergeWaitsWhileEitherItemIsBusyAndSoundsOnce()
    {
        var board = Board();
        var sounds = new SoundFixture(PuzzlePopGroupItemMerge.MergeSound);
        var item1 = board.Place(2, 3, NodeType.H1);
        var item2 = board.Place(3, 3, NodeType.H1);
        item2.Lock();

        Assert.False(new PuzzlePopGroupItemMerge(item1, item2).CanPop());
        item2.UnLock();
        item2.DoIdle();
        new PuzzlePopGroupItemMerge(item1, item2).Pop();

        // The count spans both groups, so asking CanPop on the refused one must not request the
        // sound either.
        Assert.Single(sounds.Requested, n => n == PuzzlePopGroupItemMerge.MergeSound);
    }

    [Fact]
    public void TwoSuperGunsMakeTwoShotsAndNoMergedItem()
    {
        var board = Board();
        SuperGunTemplate.Register();
        _ = new SceneObject("level", typeof(GameMain));
        var gun1 = board.Place(2, 3, NodeType.SuperGun);
        var gun2 = board.Place(3, 3, NodeType.SuperGun);
        board.Run(0.25f);

        new PuzzlePopGroupItemMerge(gun1, gun2).Pop();
        // Stops on the first step at which gun2 has left its cell, so the guns are counted at that
        // moment. If it never leaves, the loop ends after 120 steps and the NotSame check on gun2
        // fails instead of the test hanging.
        for (var i = 0; i < 120 && board.Cell(3, 3).StayingNode == gun2; i++)
        {
            Host.Step();
            board.Step();
        }

        Assert.Equal(2, board.SGManager.GunsAt(board.Cell(3, 3)).Count);
        Assert.NotSame(gun1, board.Cell(2, 3).StayingNode);
        Assert.NotSame(gun2, board.Cell(3, 3).StayingNode);
        Assert.NotEqual(NodeType.Merged_All_All, board.Cell(3, 3).StayingNode?.Type ?? NodeType.None);
    }

    [Fact]
    public void APairWithoutAMergedKindFiresBothItemsAsTheyAre()
    {
        var board = Board();
        var pops = new PopGroupRecorder();
        var plus = board.Place(2, 3, NodeType.V1Plus);
        var rocket = board.Place(3, 3, NodeType.H1);
        board.Run(0.25f);

        var group = new PuzzlePopGroupItemMerge(plus, rocket);
        // With no merged kind nothing is listed to change, and each item fires a line from its own
        // cell.
        Assert.Equal(NodeType.None, group.MergedType);
        Assert.Empty(group.BlockInfo.NodeChangeList);
        group.Pop();
        Run(board, 0.5f);

        var lines = pops.Of<PuzzlePopGroupLine>();
        Assert.Contains(lines, l => l.TriggerBlock == board.Cell(2, 3));
        Assert.Contains(lines, l => l.TriggerBlock == board.Cell(3, 3));
        Assert.True(plus.HitPoint < 1);
        Assert.True(rocket.HitPoint < 1);
    }
}
