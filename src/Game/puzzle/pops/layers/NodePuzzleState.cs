namespace Vantoria.Puzzle.Pops;

/// <summary>A layer that rides on a node and moves with it.</summary>
public abstract class NodePuzzleState : PuzzleState
{
    protected PuzzleNodeInstance _Owner;

    // The layers a launcher throws start one after another; the kinds wait this long before they fly.
    protected float _startDelay;

    protected NodePuzzleState(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life)
    {
        _Owner = owner;
    }

    public PuzzleNodeInstance Owner => _Owner;

    /// <summary>The delay, in puzzle seconds, the layer was started with.</summary>
    public float StartDelay => _startDelay;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) =>
        new(PopResult.NotAppear, false);

    /// <summary>
    /// A hit needs the record of the cell the node stands on to allow one, except for the final pop (a
    /// wallpaper peel gets no exemption here); never twice by one group.
    /// </summary>
    public override bool CanPop(PuzzlePoppingMethod popMethod)
    {
        var cell = _Owner.StayingBlock;
        if (cell is not null && !cell.LastPopInfo.CanPop(popMethod, this) && GroupTypeOf(popMethod) != PuzzlePopGroupType.FinalPop)
            return false;
        if (IsSameGroup(popMethod))
            return false;
        return !popMethod.IsPopingNeighbour || CanPopByNeighbour(popMethod);
    }

    public override NodeType GetOwnerType() => NodeType.None;

    public override FastVector2Int GetOwnerCoord() => new(0, 0);

    /// <summary>A new, blank record: the touch goes on down the layers.</summary>
    public override InfluenceParam Influence(InfluenceParam influPara) => new();

    /// <summary>Binds the view over the node's view; the kinds thrown by launchers start after the delay (seconds).</summary>
    public virtual void InitGameState(GamePuzzleState? view, PuzzleNodeInstance node, float delay)
    {
        _startDelay = delay;
        BindView(view, node.SceneNode?.Transform, node.StayingBlock?.ParentBoard ?? node.ParentBoard);
    }

    /// <summary>
    /// Binds a thrown layer's view: it draws this layer from its life and flies in from the launcher
    /// after the start delay; <paramref name="arrived"/> runs once it is there (at once without a view).
    /// </summary>
    protected void BindThrownView(GamePuzzleState? view, PuzzleNodeInstance node, float delay, Action? arrived)
    {
        _startDelay = delay;
        BindView(view, node.SceneNode?.Transform, node.StayingBlock?.ParentBoard ?? node.ParentBoard);
        if (view is null)
        {
            // Nothing to show the flight: the layer lands once its start delay has passed.
            if (arrived is not null)
                KestroLogicTimer.Instance.StartTimer(delay, () => arrived());
            return;
        }
        view.Reset(Life);
        view.FlyIn(_launcherTransform, delay, arrived);
    }

    /// <summary>Only the killer of the node's layers reaches a carrier: it empties it and the view shows it gone.</summary>
    protected PopedResult PopByKillerOnly(PuzzlePoppingMethod popMethod)
    {
        if (popMethod.PoppingGroup is not PuzzlePopGroupNodeStateKiller)
            return new PopedResult(PopResult.NotPop, false);
        Life = 0;
        PopView(0, null);
        return new PopedResult(PopResult.Destroy, false);
    }
}
