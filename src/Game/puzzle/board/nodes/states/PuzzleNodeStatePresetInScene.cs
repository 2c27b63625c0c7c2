namespace Vantoria.Puzzle.Board;

/// <summary>Resting once the level has started; its id holds the idle bit, so it counts as idle.</summary>
public sealed class PuzzleNodeStatePresetInScene(PuzzleNodeInstance owner) : PuzzleNodeStateIdle(owner)
{
    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.PreSetInScene;
}
