namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The end-of-stage pop of a board: one step over every active cell of the sub-level in play, hit with
/// the highest damage and without shield tests, so nodes held back by their layers are reached too;
/// its trigger is the board's cell 0.
/// </summary>
public class PuzzlePopGroupFinal : PuzzlePopGroup
{
    private PopOnStepFunc? _popOneStep;

    public PuzzlePopGroupFinal(PuzzleBoard board)
        : base(board.GetBlock(0))
    {
        _blockInfo = new PopBlockListInfo(1);
        TakeCells(board);
    }

    // Made ahead: no id, no cells, room for every cell of the board, its step callback and its first process run.
    private PuzzlePopGroupFinal(PuzzleBoard board, int cells)
        : base(board.GetBlock(0), takeId: false)
    {
        _blockInfo = new PopBlockListInfo(1);
        _blockInfo.GetMainPopList(0).EnsureCapacity(cells);
        _popOneStep = PopOneStep;
        PrepareProcess();
    }

    /// <summary>
    /// A final pop of the board made before its use (at the level's start), so that the end of a stage builds none in the
    /// frame that pops every cell; <see cref="HandOut"/> makes it the group a build at that moment would be.
    /// </summary>
    public static PuzzlePopGroupFinal Ahead(PuzzleBoard board) => new(board, board.Blocks.Count);

    /// <summary>
    /// A group made ahead, at its use: it takes the counter's next id and the node now on cell 0 as its trigger, as the
    /// constructor does, and the cells now in play.
    /// </summary>
    public void HandOut(PuzzleBoard board)
    {
        UpdateID();
        Trigger = TriggerBlock?.StayingNode;
        _blockInfo.GetMainPopList(0).Clear();
        TakeCells(board);
    }

    // Every active cell of the sub-level in play, in the board's order.
    private void TakeCells(PuzzleBoard board)
    {
        // Room for every cell at once, rather than the list doubling its way up to a board's worth in the final pop's frame.
        var cells = board.ActiveSubLevelBlocks;
        _blockInfo.GetMainPopList(0).EnsureCapacity(cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.IsActiveSceneBlock() && cell.IsCurrentBlock())
                _blockInfo.AddMainPopListItem(0, cell);
        }
    }

    // Made by the base constructor, whose trigger cell it reads: nothing of this constructor changes it.
    protected override PuzzlePoppingMethod CreatePoppingMethod() =>
        new(MAX_DAMAGE, NodeValue.None, NodeType.None, EliminateType.FinalPop) { TriggerBlock = TriggerBlock };

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.FinalPop;

    public override bool CanPop() => true;

    protected override void StartPop()
    {
        RegisterPopFunc(_popOneStep ?? PopOneStep);
        StartPopProcess();
    }

    public virtual void PopOneStep(PopBlockList list, Callback postFinishCB)
    {
        PopBlockList(list, true, true, null, false, true);
        postFinishCB();
    }

    public virtual void OnPopFinish(Callback postFinishCB) => postFinishCB();
}
