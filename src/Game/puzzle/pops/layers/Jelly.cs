namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Jelly around a cell's node: it holds the node, is broken by pops next to it as well as on it, and
/// is drawn as a joined floor over the jelly cells.
/// </summary>
public class Jelly : BlockPuzzleState
{
    public const string PanName = "JellyPan";

    public Jelly(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Jelly;

    public override bool CanDrop() => false;

    public override bool CanSwitch() => false;

    public override bool CanChangeKey() => false;

    public override bool CanMatch() => false;

    public override bool CanPopByNeighbour(PuzzlePoppingMethod popMethod) => true;

    public override bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => false;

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
        Life -= popMethod.Damage;
        PopView(Life, null);
        var node = _Owner?.StayingNode;
        if (GroupTypeOf(popMethod) == PuzzlePopGroupType.ItemAllChanger && node?.SceneNode is { } nodeView)
            GamePuzzleEffect.Instance.PlayItemAllNodePopEffect(nodeView);
        if (Life >= 1)
            return new PopedResult(PopResult.NotDestroy, false);
        // Level data should only put jelly over a node; an empty jelly cell breaks all the same.
        node?.SceneNode?.PlayNodeIdleEffect(false);
        Scene?.NotifyTargetAdded(GameTargetType.Jelly, -popMethod.Damage);
        SettleNode(node);
        return new PopedResult(PopResult.Destroy, false);
    }

    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        SceneState?.Reset(Life);
        cell.StayingNode?.SceneNode?.PauseNodeIdleEffect(false);
        RefreshPan();
    }

    public override void OnKill()
    {
        base.OnKill();
        RefreshPan();
    }

    /// <summary>Redraws the joined jelly floor around the cell.</summary>
    public void RefreshPan()
    {
        if (_Owner is { } cell)
            SpliceUtility.Refresh(cell, PanName, c => c.PuzzleStatuses.Contains(PopableElementType.Jelly));
    }
}
