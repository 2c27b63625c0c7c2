namespace Vantoria.Puzzle.Pops;

/// <summary>Removes one obstacle layer from a node (without effects when silent).</summary>
public sealed class PuzzlePopGroupNodeStateKiller : PuzzlePopGroup
{
    private readonly NodePuzzleState _state;
    private readonly PuzzleNodeInstance _node;
    private readonly bool _isSilencely;

    public PuzzlePopGroupNodeStateKiller(NodePuzzleState state, PuzzleNodeInstance node, PuzzleBlockInstance? cell, bool silencely)
        : base(cell)
    {
        _state = state;
        _node = node;
        _isSilencely = silencely;
        RecreatePoppingMethod();
    }

    public NodePuzzleState State => _state;

    public PuzzleBlockInstance? Cell => TriggerBlock;

    public bool Silent => _isSilencely;

    protected override PuzzlePoppingMethod CreatePoppingMethod() =>
        new(NORMAL_DAMAGE, NodeValue.None, NodeType.None, _isSilencely ? EliminateType.SilencePop : EliminateType.SelfPop);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.PopSelf;

    public override bool CanPop() => _state.Life >= 1 && _node.PuzzleStatuses.Find(_state.PopableType()) == _state;

    protected override void StartPop()
    {
        _state.Life = 0;
        _node.PuzzleStatuses.Remove(_state);
    }
}
