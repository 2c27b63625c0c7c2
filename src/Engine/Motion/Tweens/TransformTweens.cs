using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Tween shorthands for transforms and UI rectangles. Each tween's target is the transform, so
/// <see cref="Tweens.KillTarget"/> on the transform stops them.
/// </summary>
public static class TransformTweens
{
    // The accessors the common transform tweens share: a tween then holds its transform, not a closure and two delegates of its own.
    private static readonly Func<object, Vector3> s_position = static o => ((Transform)o).Position;
    private static readonly Action<object, Vector3> s_setPosition = static (o, v) => ((Transform)o).Position = v;
    private static readonly Func<object, Vector3> s_localPosition = static o => ((Transform)o).LocalPosition;
    private static readonly Action<object, Vector3> s_setLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    private static readonly Func<object, Vector3> s_localScale = static o => ((Transform)o).LocalScale;
    private static readonly Action<object, Vector3> s_setLocalScale = static (o, v) => ((Transform)o).LocalScale = v;
    private static readonly Func<object, Vector3> s_euler = static o => ((Transform)o).EulerAngles;
    private static readonly Action<object, Vector3> s_setEuler = static (o, v) => ((Transform)o).EulerAngles = v;
    private static readonly Func<object, Vector3> s_localEuler = static o => ((Transform)o).LocalEulerAngles;
    private static readonly Action<object, Vector3> s_setLocalEuler = static (o, v) => ((Transform)o).LocalEulerAngles = v;
    private static readonly Func<object, float> s_x = static o => ((Transform)o).Position.X;
    private static readonly Action<object, float> s_setX = static (o, v) => ((Transform)o).Position = ((Transform)o).Position with { X = v };
    private static readonly Func<object, float> s_y = static o => ((Transform)o).Position.Y;
    private static readonly Action<object, float> s_setY = static (o, v) => ((Transform)o).Position = ((Transform)o).Position with { Y = v };
    private static readonly Func<object, float> s_z = static o => ((Transform)o).Position.Z;
    private static readonly Action<object, float> s_setZ = static (o, v) => ((Transform)o).Position = ((Transform)o).Position with { Z = v };
    private static readonly Func<object, float> s_localX = static o => ((Transform)o).LocalPosition.X;
    private static readonly Action<object, float> s_setLocalX = static (o, v) => ((Transform)o).LocalPosition = ((Transform)o).LocalPosition with { X = v };
    private static readonly Func<object, float> s_localY = static o => ((Transform)o).LocalPosition.Y;
    private static readonly Action<object, float> s_setLocalY = static (o, v) => ((Transform)o).LocalPosition = ((Transform)o).LocalPosition with { Y = v };
    private static readonly Func<object, float> s_localZ = static o => ((Transform)o).LocalPosition.Z;
    private static readonly Action<object, float> s_setLocalZ = static (o, v) => ((Transform)o).LocalPosition = ((Transform)o).LocalPosition with { Z = v };
    private static readonly Func<object, float> s_scaleX = static o => ((Transform)o).LocalScale.X;
    private static readonly Action<object, float> s_setScaleX = static (o, v) => ((Transform)o).LocalScale = ((Transform)o).LocalScale with { X = v };
    private static readonly Func<object, float> s_scaleY = static o => ((Transform)o).LocalScale.Y;
    private static readonly Action<object, float> s_setScaleY = static (o, v) => ((Transform)o).LocalScale = ((Transform)o).LocalScale with { Y = v };

    // A blendable turn keeps the Euler angles turned so far in the tween (Held) and its transform as the tween's context.
    private static readonly Func<object, Vector3> s_turned = static o => ((Tweener<Vector3>)o).Held;
    private static readonly Action<object, Vector3> s_turnBy = static (o, v) =>
    {
        var tween = (Tweener<Vector3>)o;
        var step = v - tween.Held;
        tween.Held = v;
        var t = (Transform)tween.Context!;
        t.LocalRotation = t.LocalRotation * MathUtil.FromEuler(step);
    };

    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(t, s_position, s_setPosition, end, duration, TweenMath.Vector3).SetTarget(t);

    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration)
        => Tweens.To(t, s_x, s_setX, end, duration, TweenMath.Float).SetTarget(t);

    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration)
        => Tweens.To(t, s_y, s_setY, end, duration, TweenMath.Float).SetTarget(t);

    public static Tweener<float> TweenMoveZ(this Transform t, float end, float duration)
        => Tweens.To(t, s_z, s_setZ, end, duration, TweenMath.Float).SetTarget(t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(t, s_localPosition, s_setLocalPosition, end, duration, TweenMath.Vector3).SetTarget(t);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration)
        => Tweens.To(t, s_localX, s_setLocalX, end, duration, TweenMath.Float).SetTarget(t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration)
        => Tweens.To(t, s_localY, s_setLocalY, end, duration, TweenMath.Float).SetTarget(t);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float end, float duration)
        => Tweens.To(t, s_localZ, s_setLocalZ, end, duration, TweenMath.Float).SetTarget(t);

    /// <summary>Moves the world position by an offset, adding to whatever else moves it.</summary>
    public static Tweener<Vector3> TweenBlendableMoveBy(this Transform t, Vector3 by, float duration)
        => Blendable(Tweens.To(t, s_position, s_setPosition, by, duration, TweenMath.Vector3).SetTarget(t));

    /// <summary>Moves the local position by an offset, adding to whatever else moves it.</summary>
    public static Tweener<Vector3> TweenBlendableLocalMoveBy(this Transform t, Vector3 by, float duration)
        => Blendable(Tweens.To(t, s_localPosition, s_setLocalPosition, by, duration, TweenMath.Vector3).SetTarget(t));

    /// <summary>Scales by an offset, adding to whatever else scales it.</summary>
    public static Tweener<Vector3> TweenBlendableScaleBy(this Transform t, Vector3 by, float duration)
        => Blendable(Tweens.To(t, s_localScale, s_setLocalScale, by, duration, TweenMath.Vector3).SetTarget(t));

    /// <summary>
    /// Turns the local rotation by Euler angles in degrees, adding to whatever else turns it: each
    /// frame's share of the turn is applied on top of the rotation found then.
    /// </summary>
    public static Tweener<Vector3> TweenBlendableLocalRotateBy(this Transform t, Vector3 byEuler, float duration)
    {
        var tween = Tweens.To(null, s_turned, s_turnBy, byEuler, duration, TweenMath.Vector3);
        tween.Context = t;
        return Blendable(tween.SetTarget(t));
    }

    /// <summary>World rotation to Euler angles in degrees.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotation(Tweens.To(t, s_euler, s_setEuler, endEuler, duration, TweenMath.Vector3).SetTarget(t), mode);

    /// <summary>Local rotation to Euler angles in degrees.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotation(Tweens.To(t, s_localEuler, s_setLocalEuler, endEuler, duration, TweenMath.Vector3).SetTarget(t), mode);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration)
        => Tweens.To(t, s_localScale, s_setLocalScale, end, duration, TweenMath.Vector3).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration)
        => t.TweenScale(new Vector3(end), duration);

    public static Tweener<float> TweenScaleX(this Transform t, float end, float duration)
        => Tweens.To(t, s_scaleX, s_setScaleX, end, duration, TweenMath.Float).SetTarget(t);

    public static Tweener<float> TweenScaleY(this Transform t, float end, float duration)
        => Tweens.To(t, s_scaleY, s_setScaleY, end, duration, TweenMath.Float).SetTarget(t);

    /// <summary>World move to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static JumpTweener TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration)
        => new JumpTweener(() => t.Position, v => t.Position = v, end, power, jumps, duration).SetTarget(t);

    public static JumpTweener TweenLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration)
        => new JumpTweener(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration).SetTarget(t);

    /// <summary>World move along a Catmull-Rom path from the current position through the points, at constant speed.</summary>
    public static PathTweener TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration, int resolution = 10)
        => Tweens.Path(() => t.Position, v => t.Position = v, points, duration, resolution).SetTarget(t);

    public static PathTweener TweenLocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration, int resolution = 10)
        => Tweens.Path(() => t.LocalPosition, v => t.LocalPosition = v, points, duration, resolution).SetTarget(t);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 end, float duration)
        => Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float end, float duration)
        => Tweens.To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float end, float duration)
        => Tweens.To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 end, float duration)
        => Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    /// <summary>Kills every tween of this transform (and sequences holding one); returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.KillTarget(t, complete);

    private static Tweener<Vector3> Blendable(Tweener<Vector3> tween)
    {
        tween.IsBlendable = true;
        return tween;
    }

    private static Tweener<Vector3> Rotation(Tweener<Vector3> tween, RotateMode mode)
    {
        tween.AdjustEnd = mode == RotateMode.Fast ? ShortestEnd : FullEnd;
        return tween;
    }

    // The angles read back from a rotation are in [0, 360); the end is moved by whole turns so that
    // each axis travels the short way (or, beyond 360, exactly the difference asked for).
    private static Vector3 ShortestEnd(Vector3 start, Vector3 end) =>
        new(start.X + DeltaAngle(start.X, end.X), start.Y + DeltaAngle(start.Y, end.Y), start.Z + DeltaAngle(start.Z, end.Z));

    private static Vector3 FullEnd(Vector3 start, Vector3 end) => end;

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
