namespace Vantoria.Puzzle.View;

/// <summary>The view of a rocket-bomb: it launches a missile per lane.</summary>
public class GamePuzzleNodeItemMergeLineArea : GamePuzzleNodeItem
{
    public override string ItemName => "ItemLineArea";

    public virtual void OnPopHorizontal()
    {
    }

    public virtual void OnPopVertical()
    {
    }

    /// <summary>Launches the missile of one lane and hands its line effect to the caller.</summary>
    public virtual void OnMissileLaunch(PuzzlePatternGroup.Pattern pattern, int laneIndex, Action<SceneObject?>? onLineEffect)
    {
        var dir = PuzzleDirUtility.ToStep(PuzzlePopGroupLine.DirOf(pattern));
        onLineEffect?.Invoke(GamePuzzleEffect.Instance.PlayLineEffect(Transform, dir, System.Numerics.Vector2.Zero, false)?.SceneObject);
    }
}
