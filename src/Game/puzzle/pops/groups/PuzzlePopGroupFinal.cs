namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The end-of-stage pop of a board: one step over every active cell of the sub-level in play, hit with
/// the highest damage and without shield tests, so nodes held back by their layers are reached too;
/// its trigger is the board's cell 0.
/// </summary>
public class PuzzlePopGroupFinal : PuzzlePopGroup
{
    public PuzzlePopGroupFinal(PuzzleBoard board)
        : base(board.GetBlock(0))
    {
        _blockInfo = new PopBlockListInfo(1);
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
        RegisterPopFunc(PopOneStep);
        StartPopProcess();
    }

    public virtual void PopOneStep(PopBlockList list, Callback postFinishCB)
    {
        PopBlockList(list, true, true, null, false, true);
        postFinishCB();
    }

    public virtual void OnPopFinish(Callback postFinishCB) => postFinishCB();
}
