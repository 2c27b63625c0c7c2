namespace Vantoria.Puzzle.Pops;

public class PuzzleStatePaintDrop : NodePuzzleState
{
    public PuzzleStatePaintDrop(int state, int life, PuzzleNodeInstance owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.PaintDrop;
}
