namespace Vantoria.Puzzle.Pops;

public class PuzzleStateWaterDrop : NodePuzzleState
{
    public PuzzleStateWaterDrop(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.WaterDrop;
}
