using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Moves a position to an end point while hopping: the eased progress drives both the straight
/// travel and the hops, each hop a parabola of height <c>power</c> along +y.
/// </summary>
public sealed class JumpTweener : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _endInput;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;
    private Vector3 _end;

    internal JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
    {
        _getter = getter;
        _setter = setter;
        _endInput = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        Duration = Math.Max(0, duration);
    }

    private protected override void Startup()
    {
        _start = _getter();
        _end = IsRelative ? _start + _endInput : _endInput;
    }

    private protected override void ApplyAt(int loop, float localTime, bool fire)
    {
        float e = EaseAt(FractionAt(loop, localTime));
        if (e == 1f)
        {
            _setter(_end);
            return;
        }
        var p = _start + (_end - _start) * e;
        float hop = e * _jumps;
        hop -= MathF.Floor(hop);
        p.Y += _power * 4f * hop * (1f - hop);
        _setter(p);
    }
}
