namespace Vantoria.Puzzle.Board;

/// <summary>The node half of spreading foam; its spreading belongs to the board's foam manager.</summary>
public sealed class PuzzleNodeFoam : PuzzleNodeInstance
{
    private GamePuzzleNodeFoam? _gameFoamNode;

    public PuzzleNodeFoam(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }

    public override void BindSceneNode(GamePuzzleNode? view)
    {
        base.BindSceneNode(view);
        _gameFoamNode = view as GamePuzzleNodeFoam;
    }

    /// <summary>Foam on the board when the level starts shows at once.</summary>
    public override void PostRefresh()
    {
        base.PostRefresh();
        InitWithoutAnim();
    }

    public void InitWithoutAnim() => _gameFoamNode?.InitWithoutAnim();

    public void PlayInitAnim(PuzzleScene.PuzzleDir direction) => _gameFoamNode?.PlayInitAnim(direction);
}
