namespace Vantoria.Puzzle.View;

/// <summary>
/// The view companion of a node state: the model state makes one when it is built and forwards its
/// hooks to it, after its own behaviour, with the node's view. The base does nothing in any hook.
/// </summary>
public class GamePuzzleNodeFSMState
{
    public virtual void Reset()
    {
    }

    public virtual void DoBeforeEntering(GamePuzzleNode? node)
    {
    }

    public virtual void DoBeforeLeaving(GamePuzzleNode? node)
    {
    }

    public virtual void Act(GamePuzzleNode? node)
    {
    }

    public virtual void Reason(GamePuzzleNode? node)
    {
    }
}
