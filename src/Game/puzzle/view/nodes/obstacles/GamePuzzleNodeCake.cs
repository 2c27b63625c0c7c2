/*
 * Draws the cake for its hit points and enlarges the picture as it pops; Reset restores scale one,
 * so a reused view does not keep that growth.
 */
namespace Vantoria.Puzzle.View;

/// <summary>The cake: a picture per hit points that grows as it leaves.</summary>
public class GamePuzzleNodeCake : GamePuzzleHPNode
{
    public float ScaleSize = 2f;
    public AnimationCurve? ScaleCurve;

    public override void Reset()
    {
        ResetAsNode();
        SetHPScene();
        if (ImageForAni is { } image)
            image.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        base.DoPop(method, finishCallBack);
        if (ImageForAni is not { } image)
            return;
        // With ScaleSize at 2 the picture ends at twice its normal size.
        var tween = image.Transform.TweenScale(ScaleSize * System.Numerics.Vector3.One, SwitchConfiguration.Instance.CollectTargetTime);
        if (ScaleCurve is not null)
            tween.SetEase(ScaleCurve);
    }
}
