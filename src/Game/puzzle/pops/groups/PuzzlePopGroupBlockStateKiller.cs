namespace Vantoria.Puzzle.Pops;

/// <summary>Removes one obstacle layer from a cell (without effects when silent).</summary>
public sealed class PuzzlePopGroupBlockStateKiller(BlockPuzzleState state, PuzzleNodeInstance node, PuzzleBlockInstance cell, bool silent) : PuzzlePopGroup
{
    public BlockPuzzleState State => state;

    public PuzzleNodeInstance Node => node;

    public bool Silent => silent;

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.PopSelf;

    public override bool CanPop() => state.Life >= 1 && cell.PuzzleStatuses.Find(state.PopableType()) == state;

    protected override void OnPop()
    {
        state.Life = 0;
        cell.PuzzleStatuses.Remove(state);
    }
}
