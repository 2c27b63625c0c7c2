namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A surprise box's drop thrown onto a node: the node stays locked while it flies, then becomes what the
/// launcher's drop entry prescribes. Play does not damage it.
/// </summary>
public class PuzzleStateSurpriseBoxDrop : NodePuzzleState
{
    private LevelData.DropProp? _dropProp;

    public PuzzleStateSurpriseBoxDrop(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life, owner)
    {
    }

    public LevelData.DropProp? DropProp => _dropProp;

    public override PopableElementType PopableType() => PopableElementType.SurpriseBoxDrop;

    public override InfluenceParam Influence(InfluenceParam influPara) => Swallow(influPara);

    public override bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => false;

    /// <summary>The drop entry is the launcher cell's drop list entry at this drop's index among the launcher's targets.</summary>
    public override void SetLauncher(GamePuzzleNode? launcher, int index)
    {
        base.SetLauncher(launcher, index);
        var list = launcher?.NodeInstance?.StayingBlock?.NodeGenerator.DropConfig?.DropList;
        if (list is not null && index >= 0 && index < list.Count)
            _dropProp = list[index]?.ProbilityData;
        else
            GameDebug.LogError($"[SurpriseBoxDrop] the launcher has no drop entry {index}; its node keeps what it is");
    }

    public override void InitGameState(GamePuzzleState? view, PuzzleNodeInstance node, float delay)
    {
        node.Lock();
        BindThrownView(view, node, delay, UpdateOwnerProp);
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) => PopByKillerOnly(popMethod);

    /// <summary>Unlocks the owner node and replaces it with the node the drop entry prescribes.</summary>
    public void UpdateOwnerProp()
    {
        if (Life < 1)
            return;
        _Owner.UnLock();
        if (_dropProp is null || _Owner.StayingBlock is not { } cell)
            return;
        var node = cell.ExecuteKey(BuildKey(_dropProp, _Owner), false);
        if (node is not null)
            _Owner = node;
        PuzzleGameMain.PuzzleScene?.ResetIndicates();
    }

    /// <summary>The key the entry turns the node into: with extra layers a copy of the node (or the entry's node), else the entry's node, a rocket of either direction for HV1.</summary>
    public static NodeKey BuildKey(LevelData.DropProp drop, PuzzleNodeInstance owner)
    {
        var prop = drop.Prop;
        var key = new NodeKey { Force = true };
        if (drop.ExtraConfigs.Count > 0)
        {
            var own = prop.Type == (NodeType)(-1);
            key.Prop = new NodeInitProp(own ? owner.Type : prop.Type, own ? owner.Value : prop.Value) { HitPoint = own ? owner.HitPoint : prop.HitPoint };
            key.AddPopables(drop.ExtraConfigs.Select(c => c.Clone()));
            return key;
        }
        if (prop.Type == NodeType.DiscolorBall)
        {
            key.Prop = new NodeInitProp(prop.Type, owner.Value) { HitPoint = owner.HitPoint };
            return key;
        }
        var type = prop.Type == NodeType.HV1 ? (RandomSource.Value < 0.5f ? NodeType.V1 : NodeType.H1) : prop.Type;
        key.Prop = new NodeInitProp(type, prop.Value) { HitPoint = prop.HitPoint };
        return key;
    }
}
