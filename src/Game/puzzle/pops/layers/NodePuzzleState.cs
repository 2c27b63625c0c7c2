namespace Vantoria.Puzzle.Pops;

/// <summary>An obstacle layer that sits on a node and travels with it.</summary>
public abstract class NodePuzzleState : PuzzleState
{
    protected NodePuzzleState(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life)
    {
        Owner = owner;
    }

    public PuzzleNodeInstance Owner { get; private set; }

    /// <summary>Attaches the layer's view and starts the layer.</summary>
    public virtual void InitGameState(GamePuzzleState? view, PuzzleNodeInstance owner, float delay)
    {
        View = view;
        Owner = owner;
        StartDelay = delay;
    }
}
