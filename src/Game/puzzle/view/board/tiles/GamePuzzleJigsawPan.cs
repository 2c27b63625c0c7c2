namespace Vantoria.Puzzle.View;

/// <summary>
/// A jigsaw-board floor tile, drawn by a sprite renderer. It fades in with the board (or, once a
/// completed board highlights it, with that board's group) and may sort by its board's id.
/// </summary>
public class GamePuzzleJigsawPan : GameStatePan
{
    public SpriteRenderer? Render;
    public int BaseOrder;
    public bool NeedSetSortingOrder;
    public CanvasGroup? _cg;

    public override void ReSet(int index)
    {
        if (Render is not null)
            Render.Sprite = FloorTilePlacement.At(PanSpriteList, index);
    }

    public override void AddToTarget(PuzzleBlockInstance cell, int groupId)
    {
        FloorTilePlacement.Place(Transform, cell, GamePuzzleBoard.NODE_UPPER_LAYER, true);
        _cg = null;
        if (Render is null)
            return;
        if (NeedSetSortingOrder)
            Render.SortingOrder = groupId + BaseOrder;
        Render.Color = Render.Color with { A = 0f };
    }

    /// <summary>Follows the group's alpha from now on and sorts above the board by the highlight step.</summary>
    public void HighlightSortingOrder(CanvasGroup cg)
    {
        _cg = cg;
        if (Render is not null)
            Render.SortingOrder += EliminateConfiguration.Instance.JigsawBoardHighlight;
    }

    protected override void Update()
    {
        if (Render is null)
            return;
        var group = _cg is not null && _cg ? _cg : GameMain.GamePuzzleScene?.PanCanvsGroup;
        if (group is not null)
            Render.Color = Render.Color with { A = group.Alpha };
    }
}
