namespace Vantoria.Puzzle.Pops;

/// <summary>Removes one obstacle layer from a node (without effects when silent).</summary>
public sealed class PuzzlePopGroupNodeStateKiller(NodePuzzleState state, PuzzleNodeInstance node, PuzzleBlockInstance? cell, bool silent) : PuzzlePopGroup
{
    public NodePuzzleState State => state;

    public PuzzleBlockInstance? Cell => cell;

    public bool Silent => silent;

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.PopSelf;

    public override bool CanPop() => state.Life >= 1 && node.PuzzleStatuses.Find(state.PopableType()) == state;

    protected override void OnPop()
    {
        state.Life = 0;
        node.PuzzleStatuses.Remove(state);
    }
}
