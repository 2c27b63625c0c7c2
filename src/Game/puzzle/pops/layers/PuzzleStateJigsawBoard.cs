namespace Vantoria.Puzzle.Pops;

public class PuzzleStateJigsawBoard : BlockPuzzleState
{
    public PuzzleStateJigsawBoard(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.JigsawBoard;
}
