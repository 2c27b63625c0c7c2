namespace Vantoria.Puzzle.View;

/// <summary>The view companion of a node state.</summary>
public class GamePuzzleNodeFSMState
{
    public virtual void Reset()
    {
    }

    public virtual void DoBeforeEntering(GamePuzzleNode? view)
    {
    }

    public virtual void DoBeforeLeaving(GamePuzzleNode? view)
    {
    }

    public virtual void Reason(GamePuzzleNode? view)
    {
    }

    public virtual void Act(GamePuzzleNode? view)
    {
    }
}
