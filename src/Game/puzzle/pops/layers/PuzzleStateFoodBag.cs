namespace Vantoria.Puzzle.Pops;

public class PuzzleStateFoodBag : NodePuzzleState
{
    public PuzzleStateFoodBag(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.FoodBag;
}
