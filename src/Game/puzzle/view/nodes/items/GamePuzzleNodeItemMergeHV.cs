namespace Vantoria.Puzzle.View;

/// <summary>The view of a rocket pair.</summary>
public class GamePuzzleNodeItemMergeHV : GamePuzzleNodeItem
{
    public override string ItemName => "ItemLineLine";

    /// <summary>Shows the missile of one half-line and hands the line effect it makes to the caller.</summary>
    public virtual void ShowTriggerItemPopEffect(PuzzlePopGroup group, int directionX, int directionY, Action<SceneObject?>? onLineEffect) =>
        onLineEffect?.Invoke(GamePuzzleEffect.Instance.PlayLineEffect(Transform, new FastVector2Int(directionX, directionY), System.Numerics.Vector2.Zero, false)?.SceneObject);
}
