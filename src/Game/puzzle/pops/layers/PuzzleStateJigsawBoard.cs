namespace Vantoria.Puzzle.Pops;

public class PuzzleStateJigsawBoard : BlockPuzzleState
{
    public PuzzleStateJigsawBoard(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.JigsawBoard;

    /// <summary>The cell's view picks its picture from the cells of the same board around it.</summary>
    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        SceneState?.Reset(Life);
    }
}
