/*
 * Ties each state to one scene and passes its move requests to that scene's machine, which drops
 * any the current state has not registered.
 */
namespace Vantoria.Puzzle.Play;

/// <summary>Base of the scene's states: each knows its scene and moves the scene's machine.</summary>
public abstract class PuzzleSceneState : FSMState
{
    protected readonly PuzzleSceneInstance mOwner;

    protected PuzzleSceneState(PuzzleSceneInstance owner)
    {
        mOwner = owner;
    }

    /// <summary>
    /// Looked up at each use: the machine creates its states inside its own constructor, before the
    /// scene can hold it.
    /// </summary>
    protected PuzzleSceneFSM? mFSM => mOwner.FSM;

    public abstract PuzzleSceneFSM.StateUniqueId Id { get; }

    public sealed override int GetUniqueId() => (int)Id;

    public override string ToString() => Id.ToString();

    protected void TransitionTo(PuzzleSceneFSM.StateUniqueId targetId) => mFSM?.TransitionTo(targetId);

    protected static bool AllBlocksIdle => PuzzleGameMain.GameStatistics.AllBlocksIdle;

    protected static bool IsRunning => PuzzleGameMain.Instance.State == GameState.Running;
}
