namespace Vantoria.Engine;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start value is read when the
/// delay ends; a relative tween's end is start + the given value. A blendable tween adds its
/// change to whatever else writes the value, so several of them sum.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    // Or the value reached through an object of the caller's with shared accessors (the transform tweens): no closure per tween.
    private readonly object? _owner;
    private readonly Func<object, T>? _ownerGetter;
    private readonly Action<object, T>? _ownerSetter;
    private readonly ITweenMath<T> _math;
    private T _endInput;
    private T _start;
    private T _end;
    private T _applied;
    private bool _hasFrom;
    private T _from;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math)
    {
        _getter = getter;
        _setter = setter;
        _endInput = end;
        _math = math;
        Duration = Math.Max(0, duration);
    }

    internal Tweener(object owner, Func<object, T> getter, Action<object, T> setter, T end, float duration, ITweenMath<T> math)
    {
        _owner = owner;
        _ownerGetter = getter;
        _ownerSetter = setter;
        _endInput = end;
        _math = math;
        Duration = Math.Max(0, duration);
    }

    private T Read() => _getter is not null ? _getter() : _ownerGetter!(_owner!);

    private void Write(T value)
    {
        if (_setter is not null)
            _setter(value);
        else
            _ownerSetter!(_owner!, value);
    }

    /// <summary>Adds its change on top of other writers instead of setting the value.</summary>
    public bool IsBlendable { get; internal set; }

    /// <summary>Fixes the end value once the start is known (shortest-way rotations use it).</summary>
    internal Func<T, T, T>? AdjustEnd { get; set; }

    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>Changes the end value; a started tween keeps its start and heads for the new end.</summary>
    public Tweener<T> ChangeEndValue(T end)
    {
        _endInput = end;
        if (HasStarted)
            _end = IsRelative ? _math.Add(_start, end) : end;
        return this;
    }

    /// <summary>Plays from this value to the current one (relative: from current + value).</summary>
    public Tweener<T> From(T from)
    {
        _hasFrom = true;
        _from = from;
        return this;
    }

    private protected override void Startup()
    {
        var current = Read();
        if (_hasFrom)
        {
            _end = current;
            _start = IsRelative ? _math.Add(current, _from) : _from;
        }
        else
        {
            _start = current;
            _end = IsRelative || IsBlendable ? _math.Add(current, _endInput) : _endInput;
        }
        if (AdjustEnd is not null)
            _end = AdjustEnd(_start, _end);
        _applied = default;
    }

    private protected override void ApplyAt(int loop, float localTime, bool fire)
    {
        float f = FractionAt(loop, localTime);
        float e = EaseAt(f);
        if (IsBlendable)
        {
            var offset = _math.Lerp(default, _math.Subtract(_end, _start), e);
            Write(_math.Add(Read(), _math.Subtract(offset, _applied)));
            _applied = offset;
            return;
        }
        T value = e == 1f ? _end : e == 0f ? _start : _math.Lerp(_start, _end, e);
        Write(value);
    }
}
