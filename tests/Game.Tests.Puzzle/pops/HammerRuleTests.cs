using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>Which cells the hammer may hit.</summary>
public sealed class HammerRuleTests : HeadlessTest
{
    /// <summary>What stands on the cell, the layer under it (None for none), whether the hammer may hit it.</summary>
    public static TheoryData<NodeType, PopableElementType, bool> Cases => new()
    {
        { NodeType.Normal, PopableElementType.None, true },
        { NodeType.H1, PopableElementType.None, true },
        // A jigsaw board shields even a plain block.
        { NodeType.Normal, PopableElementType.JigsawBoard, false },
        { NodeType.HardFoam, PopableElementType.None, false },
        // An empty cell is hit through a layer the hammer breaks, not through grass or bricks.
        { NodeType.None, PopableElementType.Ice, true },
        { NodeType.None, PopableElementType.Grass, false },
        { NodeType.None, PopableElementType.Brick, false },
        { NodeType.None, PopableElementType.None, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheHammerRule(NodeType node, PopableElementType layer, bool allowed)
    {
        var data = LevelGrid.Board("RB_", "BRY");
        var cell = data.At(2, 1);
        cell.InitProp = new NodeInitProp(node, node == NodeType.Normal ? NodeValue.Green : NodeValue.None);
        if (layer != PopableElementType.None)
            cell.BlockStatus.Add(new PopableElementConfig(layer, 1));
        var board = NodeFixture.Play(data);

        Assert.Equal(allowed, PuzzlePowerManager.CanUseHammer(board.GetBlock(2, 1)));
    }
}
