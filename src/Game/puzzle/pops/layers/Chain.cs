namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A chain over a cell's node: it holds the node in place (no drop, tap or change), takes hits until its
/// life runs out and swallows influences. Neighbour pops do not reach it.
/// </summary>
public class Chain : BlockPuzzleState
{
    /// <summary>The life before the last hit; the life at creation while never hit.</summary>
    protected int _lifeBeforePop;

    public Chain(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
        _lifeBeforePop = life;
    }

    public int LifeBeforePop => _lifeBeforePop;

    public override PopableElementType PopableType() => PopableElementType.Chain;

    public override bool CanDrop() => false;

    public override bool CanSwitch() => false;

    public override bool CanChangeKey() => false;

    public override bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => false;

    /// <summary>Grass passes a chain that had fewer than two lives before its last hit.</summary>
    public override bool CanSpreadGrass() => _lifeBeforePop < 2;

    public override InfluenceParam Influence(InfluenceParam influPara)
    {
        SceneState?.DoInfluenceAni(influPara);
        return new InfluenceParam { LastResult = InfluenceResult.Swallow };
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        if (!CanPop(popMethod) && !forcePop)
            return new PopedResult(PopResult.NotPop, false);
        RecordHit(popMethod);
        _lifeBeforePop = Life;
        Life -= popMethod.Damage;
        PopView(Life, null);
        if (GroupTypeOf(popMethod) == PuzzlePopGroupType.ItemAllChanger && _Owner?.StayingNode?.SceneNode is { } nodeView)
            GamePuzzleEffect.Instance.PlayItemAllNodePopEffect(nodeView);
        return new PopedResult(Life < 1 ? PopResult.Destroy : PopResult.NotDestroy, false);
    }

    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        SceneState?.Reset(Life);
    }
}
