using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// A paper plane's flight on one tween of its sequence. The flight is a linear blendable move per point,
/// each but the first with a turn to its heading, every one starting at its own time: a hundred points
/// made two hundred tweens at every launch. Here one tween of the seconds since the flight's start steps
/// them all as the sequence stepped them, in the same order: a move or a turn is left alone before its
/// time and once it has finished, reads its start (the position, the local angles) when its time first
/// comes, moves by its share of the way (linear) and turns the short way (the default ease). The
/// segments and their state are kept for the next flight once the sequence is killed, its auto-kill
/// after completing included, when nothing can step them any more.
/// </summary>
internal sealed class PlaneFlight
{
    // The flights that ended, for the next ones (a world's tweens end with it, so they outlive worlds harmlessly).
    private static readonly Stack<PlaneFlight> s_free = new();

    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private Transform _t = null!;
    private int _count;
    private float _seconds;
    private bool _rented;
    private Segment[] _segments = Array.Empty<Segment>();

    private struct Segment
    {
        public float At;
        public float Duration;
        public Vector3 By;
        public bool Turns;
        public Vector3 TurnTo;

        public bool MoveStarted;
        public bool MoveDone;
        public Vector3 MoveWay;
        public Vector3 Applied;

        public bool TurnStarted;
        public bool TurnDone;
        public Vector3 TurnStart;
        public Vector3 TurnEnd;
    }

    private PlaneFlight()
    {
        _getter = () => _seconds;
        _setter = StepTo;
        Release = ReleaseNow;
    }

    /// <summary>Puts the flight back once its sequence can no longer step it.</summary>
    public Action Release { get; }

    /// <summary>A flight with room for <paramref name="count"/> segments, each to be set with <see cref="Set"/> before <see cref="Begin"/>.</summary>
    public static PlaneFlight Rent(int count)
    {
        var flight = s_free.Count > 0 ? s_free.Pop() : new PlaneFlight();
        if (flight._segments.Length < count)
            flight._segments = new Segment[count];
        flight._count = count;
        flight._rented = true;
        return flight;
    }

    /// <summary>Tops the free flights up to <paramref name="flights"/> with room for <paramref name="count"/> segments each (the level's opening), so a launch builds none.</summary>
    public static void Warm(int flights, int count)
    {
        foreach (var free in s_free)
        {
            if (free._segments.Length < count)
                free._segments = new Segment[count];
        }
        while (s_free.Count < flights)
            s_free.Push(new PlaneFlight { _segments = new Segment[count] });
    }

    /// <summary>How many flights wait for a launch.</summary>
    public static int FreeCount => s_free.Count;

    /// <summary>Segment <paramref name="index"/>: a move by <paramref name="by"/> from <paramref name="at"/> s for <paramref name="duration"/> s, and the turn to <paramref name="turnTo"/> with it when given.</summary>
    public void Set(int index, float at, float duration, Vector3 by, Vector3? turnTo)
    {
        _segments[index] = new Segment
        {
            At = at,
            Duration = Math.Max(0f, duration),
            By = by,
            Turns = turnTo.HasValue,
            TurnTo = turnTo.GetValueOrDefault(),
        };
    }

    /// <summary>The tween stepping the segments set, for the flight's sequence (at its start).</summary>
    public Tween Begin(Transform t)
    {
        _t = t;
        _seconds = 0f;
        float total = 0f;
        for (int i = 0; i < _count; i++)
            total = Math.Max(total, _segments[i].At + _segments[i].Duration);
        return Tweens.To(_getter, _setter, total, total).SetEase(Ease.Linear).SetTarget(t);
    }

    private void ReleaseNow()
    {
        if (!_rented)
            return;
        _rented = false;
        _t = null!;
        s_free.Push(this);
    }

    private void StepTo(float seconds)
    {
        _seconds = seconds;
        for (int i = 0; i < _count; i++)
        {
            ref var s = ref _segments[i];
            float local = seconds - s.At;
            if (local < 0f && !s.MoveStarted)
                continue;
            float f = s.Duration <= 0f ? 1f : local >= s.Duration ? 1f : Math.Max(0f, local) / s.Duration;
            if (!s.MoveDone)
                Move(ref s, f);
            if (s.Turns && !s.TurnDone)
                Turn(ref s, f);
        }
    }

    // A blendable move: its share of the way so far, added to wherever the position is now.
    private void Move(ref Segment s, float f)
    {
        if (!s.MoveStarted)
        {
            var start = _t.Position;
            s.MoveWay = start + s.By - start;
            s.Applied = default;
            s.MoveStarted = true;
        }
        var offset = s.MoveWay * f;
        _t.Position += offset - s.Applied;
        s.Applied = offset;
        s.MoveDone = f >= 1f;
    }

    // A turn from the local angles it starts at to its heading, the short way round each axis, eased out.
    private void Turn(ref Segment s, float f)
    {
        if (!s.TurnStarted)
        {
            s.TurnStart = _t.LocalEulerAngles;
            s.TurnEnd = new Vector3(s.TurnStart.X + DeltaAngle(s.TurnStart.X, s.TurnTo.X), s.TurnStart.Y + DeltaAngle(s.TurnStart.Y, s.TurnTo.Y),
                s.TurnStart.Z + DeltaAngle(s.TurnStart.Z, s.TurnTo.Z));
            s.TurnStarted = true;
        }
        float e = EaseFunctions.Evaluate(EaseFunctions.Default, f);
        _t.LocalEulerAngles = e == 1f ? s.TurnEnd : e == 0f ? s.TurnStart : s.TurnStart + (s.TurnEnd - s.TurnStart) * e;
        s.TurnDone = f >= 1f;
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        if (d < -180f)
            d += 360f;
        return d;
    }
}
