using System.Numerics;

namespace Vantoria.Puzzle.View;

// The collect flights: a view follows a three-point Bezier curve, sampled into many points and
// flown segment by segment with moves that add up inside one sequence, while its z and scale change
// on the tuning's curves; the caller's callback runs when the sequence ends, and the caller then
// counts the piece and returns or hides the view.
public partial class GamePuzzleEffect
{
    /// <summary>How far the z of a flown view grows over its flight.</summary>
    public const float FlightRise = 100f;

    private static SwitchConfiguration Switch => SwitchConfiguration.Instance;

    /// <summary>
    /// The flight of a node or obstacle piece to its target slot: it bends away from the side of the
    /// target and upward, doubles its scale on the way and rises in z. The delay is not read (callers
    /// that want one start the flight later). The flown view is neither returned nor destroyed here.
    /// </summary>
    public virtual void PlayNodeDropOutAnimation(Vector3 target, Transform t, Action? callback, float delay = 0f)
    {
        var tuning = Switch;
        var duration = tuning.CollectTargetTime;
        var z0 = t.Position.Z;
        t.SetParent(GameMain.Instance?.GetPopEffLayer(FlightLayer), true);
        var p0 = t.Position;
        var s = p0.X - target.X > 0f ? -1f : 1f;
        var p1 = new Vector3(p0.X + s * tuning.BezierControlDisX, p0.Y + tuning.BezierControlDisY, z0);
        t.TweenScale(2f * t.LocalScale, duration).SetEase(tuning.CollectTargetScaleCurve).SetRecyclable();
        var sequence = PooledFlight(t, p0, p1, new Vector3(target.X, target.Y, z0), tuning.CurvePointCount, duration, 0f);
        sequence.Insert(0f, t.TweenBlendableMoveBy(new Vector3(0f, 0f, FlightRise), duration).SetEase(tuning.CollectTargetZCurve));
        sequence.OnComplete(callback);
    }

    /// <summary>As the common flight, bending to the right and toward the target's height, scaling back to one; the flown object is destroyed, then the callback.</summary>
    public virtual void PlayLevelTargetAnimation(Vector3 target, Transform t, Action? callback)
    {
        var tuning = Switch;
        var duration = tuning.CollectTargetTime;
        var z0 = t.Position.Z;
        t.SetParent(GameMain.Instance?.GetPopEffLayer(FlightLayer), true);
        var p0 = t.Position;
        var s = p0.Y - target.Y > 0f ? -1f : 1f;
        var p1 = new Vector3(p0.X + tuning.BezierControlDisX, p0.Y + s * tuning.BezierControlDisY, z0);
        t.TweenScale(Vector3.One, duration);
        var sequence = PooledFlight(t, p0, p1, new Vector3(target.X, target.Y, z0), tuning.CurvePointCount, duration, 0f);
        sequence.Insert(0f, t.TweenBlendableMoveBy(new Vector3(0f, 0f, FlightRise), duration).SetEase(tuning.CollectTargetZCurve));
        sequence.OnComplete(() =>
        {
            EngineObject.Destroy(t.SceneObject);
            callback?.Invoke();
        });
    }

    /// <summary>A water drop's flight to where it lands, timed by the drop curve; answers the curve points, which the next such flight samples over.</summary>
    public virtual Vector3[] PlayWaterDropFlyAnimation(Vector3 target, Transform t, Action? callback)
    {
        var tuning = Switch;
        var duration = tuning.BubbleFlyTime;
        var z0 = t.Position.Z;
        t.SetParent(GameMain.Instance?.GetPopEffLayer(FlightLayer), true);
        var p0 = t.Position;
        var p1 = new Vector3(p0.X - tuning.BubbleBezierControlDisX, p0.Y + tuning.BubbleBezierControlDisY, z0);
        return DropFlight(t, CurvePoints(p0, p1, new Vector3(target.X, target.Y, z0), tuning.CurvePointCount), duration, world: true, callback);
    }

    /// <summary>A paint drop's flight, all in its parent's space, to a target given there; answers the curve points, which the next such flight samples over.</summary>
    public virtual Vector3[] PlayPaintDropFlyAnimation(Vector3 target, Transform t, Action? callback)
    {
        var tuning = Switch;
        var duration = tuning.PaintFlyTime;
        var p0 = t.LocalPosition;
        var p1 = new Vector3(p0.X - tuning.PaintBezierControlDisX, p0.Y + tuning.PaintBezierControlDisY, target.Z);
        return DropFlight(t, CurvePoints(p0, p1, target, tuning.CurvePointCount), duration, world: false, callback);
    }

    // A drop's flight along its points (world or local): back to scale one, timed by the drop curve, rising in z.
    private static Vector3[] DropFlight(Transform t, Vector3[] points, float duration, bool world, Action? callback)
    {
        var tuning = Switch;
        t.TweenScale(Vector3.One, duration).SetEase(tuning.CreateWaterDropCurve).SetRecyclable();
        var sequence = CurveTimedSegments(t, EliminateConfiguration.Instance.WaterDropCurve, points, duration, world).SetRecyclable();
        var rise = new Vector3(0f, 0f, FlightRise);
        sequence.Insert(0f, (world ? t.TweenBlendableMoveBy(rise, duration) : t.TweenBlendableLocalMoveBy(rise, duration)).SetEase(tuning.CollectTargetZCurve));
        sequence.OnComplete(callback);
        return points;
    }

    /// <summary>A popcorn piece's hop over the middle of its way; answers the curve points, which the next such flight samples over.</summary>
    public virtual Vector3[] PlayPopCornFlyAnimation(Vector3 target, Transform t, Action? callback)
    {
        var tuning = Switch;
        var p0 = t.Position;
        var middle = (p0 + target) / 2f;
        var p1 = new Vector3(middle.X - tuning.PopCornBezierControlDisX, middle.Y + tuning.PopCornBezierControlDisY, middle.Z);
        var points = CurvePoints(p0, p1, target, tuning.CurvePointCount);
        PlayCurveAnimation(EliminateConfiguration.Instance.WaterDropCurve, points, tuning.PopCornFlyTime, t, callback);
        return points;
    }

    private void PlayCurveAnimation(AnimationCurve? curve, Vector3[] points, float duration, Transform t, Action? callback) =>
        CurveTimedSegments(t, curve, points, duration, world: true).SetRecyclable().OnComplete(callback);

    // The points of a drop's or a piece's curve, into the one array every such flight samples into: its moves take
    // their steps from them while they are made and keep none (a launcher's three drops made 3.6 KB of points).
    private static Vector3[] CurvePoints(Vector3 p0, Vector3 p1, Vector3 p2, int count)
    {
        count = Math.Max(count, 2);
        if (s_curvePoints.Length != count)
            s_curvePoints = new Vector3[count];
        s_controls[0] = p0;
        s_controls[1] = p1;
        s_controls[2] = p2;
        return CurveUtility.GetBezierPoints(s_controls, count, s_curvePoints);
    }

    private static Vector3[] s_curvePoints = Array.Empty<Vector3>();

    /// <summary>
    /// One move per segment, each lasting duration / N and starting at start + duration × i / N,
    /// so the last segment ends one step before the duration. The moves run on one tween: each
    /// frame it adds what every segment in progress moved, as one blendable linear move per segment
    /// would (a collect flight has 99 segments, and a tween per segment was most of a cascade's garbage).
    /// </summary>
    public static Sequence EvenSegments(Transform t, IReadOnlyList<Vector3> points, float duration, float start, bool world)
    {
        var sequence = Tweens.Sequence();
        if (points.Count >= 2)
            sequence.Insert(start, SegmentedMove.Make(t, points, duration, world));
        return sequence;
    }

    /// <summary>
    /// An even flight in world space along the Bezier curve of p0, p1, p2 sampled at <paramref name="count"/> points, as
    /// <see cref="EvenSegments"/> with those points: the points and the move driving them are kept for the next flight once
    /// the sequence is killed (its auto-kill after completing included), when nothing can step them any more. A cascade
    /// flies dozens of pieces, and each flight's hundred points were a kilobyte of garbage. The sequence is recyclable
    /// (see <see cref="TweenSettings.SetRecyclable{T}"/>): callers keep no reference to it or to what they put in it.
    /// </summary>
    internal static Sequence PooledFlight(Transform t, Vector3 p0, Vector3 p1, Vector3 p2, int count, float duration, float start)
    {
        count = Math.Max(count, 2);
        var move = SegmentedMove.Rent(count);
        s_controls[0] = p0;
        s_controls[1] = p1;
        s_controls[2] = p2;
        CurveUtility.GetBezierPoints(s_controls, count, move.Owned);
        var sequence = Tweens.Sequence();
        sequence.Insert(start, move.Begin(t, move.Owned!, duration, world: true));
        // Recyclable: every caller fills it with tweens made for it and lets it go.
        return sequence.OnKill(move.Release).SetRecyclable();
    }

    /// <summary>
    /// As <see cref="EvenSegments"/>, on a move from the collect flights' pool that copies the points into its own: the
    /// move, its two callbacks and the copy were made at every drop a launcher throws (4 KB each). The move goes back to
    /// the pool when the sequence is killed; the caller makes the sequence recyclable or keeps it as it keeps any other.
    /// </summary>
    private static Sequence PooledEvenSegments(Transform t, Vector3[] points, float duration, float start, bool world)
    {
        var sequence = Tweens.Sequence();
        if (points.Length < 2)
            return sequence;
        var move = SegmentedMove.Rent(points.Length);
        Array.Copy(points, move.Owned!, points.Length);
        sequence.Insert(start, move.Begin(t, move.Owned!, duration, world));
        return sequence.OnKill(move.Release);
    }

    /// <summary>Readies <paramref name="flights"/> pooled collect flights of <paramref name="count"/> points (the level's opening), so a cascade's flights build none.</summary>
    public static void WarmFlights(int flights, int count) => SegmentedMove.Warm(flights, Math.Max(count, 2));

    // The control points of the curve being sampled (read at once, never kept).
    private static readonly Vector3[] s_controls = new Vector3[3];

    /// <summary>The segments of an even flight driven by one linear tween of the seconds since the first segment began.</summary>
    private sealed class SegmentedMove
    {
        // The moves whose flights ended, with their points, for the next flights (a world's tweens end with it, so they outlive worlds harmlessly).
        private static readonly Stack<SegmentedMove> s_free = new();

        private Transform _t = null!;
        private IReadOnlyList<Vector3> _points = Array.Empty<Vector3>();
        private float _duration;
        private float _length;
        private bool _world;
        private int _count;
        private int _current;
        private float _applied;
        private float _seconds;
        private readonly Func<float> _getter;
        private readonly Action<float> _setter;
        private bool _rented;

        private SegmentedMove()
        {
            _getter = () => _seconds;
            _setter = MoveTo;
            Release = ReleaseNow;
        }

        /// <summary>The points this move keeps between flights (pooled moves only).</summary>
        public Vector3[]? Owned { get; private set; }

        /// <summary>Puts a pooled move back once its flight can no longer step (its sequence's kill).</summary>
        public Action Release { get; }

        /// <summary>The tween of a move over the caller's points, not pooled: the caller keeps the points.</summary>
        public static Tween Make(Transform t, IReadOnlyList<Vector3> points, float duration, bool world) => new SegmentedMove().Begin(t, points, duration, world);

        /// <summary>A move from the pool holding <paramref name="count"/> points of its own to fill before <see cref="Begin"/>.</summary>
        public static SegmentedMove Rent(int count)
        {
            var move = s_free.Count > 0 ? s_free.Pop() : new SegmentedMove();
            if (move.Owned is null || move.Owned.Length != count)
                move.Owned = new Vector3[count];
            move._rented = true;
            return move;
        }

        /// <summary>Tops the pool up to <paramref name="flights"/> resting moves of <paramref name="count"/> points.</summary>
        public static void Warm(int flights, int count)
        {
            while (s_free.Count < flights)
                s_free.Push(new SegmentedMove { Owned = new Vector3[count] });
        }

        private void ReleaseNow()
        {
            if (!_rented)
                return;
            _rented = false;
            _t = null!;
            s_free.Push(this);
        }

        public Tween Begin(Transform t, IReadOnlyList<Vector3> points, float duration, bool world)
        {
            _t = t;
            _points = points;
            _count = points.Count;
            _duration = duration;
            _length = duration / _count;
            _world = world;
            _current = 0;
            _applied = 0f;
            _seconds = 0f;
            // The last segment, the (N-1)th, starts at duration × (N-2) / N.
            var total = duration * (_count - 2) / _count + _length;
            return Tweens.To(_getter, _setter, total, total).SetEase(Ease.Linear).SetTarget(t);
        }

        // Adds each segment's move since the last step, in order; segments not begun yet wait.
        private void MoveTo(float seconds)
        {
            _seconds = seconds;
            var delta = Vector3.Zero;
            while (_current + 1 < _count)
            {
                var begin = _duration * _current / _count;
                var fraction = _length > 0f ? Math.Clamp((seconds - begin) / _length, 0f, 1f) : seconds >= begin ? 1f : 0f;
                if (fraction <= _applied)
                    break;
                delta += (_points[_current + 1] - _points[_current]) * (fraction - _applied);
                if (fraction < 1f)
                {
                    _applied = fraction;
                    break;
                }
                _current++;
                _applied = 0f;
            }
            if (delta == Vector3.Zero)
                return;
            if (_world)
                _t.Position += delta;
            else
                _t.LocalPosition += delta;
        }
    }

    // The warning about a flight without a timing curve was written in this world.
    private static bool s_warnedUntimed;

    // Said once: a missing curve is the tuning's, the same for every flight of the level (and each warning captures a
    // stack, a cascade launches dozens of flights).
    private static void WarnUntimed()
    {
        if (s_warnedUntimed)
            return;
        s_warnedUntimed = true;
        Log.Warning("[GamePuzzleEffect] a flight's timing curve is missing or ends at 0; its moves are spread evenly");
    }

    /// <summary>
    /// For a level that throws drops, at its opening: the shared array of a drop's curve points made, and what its first
    /// drop's flight would say said, that the drop curve is missing or ends at 0 (once a world, as there); the warning and
    /// its stack were 7 KB in that flight's frame, the array 1.2 KB.
    /// </summary>
    public static void PrepareDropFlights()
    {
        var count = Math.Max(Switch.CurvePointCount, 2);
        if (s_curvePoints.Length != count)
            s_curvePoints = new Vector3[count];
        var curve = EliminateConfiguration.Instance.WaterDropCurve;
        if (curve is not { Length: > 0 } || curve[curve.Length - 1].Value == 0f)
            WarnUntimed();
    }

    /// <summary>
    /// The moves timed by a curve: with r0 = 0 and ri = curve(last key time × i / N) / last key value,
    /// the move to point i lasts duration × (ri - r(i-1)) and starts at duration × ri. A curve that is
    /// missing or ends at 0 would leave the timing undefined: the moves are then spread evenly.
    /// </summary>
    public static Sequence CurveTimedSegments(Transform t, AnimationCurve? curve, IReadOnlyList<Vector3> points, float duration, bool world)
    {
        var n = points.Count;
        var last = curve is { Length: > 0 } ? curve[curve.Length - 1] : default;
        var timed = curve is { Length: > 0 } && last.Value != 0f;
        if (!timed)
            WarnUntimed();
        // Spread evenly, the move to point i starts at duration × i / N and lasts duration / N: the even
        // segments from duration / N on, all on one tween.
        // The even move keeps the points it steps through: for the shared curve's, a pooled move with its own copy of them.
        if (!timed)
            return ReferenceEquals(points, s_curvePoints) ? PooledEvenSegments(t, s_curvePoints, duration, duration / n, world) : EvenSegments(t, points, duration, duration / n, world);
        var sequence = Tweens.Sequence();
        var previous = 0f;
        for (var i = 1; i < n; i++)
        {
            var r = curve!.Evaluate(last.Time * i / n) / last.Value;
            sequence.Insert(duration * r, Segment(t, points[i] - points[i - 1], duration * (r - previous), world));
            previous = r;
        }
        return sequence;
    }

    private static Tween Segment(Transform t, Vector3 by, float duration, bool world) =>
        (world ? t.TweenBlendableMoveBy(by, duration) : t.TweenBlendableLocalMoveBy(by, duration)).SetEase(Ease.Linear);
}
