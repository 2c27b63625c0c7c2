/*
 * Stands in for a real board node so that tests can set its answers directly through public
 * fields. In also places it on a cell, which the constructor alone does not do through any code
 * here, and Refreshed counts the PostRefresh calls.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A node with settable answers: normal by default, idle, droppable, poppable by items; no state machine.</summary>
internal sealed class FakeNode(NodeType type = NodeType.Normal, NodeValue value = NodeValue.Red, PuzzleBlockInstance? cell = null)
    : PuzzleNodeInstance(new NodeKey(type, value), cell)
{
    public bool Droppable = true;
    public bool Movable = true;
    public bool ItemPoppable = true;
    public int StateId = IdleStateId;
    public int Refreshed;

    public static FakeNode In(PuzzleBlockInstance cell, NodeType type = NodeType.Normal, NodeValue value = NodeValue.Red)
    {
        var node = new FakeNode(type, value, cell);
        cell.Stay(node);
        return node;
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force) => new(PopResult.Destroy, false);

    public override bool CanDrop() => Droppable;

    public override bool CanMove() => Movable;

    public override bool CanPop(EliminateType popType) => ItemPoppable;

    public override bool CanLockInPop() => IsInState(IdleStateId);

    /// <summary>
    /// Needs each asked bit to be set in StateId: with 3, asking for 2 is true and asking for 4 is
    /// false.
    /// </summary>
    public override bool IsInState(int stateId) => (StateId & stateId) == stateId;

    public override bool IsNormalNode() => Type == NodeType.Normal;

    public override bool IsItemNode() => Type is NodeType.H1 or NodeType.V1 or NodeType.Cross or NodeType.Area3 or NodeType.All;

    public override void PostRefresh() => Refreshed++;
}
