namespace Vantoria.Puzzle.Pops;

/// <summary>Removes one obstacle layer from a cell (without effects when silent).</summary>
public sealed class PuzzlePopGroupBlockStateKiller : PuzzlePopGroup
{
    private readonly BlockPuzzleState _state;
    private readonly PuzzleNodeInstance _node;
    private readonly bool _isSilencely;

    public PuzzlePopGroupBlockStateKiller(BlockPuzzleState state, PuzzleNodeInstance node, PuzzleBlockInstance cell, bool silencely)
        : base(cell, takeId: true, makeMethod: false)
    {
        _state = state;
        _node = node;
        _isSilencely = silencely;
        RecreatePoppingMethod();
    }

    public BlockPuzzleState State => _state;

    public PuzzleNodeInstance Node => _node;

    public bool Silent => _isSilencely;

    protected override PuzzlePoppingMethod CreatePoppingMethod() =>
        new(NORMAL_DAMAGE, NodeValue.None, NodeType.None, _isSilencely ? EliminateType.SilencePop : EliminateType.SelfPop);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.PopSelf;

    public override bool CanPop() => true;

    /// <summary>A forced hit on the layer; a destroyed layer leaves the node's cell and scores its kill.</summary>
    protected override void StartPop()
    {
        if (_state.PopSelf(PopMethod, _node, true).popResult != PopResult.Destroy)
            return;
        _node.StayingBlock?.PuzzleStatuses.Remove(_state);
        _state.OnKill();
    }
}
