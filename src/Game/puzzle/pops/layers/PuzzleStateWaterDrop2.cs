namespace Vantoria.Puzzle.Pops;

public class PuzzleStateWaterDrop2 : BlockPuzzleState
{
    public PuzzleStateWaterDrop2(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.WaterDrop2;
}
