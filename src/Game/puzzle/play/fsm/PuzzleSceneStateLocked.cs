namespace Vantoria.Puzzle.Play;

/// <summary>Holds the scene while a level ends, a board changes or the board is rearranged.</summary>
public sealed class PuzzleSceneStateLocked(PuzzleSceneInstance owner) : PuzzleSceneState(owner)
{
    public override PuzzleSceneFSM.StateUniqueId Id => PuzzleSceneFSM.StateUniqueId.Locked;
}
