namespace Vantoria.Puzzle.Pops;

/// <summary>A layer that belongs to a cell and stays there while nodes drop through.</summary>
public abstract class BlockPuzzleState : PuzzleState
{
    /// <summary>The cell; none for a layer that only travels inside a pop.</summary>
    protected PuzzleBlockInstance? _Owner;

    protected BlockPuzzleState(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life)
    {
        _Owner = owner;
    }

    public PuzzleBlockInstance? Owner => _Owner;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) =>
        new(PopResult.NotAppear, false);

    /// <summary>
    /// A hit needs the cell's record to allow one (at least 0.2 s of puzzle time and another group since
    /// the cell's last layer hit), except for the final pop and a wallpaper peel; never twice by one group.
    /// </summary>
    public override bool CanPop(PuzzlePoppingMethod popMethod)
    {
        var permit = _Owner is null || _Owner.LastPopInfo.CanPop(popMethod, this)
            || GroupTypeOf(popMethod) is PuzzlePopGroupType.FinalPop or PuzzlePopGroupType.WallPaper;
        if (IsSameGroup(popMethod))
            return false;
        if (popMethod.IsPopingNeighbour)
            return permit && CanPopByNeighbour(popMethod);
        return permit;
    }

    /// <summary>The kind of the node on the owner cell; None without an owner or a node.</summary>
    public override NodeType GetOwnerType() => _Owner?.StayingNode?.Type ?? NodeType.None;

    public override FastVector2Int GetOwnerCoord() => _Owner?.Coord ?? new FastVector2Int(0, 0);

    /// <summary>A new, blank record: the touch goes on down the layers.</summary>
    public override InfluenceParam Influence(InfluenceParam influPara) => new();

    /// <summary>Notes the hit: the layer's last group, and the cell's record, which keeps the group off the node under it.</summary>
    protected void RecordHit(PuzzlePoppingMethod popMethod)
    {
        _lastPopGroupID = popMethod.PoppingGroup?.ID ?? -1;
        _Owner?.LastPopInfo.RecordPopInfo(popMethod, this);
    }

    /// <summary>The level scene that counts this layer's targets.</summary>
    protected PuzzleSceneInstance? Scene => _Owner?.ParentBoard.Parent ?? PuzzleGameMain.PuzzleScene;

    /// <summary>A node freed or uncovered by a layer comes to rest: from its start state it goes idle, else it checks whether it must pop.</summary>
    protected static void SettleNode(PuzzleNodeInstance? node)
    {
        if (node is null)
            return;
        if (node.IsInState((int)PuzzleNodeFSM.StateUniqueId.PreSetInScene))
            node.DoIdle();
        else
            node.CheckPop();
    }

    /// <summary>Puts the view under the board view's grid layer of that name, drawn first there.</summary>
    protected void MoveViewUnder(string gridLayer)
    {
        if (SceneState is { } view && _Owner?.ParentBoard.BoardView?.GetGridLayer(gridLayer) is { } layer)
        {
            view.Transform.SetParent(layer, true);
            view.Transform.SetAsFirstSibling();
        }
    }

    /// <summary>Binds the view over the cell's view; the kinds that grow use the delay flag.</summary>
    public virtual void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan) =>
        BindView(view, cell.SceneBlock?.Transform, cell.ParentBoard);
}
