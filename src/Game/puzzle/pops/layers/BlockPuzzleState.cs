namespace Vantoria.Puzzle.Pops;

/// <summary>An obstacle layer that lies on a cell.</summary>
public abstract class BlockPuzzleState : PuzzleState
{
    protected BlockPuzzleState(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life)
    {
        Owner = owner;
    }

    public PuzzleBlockInstance Owner { get; private set; }

    /// <summary>Attaches the layer's view and starts the layer.</summary>
    public virtual void InitGameState(GamePuzzleState? view, PuzzleBlockInstance owner, float delay)
    {
        View = view;
        Owner = owner;
        StartDelay = delay;
    }
}
