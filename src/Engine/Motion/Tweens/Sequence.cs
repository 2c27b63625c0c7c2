namespace Vantoria.Engine;

/// <summary>
/// A timeline of tweens and callbacks. Tweens placed in it stop running on their own and play at
/// their place in the timeline; callbacks fire when the timeline passes their time. Its ease is
/// linear unless set, since the tweens inside carry their own.
/// </summary>
public sealed class Sequence : Tween
{
    // Killed recyclable sequences, waiting to be made again (with room for their items kept).
    private static readonly Stack<Sequence> s_pool = new();

    // Killed recyclable sequences that were asked for with more room than ReservedItems (one move for each of many
    // views flying at once), kept apart so the room they grew is there for the next such sequence.
    private static readonly Stack<Sequence> s_widePool = new();

    private readonly List<Item> _items = new();
    private bool _wide;
    private float _lastInsertAt;
    private double _time = -1;
    private int _loop;

    private readonly record struct Item(float At, Tween? Tween, Action? Callback);

    private Sequence()
    {
        Ease = Ease.Linear;
    }

    private Sequence(bool pooled)
        : base(pooled)
    {
    }

    /// <summary>The items a sequence made ready ahead has room for: a landing bounce or a sway holds one or two.</summary>
    internal const int ReservedItems = 4;

    /// <summary>
    /// Makes pooled sequences until <paramref name="count"/> wait in the pool, each (those waiting already too) with room
    /// for <see cref="ReservedItems"/> items: the first item placed in a sequence that never held one made its list's room.
    /// </summary>
    internal static void Reserve(int count)
    {
        count = Math.Min(count, TweenRunner.MaxPooled);
        foreach (var waiting in s_pool)
            waiting._items.EnsureCapacity(ReservedItems);
        while (s_pool.Count < count)
        {
            var sequence = new Sequence(pooled: true);
            sequence._items.Capacity = ReservedItems;
            s_pool.Push(sequence);
        }
    }

    /// <summary>
    /// Makes pooled wide sequences until <paramref name="count"/> wait, each (those waiting already too) with room for
    /// <paramref name="room"/> items: a sequence later asked for with up to that much room places them all without growing.
    /// </summary>
    internal static void ReserveWide(int count, int room)
    {
        count = Math.Min(count, TweenRunner.MaxPooled);
        foreach (var waiting in s_widePool)
            waiting._items.EnsureCapacity(room);
        while (s_widePool.Count < count)
        {
            var sequence = new Sequence(pooled: true) { _wide = true };
            sequence._items.Capacity = room;
            s_widePool.Push(sequence);
        }
    }

    /// <summary>How many sequences wait in the pool.</summary>
    internal static int PoolCount => s_pool.Count;

    /// <summary>How many wide sequences (see <see cref="Make(int)"/>) wait in their pool.</summary>
    internal static int WidePoolCount => s_widePool.Count;

    /// <summary>An empty sequence: a pooled one when there is one, else a new one.</summary>
    internal static Sequence Make()
    {
        if (!s_pool.TryPop(out var sequence))
            return new Sequence();
        return Reuse(sequence, wide: false);
    }

    /// <summary>
    /// An empty sequence about to take <paramref name="room"/> items. Beyond <see cref="ReservedItems"/> it is a wide one:
    /// from the wide pool when one waits there (else the plain pool's, or a new one), with room made for the items, and
    /// back to the wide pool when recycled, keeping that room. It plays as any other sequence.
    /// </summary>
    internal static Sequence Make(int room)
    {
        if (room <= ReservedItems)
            return Make();
        var sequence = s_widePool.TryPop(out var wide) ? Reuse(wide, wide: true)
            : s_pool.TryPop(out var plain) ? Reuse(plain, wide: true)
            : new Sequence { _wide = true };
        sequence._items.EnsureCapacity(room);
        return sequence;
    }

    private static Sequence Reuse(Sequence sequence, bool wide)
    {
        sequence._wide = wide;
        sequence._items.Clear();
        sequence._lastInsertAt = 0;
        sequence._time = -1;
        sequence._loop = 0;
        sequence.ResetForReuse(0f);
        sequence.Ease = Ease.Linear;
        return sequence;
    }

    /// <summary>A killed recyclable sequence goes to the pool with every tween placed in it (the promise covers them).</summary>
    internal override void Recycle()
    {
        if (Pooled)
            return;
        for (int i = 0; i < _items.Count; i++)
        {
            // One still placed here (not one reused since by a tween of its own kill).
            if (_items[i].Tween is { } child && ReferenceEquals(child.Parent, this))
                child.Recycle();
        }
        var pool = _wide ? s_widePool : s_pool;
        if (pool.Count >= TweenRunner.MaxPooled)
            return;
        Pooled = true;
        ReleaseForPool();
        _items.Clear();
        pool.Push(this);
    }

    /// <summary>The tweens and callbacks placed so far, with their start times.</summary>
    public int ItemCount => _items.Count;

    /// <summary>The tween placed as item <paramref name="index"/>, or null for a callback.</summary>
    internal Tween? TweenAt(int index) => _items[index].Tween;

    /// <summary>Adds a tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween starting with the one placed last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertAt, tween);

    /// <summary>Adds a tween at a time in seconds from the start of the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (!CanTake(tween))
            return this;
        if (tween.Loops < 0)
        {
            Log.Warning("[Sequence] an endless tween inside a sequence plays one cycle");
            tween.Loops = 1;
        }
        atTime = Math.Max(0, atTime);
        tween.Parent = this;
        _items.Add(new Item(atTime, tween, null));
        _lastInsertAt = atTime;
        Duration = Math.Max(Duration, atTime + tween.FullDuration);
        return this;
    }

    /// <summary>Adds an empty stretch of time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit())
            return this;
        Duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds an empty stretch of time at the start, pushing everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanEdit())
            return this;
        seconds = Math.Max(0, seconds);
        for (int i = 0; i < _items.Count; i++)
            _items[i] = _items[i] with { At = _items[i].At + seconds };
        _lastInsertAt += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a tween at the start, pushing everything later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanTake(tween))
            return this;
        float length = tween.Loops < 0 ? tween.Delay + tween.Duration : tween.FullDuration;
        PrependInterval(length);
        return Insert(0, tween);
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>A callback fired when the sequence passes the time (seconds from its start).</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (!CanEdit())
            return this;
        atTime = Math.Max(0, atTime);
        _items.Add(new Item(atTime, null, callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    /// <summary>A callback at the start time of the tween placed last.</summary>
    public Sequence JoinCallback(Action callback) => InsertCallback(_lastInsertAt, callback);

    private bool CanEdit()
    {
        if (HasStarted)
        {
            Log.Warning("[Sequence] a sequence cannot be changed once it has started");
            return false;
        }
        return IsActive;
    }

    private bool CanTake(Tween tween)
    {
        if (!CanEdit())
            return false;
        if (!tween.IsActive || tween.IsNested || ReferenceEquals(tween, this))
        {
            Log.Warning("[Sequence] that tween is killed or already in a sequence");
            return false;
        }
        return true;
    }

    private protected override void Startup() { }

    private protected override void ApplyAt(int loop, float localTime, bool fire)
    {
        float f = FractionAt(loop, localTime);
        double time = EaseAt(f) * (double)Duration;
        if (loop != _loop)
        {
            bool wasBackwards = LoopType == LoopType.Yoyo && (_loop & 1) == 1;
            if (loop > _loop)
            {
                RunTo(wasBackwards ? 0 : Duration, fire);
                if (LoopType == LoopType.Restart)
                    RewindChildren();
            }
            _loop = loop;
        }
        RunTo(time, fire);
    }

    internal override void RewindInternal()
    {
        base.RewindInternal();
        RewindChildren();
        _loop = 0;
    }

    private void RewindChildren()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
            if (_items[i].Tween is { IsActive: true } t)
                t.RewindInternal();
        _time = -1;
    }

    private void RunTo(double time, bool fire)
    {
        double previous = _time;
        _time = time;
        bool forward = time >= previous;
        int n = _items.Count;
        for (int k = 0; k < n && IsActive; k++)
        {
            var item = _items[forward ? k : n - 1 - k];
            if (item.Callback is not null)
            {
                if (fire && forward && previous < item.At && item.At <= time)
                    Invoke(item.Callback);
                continue;
            }
            var child = item.Tween!;
            if (!child.IsActive)
                continue;
            if (child.TargetIsGone())
            {
                child.Kill();
                continue;
            }
            double local = time - item.At;
            if (!child.HasStarted && local < 0)
                continue;
            // A finished child is left alone so later tweens on the same value keep theirs.
            if (forward && child.IsComplete && local >= child.FullDuration)
                continue;
            try
            {
                child.GotoElapsed(local, fire);
            }
            catch (Exception e)
            {
                Log.Exception(e, child.Target as EngineObject);
                child.Kill();
            }
        }
    }

    internal override bool HasTarget(object target)
    {
        if (ReferenceEquals(Target, target))
            return true;
        foreach (var item in _items)
            if (item.Tween is { IsActive: true } t && t.HasTarget(target))
                return true;
        return false;
    }
}
