using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;
using SeqAniType = Vantoria.Puzzle.View.GameNodeAniSeqManager.SeqAniType;

namespace Vantoria.Puzzle.View;

// The view's own motions: appearing, falling in, the landing bounce, the sway in the wind, the
// refused-swap bounce and the idle hints.
public partial class GamePuzzleNode
{
    /// <summary>A node made by a generator waits invisible in it; the fall starts at that speed.</summary>
    public virtual void BeginDrop(float velocity)
    {
        if (ImageForAni is { } image)
        {
            image.Color = image.Color with { A = 0f };
            DroppingVelocity = velocity;
        }
        if (NodeInstance is { } node)
        {
            foreach (var layer in node.PuzzleStatuses)
            {
                if (LayerView(layer) is { } view)
                    view.BeginDrop();
            }
        }
    }

    /// <summary>Shown again at once (no tween), with the node's layer views.</summary>
    public virtual void DoFadeIn(float duration)
    {
        if (ImageForAni is { } image)
            image.Color = image.Color with { A = 1f };
        if (NodeInstance is { } node)
        {
            foreach (var layer in node.PuzzleStatuses)
            {
                if (LayerView(layer) is { } view)
                    view.DoFadeIn(duration);
            }
        }
    }

    /// <summary>The picture fades out in 0.3 s, then the callback; at once without a picture.</summary>
    public virtual void DoFadeOut(Action? finishCallback)
    {
        if (ImageForAni is not { } image)
        {
            finishCallback?.Invoke();
            return;
        }
        image.TweenFade(0f, 0.3f).OnComplete(() => finishCallback?.Invoke());
    }

    // A layer's live view, if it has one. The callers walk the node's layers with the list's own struct
    // enumerator: an iterator here was made for every node that fell in or faded in.
    private static GamePuzzleState? LayerView(IPoppable layer) => layer is PuzzleState { SceneState: { } view } && view ? view : null;

    /// <summary>The merge pop-in: from small to a little over size and back; answers its length.</summary>
    public virtual float ShowAsMerge()
    {
        var tuning = SwitchConfiguration.Instance;
        var total = tuning.MergeTimeFromStartToMax + tuning.MergeTimeFromMaxToOne;
        if (PresentationObj is not { } presentation)
            return total;
        var t = presentation.Transform;
        var s0 = t.LocalScale;
        t.LocalScale = tuning.MergeStartScale * Vector3.One;
        Tweens.Sequence()
            .Append(t.TweenScale(tuning.MergeMaxScale, tuning.MergeTimeFromStartToMax))
            .Append(t.TweenScale(s0, tuning.MergeTimeFromMaxToOne));
        return total;
    }

    /// <summary>
    /// The landing bounce. A tilted node (not a colour ball) turns back upright; any other dips by a
    /// short offset and comes back: along the direction for Up and Down, against it for Left and Right.
    /// Unbound views do nothing, and then never call back.
    /// </summary>
    public virtual void DoDither(PuzzleDir dir, Action? cb)
    {
        if (NodeInstance is null)
            return;
        var tuning = DroppingConfiguration.Instance;
        PostEvent(EventType.ElementFall);
        var sequence = SequenceManager.GetAnimationSequence(this, SeqAniType.Dither);
        var presentation = PresentationObj;
        var tilt = presentation is null ? 0f : SignedAngle(presentation.Transform.LocalEulerAngles.Z);
        if (presentation is not null && MathF.Abs(tilt) > 1f && NodeInstance.Type != NodeType.All)
        {
            var rect = presentation.RectTransform;
            RectTransformPivotUtility.SetPivot(rect, RectTransformPivotUtility.PivotCenter);
            sequence.Append(presentation.Transform.TweenBlendableLocalRotateBy(new Vector3(0f, 0f, -tilt), tuning.DitherTime)
                .SetEase(tuning.DroppingCurve)
                .OnComplete(() => RectTransformPivotUtility.SetPivotInGlidor(rect, RectTransformPivotUtility.PivotCenter)));
        }
        else
        {
            Transform.LocalRotation = Quaternion.Identity;
            var offset = DitherOffset(dir, tuning.DitherDistance * tuning.WeakenKey);
            if (offset is { } by)
            {
                sequence.Append(Transform.TweenBlendableLocalMoveBy(by, tuning.DitherTime * MathF.Sqrt(tuning.WeakenKey))
                    .SetEase(tuning.DitherCurve));
            }
        }
        // The callback itself, not a closure over it: every node that lands bounces.
        sequence.OnComplete(cb);
    }

    /// <summary>The bounce's offset of length <paramref name="a"/>; none for a direction without one.</summary>
    public static Vector3? DitherOffset(PuzzleDir dir, float a) => dir switch
    {
        PuzzleDir.Down => new Vector3(0f, -a, 0f),
        PuzzleDir.Up => new Vector3(0f, a, 0f),
        PuzzleDir.Left => new Vector3(a, 0f, 0f),
        PuzzleDir.Right => new Vector3(-a, 0f, 0f),
        _ => null,
    };

    // An angle in degrees as the turn from upright, in (-180, 180].
    private static float SignedAngle(float degrees)
    {
        var a = degrees % 360f;
        if (a > 180f)
            a -= 360f;
        if (a <= -180f)
            a += 360f;
        return a;
    }

    /// <summary>An idle node leans away from the wind's source cell and comes back.</summary>
    public void PlayAnimationInWind(InfluenceParam influPara)
    {
        var node = NodeInstance;
        if (node is null || !node.IsInState(PuzzleNodeInstance.IdleStateId) || PresentationObj is not { } presentation)
            return;
        var tuning = DroppingConfiguration.Instance;
        tuning.GetNodeInWindProperty(node.Type.ToString(), out var distance, out var rotate);
        var source = influPara.InfluSourceBlock?.Coord ?? node.Coord;
        var dir = PuzzleDirUtility.GetDir(source, node.Coord);
        var v = PuzzleDirUtility.ToVector2(dir);
        if (dir is PuzzleDir.Up or PuzzleDir.Right)
            rotate = -rotate;
        var sequence = SequenceManager.GetAnimationSequence(this, SeqAniType.Wind);
        sequence.Append(Transform.TweenBlendableLocalMoveBy(new Vector3(v * distance, 0f), tuning.NodeAniTime).SetEase(tuning.NodeMoveCurve));
        var rect = presentation.RectTransform;
        RectTransformPivotUtility.SetPivot(rect, RectTransformPivotUtility.PivotCenter);
        sequence.Insert(0f, presentation.Transform.TweenBlendableLocalRotateBy(new Vector3(0f, 0f, rotate), tuning.NodeAniTime).SetEase(tuning.NodeRotateCurve));
        sequence.OnComplete(() => RectTransformPivotUtility.SetPivotInGlidor(rect, RectTransformPivotUtility.PivotCenter));
    }

    /// <summary>A swap toward <paramref name="dir"/> was refused: the node squashes against that side and springs back.</summary>
    public virtual void PlayCannotSwitchBounceAnimation(PuzzleDir dir)
    {
        if (PresentationObj is not { } presentation)
            return;
        var tuning = SwitchConfiguration.Instance;
        var scale = tuning.CannotSwitchBounceScale;
        if (dir is PuzzleDir.Left or PuzzleDir.Right)
            scale = new Vector3(scale.Y, scale.X, scale.Z);
        var rect = presentation.RectTransform;
        if (!IsRuvokNode)
            RectTransformPivotUtility.SetPivot(rect, (PuzzleDirUtility.ToVector2(dir) + Vector2.One) / 2f);
        presentation.Transform.TweenBlendableScaleBy(scale, tuning.CannotSwitchBounceTime)
            .SetEase(tuning.CannotSwitchBounceCurve)
            .OnComplete(() =>
            {
                presentation.Transform.LocalScale = Vector3.One;
                RectTransformPivotUtility.SetPivot(rect, RectTransformPivotUtility.PivotCenter);
                presentation.Transform.LocalPosition = Vector3.Zero;
            });
    }

    /// <summary>The idle hint of a swap: the node leans toward <paramref name="dst"/> and grows. Nothing while a hint plays.</summary>
    public void PlayHintSwitchNodeAnimation(PuzzleNodeInstance? item, PuzzleBlockInstance dst)
    {
        if (SequenceManager.IsPlayingTween(this, SeqAniType.Hint))
            return;
        var tuning = SwitchConfiguration.Instance;
        var from = NodeInstance?.Coord ?? dst.Coord;
        var step = new Vector2(dst.Coord.x - from.x, dst.Coord.y - from.y);
        var unit = step == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(step);
        var sequence = SequenceManager.GetAnimationSequence(this, SeqAniType.Hint);
        sequence.Append(Transform.TweenBlendableLocalMoveBy(new Vector3(unit * tuning.HintSwitchMoveDistance, 0f), tuning.HintTime)
            .SetEase(tuning.HintSwitchMoveCurve));
        sequence.Insert(0f, Transform.TweenScale(tuning.HintSwitchMaxScale, tuning.HintTime).SetEase(tuning.HintSwitchScaleCurve));
    }

    /// <summary>The idle hint of a tap: the node rocks and grows; false while a hint plays.</summary>
    public bool PlayHintStaticNodeAnimation(PuzzleNodeInstance? item)
    {
        if (SequenceManager.IsPlayingTween(this, SeqAniType.Hint))
            return false;
        var tuning = SwitchConfiguration.Instance;
        var sequence = SequenceManager.GetAnimationSequence(this, SeqAniType.Hint);
        sequence.Append(Transform.TweenLocalRotate(new Vector3(0f, 0f, tuning.HintStaticMaxRotateAngle), tuning.HintTime)
            .SetEase(tuning.HintStaticRotateCurve));
        sequence.Insert(0f, Transform.TweenScale(tuning.HintSwitchMaxScale, tuning.HintTime).SetEase(tuning.HintSwitchScaleCurve));
        return true;
    }

    /// <summary>Nothing in this form; the answer is always none.</summary>
    public SceneObject? PlayIndicateNodeHighLightAnimation() => null;
}
