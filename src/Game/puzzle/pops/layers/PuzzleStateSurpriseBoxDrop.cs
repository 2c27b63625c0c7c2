namespace Vantoria.Puzzle.Pops;

public class PuzzleStateSurpriseBoxDrop : NodePuzzleState
{
    public PuzzleStateSurpriseBoxDrop(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.SurpriseBoxDrop;
}
