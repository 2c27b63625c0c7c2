namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A water drop thrown onto a cell by the second launcher kind; it uses up one of the board's drops for
/// the target when it lands, and cannot be hit while it is still flying in.
/// </summary>
public class PuzzleStateWaterDrop2 : BlockPuzzleState
{
    public PuzzleStateWaterDrop2(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.WaterDrop2;

    public override InfluenceParam Influence(InfluenceParam influPara) => Swallow(influPara);

    public override bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => false;

    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        if (view is not null)
        {
            view.Reset(Life);
            view.FlyIn(_launcherTransform, 0f, null);
        }
        cell.ParentBoard.GenerateTarget(GameTargetType.WaterDrop2);
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        // Still flying in: not hit. A drop shown without a view has nothing in flight and counts as landed.
        var flying = SceneState is { } view && EngineObject.IsAlive(view) && (view.IsFlying || view is GameStateWaterDrop { Landed: false });
        if (flying || (!CanPop(popMethod) && !forcePop))
            return new PopedResult(PopResult.NotPop, false);
        return CollectHit(popMethod, GameTargetType.WaterDrop2, _Owner?.StayingNode);
    }
}
