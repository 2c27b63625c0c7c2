namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A chain that a tap's neighbour pops also break; it is drawn under the node row of its cell, and the
/// node under it keeps still until the chain is gone.
/// </summary>
public class Chain2 : Chain
{
    public Chain2(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Chain2;

    /// <summary>Of the neighbour pops, only a player's tap's.</summary>
    public override bool CanPopByNeighbour(PuzzlePoppingMethod popMethod) => popMethod.PoppingType == EliminateType.PlayerClick;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        var result = base.PopSelf(popMethod, source, forcePop);
        if (result.popResult == PopResult.Destroy)
            _Owner?.StayingNode?.SceneNode?.PlayNodeIdleEffect(false);
        return result;
    }

    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        if (SceneState is { } bound && cell.ParentBoard.BoardView?.GetNodeLayerRow(cell.Coord.y) is { } row)
            bound.Transform.SetParent(row, true);
        cell.StayingNode?.SceneNode?.PauseNodeIdleEffect(false);
    }
}
