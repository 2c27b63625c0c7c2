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

    /// <summary>Binds the view over the cell's view; the kinds that grow use the delay flag.</summary>
    public virtual void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan) =>
        BindView(view, cell.SceneBlock?.Transform, cell.ParentBoard);
}
