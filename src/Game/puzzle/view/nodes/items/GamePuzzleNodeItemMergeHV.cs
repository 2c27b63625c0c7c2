using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.View;

/// <summary>The view of two rockets combined: one rocket per direction of the cross it fires.</summary>
public class GamePuzzleNodeItemMergeHV : GamePuzzleNodeItemMerged
{
    /// <summary>Set in the template; nothing reads it.</summary>
    public SceneObject? showImage;

    public override string ItemName => "ItemLineLine";

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        PlaySound("Line_Clear");
        base.DoPop(method, finishCallBack);
    }

    /// <summary>The rocket of one direction, from this view, handed at once to the line group that follows it.</summary>
    public virtual void ShowTriggerItemPopEffect(PuzzlePopGroup group, PuzzleDir direction, Action<SceneObject?>? finishCallback) =>
        finishCallback?.Invoke(GamePuzzleEffect.Instance.PlayLineEffect(Transform, PuzzleDirUtility.ToStep(direction), System.Numerics.Vector2.Zero, false)?.SceneObject);
}
