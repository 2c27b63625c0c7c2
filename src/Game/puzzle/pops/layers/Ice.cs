namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Ice under a cell's node: it blocks nothing, takes hits until its life runs out, shields what lies
/// under it (a hidden popsicle part) while it lasts, and fills the corners where iced cells meet.
/// </summary>
public class Ice : BlockPuzzleState
{
    public const string PanName = "IcePan";

    public Ice(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Ice;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        if (!CanPop(popMethod) && !forcePop)
            return new PopedResult(PopResult.NotPop, false);
        RecordHit(popMethod);
        var damage = popMethod.Damage;
        Life -= damage;
        PopsicleGenerator.AddPopingIce(this);
        var scene = Scene;
        PopView(Life, () =>
        {
            PopsicleGenerator.RemovePopingIce(this);
            scene?.NotifyTargetAdded(GameTargetType.ClearIce, -damage);
        });
        if (Life < 1)
            return new PopedResult(PopResult.Destroy, false);
        RefreshPan();
        return new PopedResult(PopResult.NotDestroy, false);
    }

    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        MoveViewUnder(GamePuzzleBoard.BLOCK_UPPER_LAYER);
        SceneState?.Reset(Life);
        RefreshPan();
    }

    public override void OnKill()
    {
        base.OnKill();
        RefreshPan();
    }

    /// <summary>
    /// For each square containing the cell: with ice on at least three of its four cells the square's
    /// anchor shows the corner filler, its picture 0 while any of them has one life left, else 1.
    /// </summary>
    public void RefreshPan()
    {
        if (_Owner is not { } cell)
            return;
        var pans = cell.ParentBoard.PanStateManager;
        foreach (var dir in SpliceUtility.dirList)
        {
            if (cell.GetCoordNeighbour(dir) is not { } anchor)
                continue;
            var iced = 0;
            var least = 3;
            foreach (var step in SpliceUtility.combineDirList)
            {
                if (anchor.GetCoordNeighbour(step)?.PuzzleStatuses.Find(PopableElementType.Ice) is PuzzleState ice)
                {
                    iced++;
                    least = Math.Min(least, ice.Life);
                }
            }
            if (iced >= 3)
                pans.GetGameState(anchor, PanName, -1)?.ReSet(Math.Clamp(least - 1, 0, 1));
            else
                pans.RemoveGameState(anchor, PanName, -1);
        }
    }
}
