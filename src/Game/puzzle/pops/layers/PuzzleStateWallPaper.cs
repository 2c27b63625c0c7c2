namespace Vantoria.Puzzle.Pops;

public class PuzzleStateWallPaper : BlockPuzzleState
{
    public PuzzleStateWallPaper(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.WallPaper;
}
