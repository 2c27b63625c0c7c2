namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Spreading ice under a cell's node: the player must clear it, and it grows by a cell after each turn
/// in which none of it was broken. It is drawn as a joined floor.
/// </summary>
public class SpreadingIce : BlockPuzzleState
{
    public const string PanName = "SpreadingIcePan";

    public SpreadingIce(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.SpreadingIce;

    /// <summary>Grown ice (<paramref name="bDelayRefreshPan"/>) shows its spreading first and joins the floor after it.</summary>
    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        MoveViewUnder(GamePuzzleBoard.BLOCK_UPPER_LAYER);
        SceneState?.Reset(Life);
        if (bDelayRefreshPan && SceneState is { } shown)
            shown.ShowSpreadingEffect(cell, RefreshPan);
        else
        {
            (SceneState as GameStateSpreadingIce)?.SetShowImage();
            RefreshPan();
        }
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        if (!CanPop(popMethod) && !forcePop)
            return new PopedResult(PopResult.NotPop, false);
        RecordHit(popMethod);
        var damage = popMethod.Damage;
        Life -= damage;
        var scene = Scene;
        PopView(Life, () => scene?.NotifyTargetAdded(GameTargetType.SpreadingIce, -damage));
        return new PopedResult(Life < 1 ? PopResult.Destroy : PopResult.NotDestroy, false);
    }

    public override void OnKill()
    {
        base.OnKill();
        RefreshPan();
    }

    public void RefreshPan()
    {
        if (_Owner is { } cell)
            SpliceUtility.Refresh(cell, PanName, c => c.IsSpreadingIceBlock());
    }
}
