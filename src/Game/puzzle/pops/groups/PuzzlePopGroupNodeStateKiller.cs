namespace Vantoria.Puzzle.Pops;

/// <summary>Removes one obstacle layer from a node (without effects when silent).</summary>
public sealed class PuzzlePopGroupNodeStateKiller : PuzzlePopGroup
{
    private readonly NodePuzzleState _state;
    private readonly PuzzleNodeInstance _node;
    private readonly bool _isSilencely;

    public PuzzlePopGroupNodeStateKiller(NodePuzzleState state, PuzzleNodeInstance node, PuzzleBlockInstance? cell, bool silencely)
        : base(cell, takeId: true, makeMethod: false)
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

    public override bool CanPop() => true;

    /// <summary>A forced hit on the layer; the node goes away with its list.</summary>
    protected override void StartPop() => _state.PopSelf(PopMethod, _node, true);
}
