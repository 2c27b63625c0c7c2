namespace Vantoria.Engine;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start value is read when the
/// delay ends; a relative tween's end is start + the given value. A blendable tween adds its
/// change to whatever else writes the value, so several of them sum.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    // Killed recyclable tweeners of this value type, waiting to be made again.
    private static readonly Stack<Tweener<T>> s_pool = new();

    private Func<T>? _getter;
    private Action<T>? _setter;
    // Or the value reached through an object of the caller's with shared accessors (the transform tweens): no closure per tween.
    private object? _owner;
    private Func<object, T>? _ownerGetter;
    private Action<object, T>? _ownerSetter;
    private ITweenMath<T> _math;
    private T _endInput;
    private T _start;
    private T _end;
    private T _applied;
    private bool _hasFrom;
    private T _from;

    /// <summary>A value of the tween's own, for shared accessors that keep state per tween (a turn applied so far, a timer's seconds).</summary>
    internal T Held;

    /// <summary>An object the shared accessors of such a tween reach (the transform turned, the callback handed each value).</summary>
    internal object? Context;

    private Tweener(Func<T>? getter, Action<T>? setter, object? owner, Func<object, T>? ownerGetter, Action<object, T>? ownerSetter, T end, float duration, ITweenMath<T> math)
    {
        _math = math;
        Init(getter, setter, owner, ownerGetter, ownerSetter, end, duration, math);
    }

    private Tweener()
        : base(pooled: true)
    {
        _math = null!;
    }

    /// <summary>Makes pooled tweeners until <paramref name="count"/> wait in the pool (a level's start, for the tweens its cascades run at once).</summary>
    internal static void Reserve(int count)
    {
        count = Math.Min(count, TweenRunner.MaxPooled);
        while (s_pool.Count < count)
            s_pool.Push(new Tweener<T>());
    }

    private void Init(Func<T>? getter, Action<T>? setter, object? owner, Func<object, T>? ownerGetter, Action<object, T>? ownerSetter, T end, float duration, ITweenMath<T> math)
    {
        _getter = getter;
        _setter = setter;
        _owner = owner ?? (getter is null ? this : null);
        _ownerGetter = ownerGetter;
        _ownerSetter = ownerSetter;
        _endInput = end;
        _math = math;
        Duration = Math.Max(0, duration);
    }

    /// <summary>A tweener through a getter and a setter: a pooled one when there is one, else a new one.</summary>
    internal static Tweener<T> Make(Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math)
        => Make(getter, setter, null, null, null, end, duration, math);

    /// <summary>
    /// A tweener through shared accessors of <paramref name="owner"/> (with no owner, of the tweener itself, for accessors
    /// that keep their state in <see cref="Held"/> and <see cref="Context"/>): a pooled one when there is one, else a new one.
    /// </summary>
    internal static Tweener<T> Make(object? owner, Func<object, T> getter, Action<object, T> setter, T end, float duration, ITweenMath<T> math)
        => Make(null, null, owner, getter, setter, end, duration, math);

    private static Tweener<T> Make(Func<T>? getter, Action<T>? setter, object? owner, Func<object, T>? ownerGetter, Action<object, T>? ownerSetter, T end, float duration, ITweenMath<T> math)
    {
        if (!s_pool.TryPop(out var tween))
            return new Tweener<T>(getter, setter, owner, ownerGetter, ownerSetter, end, duration, math);
        tween._start = tween._end = tween._applied = tween._from = default;
        tween._hasFrom = false;
        tween.Held = default;
        tween.Context = null;
        tween.IsBlendable = false;
        tween.AdjustEnd = null;
        tween.Init(getter, setter, owner, ownerGetter, ownerSetter, end, duration, math);
        tween.ResetForReuse(tween.Duration);
        return tween;
    }

    internal override void Recycle()
    {
        if (Pooled || s_pool.Count >= TweenRunner.MaxPooled)
            return;
        Pooled = true;
        ReleaseForPool();
        _getter = null;
        _setter = null;
        _owner = null;
        _ownerGetter = null;
        _ownerSetter = null;
        Context = null;
        AdjustEnd = null;
        s_pool.Push(this);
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
