namespace Vantoria.Puzzle.Pops;

public class PuzzleStatePaintDrop : NodePuzzleState
{
    public PuzzleStatePaintDrop(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.PaintDrop;
}
