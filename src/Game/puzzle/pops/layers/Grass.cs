namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Grass on a cell. It is never removed: a pop that crosses grass with a rocket, a cracker or a line
/// (or without a source node) takes a new grass along and spreads it to the cells it reaches later.
/// Grass has no view of its own: it is drawn as a joined floor.
/// </summary>
public class Grass : BlockPuzzleState
{
    public const string PanName = "Grass";

    /// <summary>The node kinds whose pops make a grass cell pass grass on.</summary>
    public static readonly IReadOnlySet<NodeType> CanGetGrass = new HashSet<NodeType>
    {
        NodeType.H1, NodeType.V1, NodeType.Merged_HV1, NodeType.Merged_HV3, NodeType.Cracker,
    };

    /// <summary>Grass on a cell, or (without an owner) the grass a pop carries along.</summary>
    public Grass(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Grass;

    /// <summary>The plain rule: no time rule, and no neighbour pop ever reaches grass.</summary>
    public override bool CanPop(PuzzlePoppingMethod popMethod) => CanPopByGroupRule(popMethod);

    public override InfluenceParam Influence(InfluenceParam influPara) => InfluenceParam.NONE;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        if (!CanPop(popMethod) && !forcePop)
            return new PopedResult(PopResult.NotPop, false);
        if (source is null || CanGetGrass.Contains(source.Type) || popMethod.PoppingGroup is PuzzlePopGroupLine)
            popMethod.AddStatus(new Grass(State, Life, null));
        return new PopedResult(PopResult.NotDestroy, false);
    }

    /// <summary>The carried grass reaches another cell of the pop and covers it when it may.</summary>
    public override void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance target)
    {
        if (!CanPop(popMethod) || !target.IsActiveSceneBlock())
            return;
        if (_Owner?.StayingNode is { } node && !(node.CanAllStatusSpreadGrass() && _Owner.CanAllStatusSpreadGrass()))
            return;
        if (!target.PuzzleStatuses.Add(new Grass(State, Life, null)))
            return;
        (target.ParentBoard.Parent ?? PuzzleGameMain.PuzzleScene)?.ChangeBlockStatusForTarget(GameTargetType.ClearGrass, target, 1);
        KestroLogicTimer.Instance.StartTimer(EliminateConfiguration.Instance.GrassAnimationTime, () => RefreshPan(target));
        GamePuzzleEffect.Instance.PlayGrassEffect(target.SceneBlock);
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.GrassPop);
    }

    /// <summary>Grass has no view: binding only draws the joined floor.</summary>
    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan) => RefreshPan(cell);

    public static void RefreshPan(PuzzleBlockInstance cell) =>
        SpliceUtility.Refresh(cell, PanName, c => c.PuzzleStatuses.Contains(PopableElementType.Grass));
}
