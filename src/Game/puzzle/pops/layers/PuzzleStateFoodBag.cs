namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A bag over a node: it takes the hits meant for the node, and after each one holds the node back for
/// half a second of puzzle time (only the final pop gets through meanwhile).
/// </summary>
public class PuzzleStateFoodBag : NodePuzzleState
{
    public const float HoldSeconds = 0.5f;

    private int _lifeBeforePop;

    public PuzzleStateFoodBag(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life, owner)
    {
        _lifeBeforePop = life;
    }

    /// <summary>The life before the last hit; the creation life until the bag is hit.</summary>
    public int LifeBeforePop => _lifeBeforePop;

    public override PopableElementType PopableType() => PopableElementType.FoodBag;

    public override bool CanSwitch() =>
        PuzzleGameMain.PuzzleScene?.PuzzleItemMag.exchangeGloveStatus == PuzzlePowerManager.ExchangeGloveStatus.InUse;

    public override bool CanChangeKey() => false;

    public override bool CanSpreadGrass() => _lifeBeforePop < 2;

    public override InfluenceParam Influence(InfluenceParam influPara) => Swallow(influPara);

    public override bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => false;

    /// <summary>The bag's view sits over the node's view and draws the bag's life; it does not point back at the layer.</summary>
    public override void InitGameState(GamePuzzleState? view, PuzzleNodeInstance node, float delay)
    {
        base.InitGameState(view, node, delay);
        if (view is null)
            return;
        view.logicState = null;
        view.Reset(Life);
        (view as GameStateFoodBag)?.Init(node, _launcherTransform);
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        if (!CanPop(popMethod) && !forcePop)
            return new PopedResult(PopResult.NotPop, false);
        _lastPopGroupID = popMethod.PoppingGroup?.ID ?? -1;
        _Owner.StayingBlock?.LastPopInfo.RecordPopInfo(popMethod, this);
        _lifeBeforePop = Life;
        Life -= popMethod.Damage;
        PopView(Life, null);
        if (GroupTypeOf(popMethod) == PuzzlePopGroupType.ItemAllChanger && _Owner.SceneNode is { } nodeView)
            GamePuzzleEffect.Instance.PlayItemAllNodePopEffect(nodeView);
        var owner = _Owner;
        owner.forceWait = true;
        KestroLogicTimer.Instance.StartTimer(HoldSeconds, () =>
        {
            // A node that left the board meanwhile is not held any more; a broken bag still lets its node go.
            if (owner.StayingBlock is null)
                return;
            _lifeBeforePop = Life;
            owner.forceWait = false;
            owner.CheckPop();
        });
        return new PopedResult(Life < 1 ? PopResult.Destroy : PopResult.NotDestroy, false);
    }
}
