using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The paper plane's flight: a Bezier bend to a random side of the straight way, resampled by the
/// tuning's distance curve and flown point by point in one tween sequence, turning with the path;
/// plus the glow that marks the target cell.
/// </summary>
public static class GameCrossItemAnimationHelp
{
    public const string PLANE_TARGET_HINT = "FX_Plane_Glow";

    /// <summary>Seconds of puzzle time the target glow stays.</summary>
    public const float TargetHintLife = 3f;

    // Shared by every flight: each copies what it needs into its own sequence while it is built.
    private static Vector3[] sBezierPoints = Array.Empty<Vector3>();
    private static Vector3[] sResultPoints = Array.Empty<Vector3>();
    private const float sAccuracy = 1e-6f;

    // The bend's three control points, and the fly curve's sampler with the curve it samples: read at once, never kept.
    private static readonly Vector3[] sControls = new Vector3[3];
    private static AnimationCurve? sAlongCurve;
    private static Func<float, float>? sAlong;
    private static readonly Func<float, float> sEven = x => x;

    // The first points of the shared bend, as the resampling reads them.
    private static IReadOnlyList<Vector3> sBend = Array.Empty<Vector3>();
    private static Vector3[]? sBendOf;
    private static int sBendCount;

    static GameCrossItemAnimationHelp()
    {
        World.ResetHooks += () =>
        {
            sBezierPoints = Array.Empty<Vector3>();
            sResultPoints = Array.Empty<Vector3>();
            sAlongCurve = null;
            sAlong = null;
            sBend = Array.Empty<Vector3>();
            sBendOf = null;
        };
    }

    /// <summary>
    /// Readies <paramref name="planes"/> flights at the level's opening: their segments, and the shared points' room, so a
    /// launch makes neither (a flight's hundred segments were 9 KB at the level's first plane).
    /// </summary>
    public static void WarmFlights(int planes)
    {
        var count = Math.Max(EliminateConfiguration.Instance.FlyLineCount, 2);
        PlaneFlight.Warm(planes, count);
        Landing.Reserve(planes);
        TargetHint.Reserve(planes);
        if (sBezierPoints.Length < count)
            sBezierPoints = new Vector3[count];
        if (sResultPoints.Length < count)
            sResultPoints = new Vector3[count];
        BendOf(count);
        Along(EliminateConfiguration.Instance.FlyCurve);
    }

    // The first points of the shared bend as a list for the resampling, made again only when the bend's array or length changes.
    private static IReadOnlyList<Vector3> BendOf(int count)
    {
        if (!ReferenceEquals(sBendOf, sBezierPoints) || sBendCount != count)
        {
            sBendOf = sBezierPoints;
            sBendCount = count;
            sBend = new ArraySegment<Vector3>(sBezierPoints, 0, count);
        }
        return sBend;
    }

    /// <summary>
    /// Flies the plane object to the target: it waits the fly delay, then moves along the resampled
    /// bend, each step's length timed by the progress curve, turning to its heading (less the launch
    /// angle); the callback runs the stay delay of puzzle time after the sequence ends.
    /// </summary>
    public static Sequence DoPlaneFly(SceneObject plane, Transform target, float originalAngle, Action? callback)
    {
        var tuning = EliminateConfiguration.Instance;
        var count = Math.Max(tuning.FlyLineCount, 2);
        var points = CalcualteResultPoint(plane, target, originalAngle);
        var t = plane.Transform;
        var p = t.Position;
        var previous = 0f;
        var zRotation = t.LocalEulerAngles.Z;
        // Each point's move (and turn) starts at its time; one tween steps them all (see PlaneFlight).
        var flight = PlaneFlight.Rent(count);
        for (var i = 0; i < count; i++)
        {
            var progress = GetFlyProgress(tuning.FlyProgressCurve, i, count);
            var duration = tuning.FlyDuration * (progress - previous);
            var at = tuning.FlyDelay + progress * tuning.FlyDuration;
            Vector3? turn = null;
            if (i >= 1)
            {
                var step = points[i] - p;
                var heading = MathF.Atan2(step.Y, step.X) * 180f / MathF.PI;
                if (MathF.Abs(heading) > sAccuracy)
                    turn = new Vector3(0f, 0f, heading + zRotation - originalAngle);
            }
            flight.Set(i, at, duration, points[i] - p, turn);
            p = points[i];
            previous = progress;
        }
        var sequence = Tweens.Sequence();
        sequence.Insert(0f, flight.Begin(t));
        sequence.OnKill(flight.Release);
        sequence.OnComplete(Landing.For(tuning, callback));
        return sequence;
    }

    /// <summary>
    /// A flight's end: the stay delay of puzzle time (read from the tuning when the flight ends), then the flight's
    /// callback. One reused object per plane in the air instead of two closures a flight; one whose flight never ends
    /// (its sequence killed, its level gone) is simply not reused.
    /// </summary>
    private sealed class Landing
    {
        private static readonly Stack<Landing> s_free = new();
        private readonly Action _flown;
        private readonly Callback _stayed;
        private EliminateConfiguration? _tuning;
        private Action? _callback;

        private Landing()
        {
            _flown = Flown;
            _stayed = Stayed;
        }

        public static void Reserve(int count)
        {
            while (s_free.Count < count)
                s_free.Push(new Landing());
        }

        public static Action For(EliminateConfiguration tuning, Action? callback)
        {
            var landing = s_free.Count > 0 ? s_free.Pop() : new Landing();
            landing._tuning = tuning;
            landing._callback = callback;
            return landing._flown;
        }

        private void Flown() => KestroLogicTimer.Instance.StartTimer(_tuning!.PlaneStayDelay, _stayed);

        private void Stayed()
        {
            var callback = _callback;
            _callback = null;
            _tuning = null;
            s_free.Push(this);
            callback?.Invoke();
        }
    }

    /// <summary>The target glow's start as a timer's callback (see <see cref="PlayPlaneTargetHint"/>); to be called once.</summary>
    public static Callback TargetHintFor(PuzzleBlockInstance target) => TargetHint.For(target);

    // A glow due on a target cell: one reused object per glow waiting for its time instead of a closure a plane.
    private sealed class TargetHint
    {
        private static readonly Stack<TargetHint> s_free = new();
        private readonly Callback _show;
        private PuzzleBlockInstance? _target;

        private TargetHint() => _show = Show;

        public static void Reserve(int count)
        {
            while (s_free.Count < count)
                s_free.Push(new TargetHint());
        }

        public static Callback For(PuzzleBlockInstance target)
        {
            var hint = s_free.Count > 0 ? s_free.Pop() : new TargetHint();
            hint._target = target;
            return hint._show;
        }

        private void Show()
        {
            var target = _target!;
            _target = null;
            s_free.Push(this);
            PlayPlaneTargetHint(target);
        }
    }

    /// <summary>The flight's points: the Bezier bend from the plane to the target, resampled along its length by the fly curve.</summary>
    private static Vector3[] CalcualteResultPoint(SceneObject plane, Transform target, float originalAngle)
    {
        var tuning = EliminateConfiguration.Instance;
        var count = Math.Max(tuning.FlyLineCount, 2);
        var s = plane.Transform.Position;
        var tg = target.Position;
        var d = MathF.Sqrt((tg.X - s.X) * (tg.X - s.X) + (tg.Y - s.Y) * (tg.Y - s.Y));
        var h = MathF.Atan2(tg.Y - s.Y, tg.X - s.X);
        var bend = h + (RandomSource.Value < 0.5f ? MathF.PI / 2f : -MathF.PI / 2f);
        var factor = RandomSource.Range(tuning.MinFlyBendFactor, tuning.MaxFlyBendFactor);
        var control = (s + tg) / 2f + new Vector3(MathF.Cos(bend), MathF.Sin(bend), 0f) * d * factor;
        sControls[0] = s;
        sControls[1] = control;
        sControls[2] = tg;
        sBezierPoints = CurveUtility.GetBezierPoints(sControls, count, sBezierPoints.Length >= count ? sBezierPoints : null);
        sResultPoints = CurveUtility.GetPointsInCurve(BendOf(count), Along(tuning.FlyCurve), count, sResultPoints.Length >= count ? sResultPoints : null);
        return sResultPoints;
    }

    // The fly curve's sampler, made once for each curve; an empty or missing curve samples evenly.
    private static Func<float, float> Along(AnimationCurve? curve)
    {
        if (curve is not { Length: > 0 })
            return sEven;
        if (!ReferenceEquals(sAlongCurve, curve) || sAlong is null)
        {
            sAlongCurve = curve;
            sAlong = curve.Evaluate;
        }
        return sAlong;
    }

    /// <summary>
    /// The share of the flight done at point index of count: curve(last key time × index / count) /
    /// last key value. A missing curve, or one whose last value is 0, spreads the points evenly.
    /// </summary>
    public static float GetFlyProgress(AnimationCurve? curve, int index, int count)
    {
        if (count <= 0)
            return 0f;
        if (curve is not { Length: > 0 } || curve[curve.Length - 1].Value == 0f)
            return index / (float)count;
        var last = curve[curve.Length - 1];
        return curve.Evaluate(last.Time * index / count) / last.Value;
    }

    /// <summary>The glow on the target cell, above the blocks of its board, for three seconds of puzzle time.</summary>
    public static SceneObject? PlayPlaneTargetHint(PuzzleBlockInstance target)
    {
        var main = GameMain.Instance;
        var cellView = target.SceneBlock;
        if (main is null || cellView is null)
            return null;
        var glow = main.LoadObject(PLANE_TARGET_HINT);
        if (glow is null)
            return null;
        // Put in the layer at the layer's own scale (a cell's size), not kept at its scale outside the canvas.
        glow.Transform.SetParent(target.ParentBoard.BoardView?.GetGridLayer(GamePuzzleBoard.BLOCK_UPPER_LAYER), false);
        glow.Transform.LocalScale = Vector3.One;
        glow.Transform.Position = cellView.Transform.Position;
        KestroLogicTimer.Instance.StartTimer(TargetHintLife, QV_GameUtility.ReturnToPool(glow));
        return glow;
    }

    /// <summary>A negative angle turned the long way up, any other the long way down.</summary>
    public static float ChangeToBigAngle(float angle) => angle < 0f ? angle + 360f : angle - 360f;

    /// <summary>The point at the radius from the position, at the angle in radians.</summary>
    public static Vector3 GetNormalPoint(Vector3 position, float angle, float radius) =>
        new(position.X + MathF.Cos(angle) * radius, position.Y + MathF.Sin(angle) * radius, position.Z);
}
