namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The board a jigsaw picture is assembled on: it covers its cell completely, and only the self pop of a
/// completed board or the final pop removes it.
/// </summary>
public class PuzzleStateJigsawBoard : BlockPuzzleState
{
    public const string PanName = "JigsawPan";
    public const string OutlinePanName = "JigsawPanOutline";

    public PuzzleStateJigsawBoard(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.JigsawBoard;

    public override bool CanDrop() => false;

    public override bool CanSwitch() => false;

    public override bool CanChangeKey() => false;

    public override bool CanMatch() => false;

    public override bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => false;

    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        SceneState?.Reset(Life);
        RefreshPan(cell);
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        if (GroupTypeOf(popMethod) is not (PuzzlePopGroupType.PopSelf or PuzzlePopGroupType.FinalPop))
            return new PopedResult(PopResult.NotPop, false);
        PopView(1, null);
        return new PopedResult(PopResult.Destroy, false);
    }

    public override void OnKill()
    {
        base.OnKill();
        if (_Owner is { } cell)
            RefreshPan(cell);
    }

    /// <summary>Redraws the joined outline and board floors of the cell's jigsaw board.</summary>
    public static void RefreshPan(PuzzleBlockInstance cell)
    {
        var id = cell.JigsawBoardID;
        var sameBoard = SameBoard(id);
        SpliceUtility.Refresh(cell, OutlinePanName, sameBoard, id);
        SpliceUtility.Refresh(cell, PanName, sameBoard, id);
    }

    // The test of a cell still on the jigsaw board of the id, made once for each id (the boards' first drawing at the
    // level's start makes them), not again whenever a board cell goes (a final pop takes every one at once).
    private static readonly Dictionary<int, Func<PuzzleBlockInstance, bool>> s_sameBoard = new();

    private static Func<PuzzleBlockInstance, bool> SameBoard(int id)
    {
        if (!s_sameBoard.TryGetValue(id, out var test))
            s_sameBoard[id] = test = c => c.PuzzleStatuses.Contains(PopableElementType.JigsawBoard) && c.JigsawBoardID == id;
        return test;
    }
}
