/*
 * Keeps a thrown drop's rules on its node: InitGameState sets up the view, and PopSelf later
 * filters hits before the inherited CollectHit handles them.
 */
namespace Vantoria.Puzzle.Pops;

/// <summary>A water drop thrown onto a node; a hit collects it for the water-drop target, unless the pop is silent.</summary>
public class PuzzleStateWaterDrop : NodePuzzleState
{
    public PuzzleStateWaterDrop(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.WaterDrop;

    public override InfluenceParam Influence(InfluenceParam influPara) => Swallow(influPara);

    public override bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => false;

    /// <summary>
    /// The view may be null or of another kind; the drop's own Init is then skipped.
    /// </summary>
    public override void InitGameState(GamePuzzleState? view, PuzzleNodeInstance node, float delay)
    {
        BindThrownView(view, node, delay, null);
        (view as GameStateWaterDrop)?.Init(node, _launcherTransform);
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        // A forced pop overrides a CanPop refusal; an unforced refusal returns before CollectHit,
        // so it collects nothing.
        if (!CanPop(popMethod) && !forcePop)
            return new PopedResult(PopResult.NotPop, false);
        return CollectHit(popMethod, GameTargetType.WaterDrop, _Owner);
    }
}
