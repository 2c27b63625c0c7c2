using Vantoria.Puzzle.Board;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A node setting itself off: one hit on the node alone, optionally forced, after a delay on the puzzle
/// clock. Each group gets an id of its own, so it is never mistaken for the group that caused it.
/// </summary>
public sealed class PuzzlePopGroupSelf : PuzzlePopGroup
{
    private static int s_nextId = 1_000_000;

    private readonly PuzzleNodeInstance _node;
    private readonly bool _force;
    private readonly PuzzlePopGroup? _source;
    private readonly float _delay;

    public PuzzlePopGroupSelf(PuzzleNodeInstance node, bool force, PuzzlePopGroup? source, float delay)
    {
        _node = node;
        _force = force;
        _source = source;
        _delay = delay;
        ID = ++s_nextId;
    }

    public PuzzlePopGroup? Source => _source;

    public PuzzleNodeInstance Node => _node;

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.PopSelf;

    /// <summary>Only a node still standing in a cell can set itself off.</summary>
    public override bool CanPop() => _node.StayingBlock is not null;

    public override bool IsForcePop() => _force;

    /// <summary>Makes the group and pops it at once when it can pop.</summary>
    public static PuzzlePopGroupSelf CreateAndPop(PuzzleNodeInstance node, bool force, PuzzlePopGroup? sourceGroup, float delay)
    {
        var group = new PuzzlePopGroupSelf(node, force, sourceGroup, delay);
        if (group.CanPop())
            group.Pop();
        return group;
    }

    protected override void OnPop()
    {
        if (_delay > 0f)
            KestroLogicTimer.Instance.StartTimer(_delay, HitNode);
        else
            HitNode();
    }

    private void HitNode()
    {
        // The node may have left its cell while the delay ran.
        if (!CanPop())
            return;
        var method = new PuzzlePoppingMethod(1, NodeValue.None, this, EliminateType.SelfPop) { TriggerBlock = _node.StayingBlock };
        var result = _node.PopSelf(method, null, _force);
        if (result.popResult is PopResult.Destroy or PopResult.NotDestroy)
            _node.PopScene(method);
    }
}
