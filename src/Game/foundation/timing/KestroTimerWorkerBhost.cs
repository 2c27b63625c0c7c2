namespace Vantoria.Foundation;

/// <summary>
/// Holds the one-shot timers on the engine's game time. Starts and stops made during an update
/// (also from a callback) are seen from the next update on.
/// </summary>
public sealed class KestroTimerWorkerBhost
{
    public const int InvalidTimerIndex = int.MinValue;
    public const float InvalidTriggerTime = int.MinValue;
    public const string LogTag = "[TimerWorker]";

    private static readonly TimerIdCounter s_ids = new();

    static KestroTimerWorkerBhost() => World.ResetHooks += s_ids.Reset;

    // Room for the timers a busy scene keeps, so a frame that fires or drops a few more than before grows nothing.
    private const int Room = 32;

    private readonly List<PendingTimer> _waitingTimers = new(Room);
    private readonly List<PendingTimer> _executeTimers = new(Room);
    private readonly List<PendingTimer> _delTimers = new(Room);
    private readonly HashSet<int> _cancelGuid = new(Room);

    // Bumped by ClearAll so a fire walk in progress knows its timers were dropped under it.
    private int _clearGeneration;

    public sealed class PendingTimer : IComparable<PendingTimer>
    {
        public float TriggerTime = InvalidTriggerTime;
        public Callback? Action;
        public bool HasHost;
        public Behaviour? HostBehavior;
        public bool IsDone;
        public bool IsCancelled;
        public int Guid = InvalidTimerIndex;

        public int CompareTo(PendingTimer? other) => other is null ? 1 : Math.Sign(TriggerTime - other.TriggerTime);

        public void Recycle()
        {
            Action = null;
            TriggerTime = InvalidTriggerTime;
            IsDone = false;
            IsCancelled = false;
            HasHost = false;
            HostBehavior = null;
            ObjectPool.Instance.Recycle(this);
        }
    }

    /// <summary>Number of timers started and not yet recycled.</summary>
    public int WaitingCount => _waitingTimers.Count;

    /// <summary>Makes a timer due at <paramref name="now"/> + <paramref name="seconds"/>; an empty callback makes none.</summary>
    public int StartTimer(float now, float seconds, Callback? action, Behaviour? host)
    {
        if (action is null)
            return InvalidTimerIndex;
        var timer = ObjectPool.Instance.Alloc<PendingTimer>();
        timer.TriggerTime = now + seconds;
        timer.Action = action;
        timer.HasHost = host is not null;
        timer.HostBehavior = host;
        timer.IsDone = false;
        timer.IsCancelled = false;
        timer.Guid = s_ids.Next();
        _waitingTimers.Add(timer);
        return timer.Guid;
    }

    /// <summary>
    /// Makes room for <paramref name="timers"/> timers waiting at once: pooled timers for those not waiting now, and the
    /// lists an update sorts them through sized for them, so a frame that starts that many grows nothing.
    /// </summary>
    public void Reserve(int timers)
    {
        _waitingTimers.EnsureCapacity(timers);
        _executeTimers.EnsureCapacity(timers);
        _delTimers.EnsureCapacity(timers);
        _due.EnsureCapacity(timers);
        _cancelGuid.EnsureCapacity(timers);
        ObjectPool.Instance.Reserve<PendingTimer>(timers - _waitingTimers.Count);
    }

    public void StopTimer(int timerId)
    {
        if (timerId != InvalidTimerIndex)
            _cancelGuid.Add(timerId);
    }

    /// <summary>Drops every timer at once; safe from inside a timer callback (the timers still due in that walk do not run).</summary>
    public void ClearAll()
    {
        _clearGeneration++;
        _waitingTimers.Clear();
        _executeTimers.Clear();
        _delTimers.Clear();
    }

    public void Update(float delta, float current)
    {
        foreach (var timer in _waitingTimers)
        {
            if (_cancelGuid.Contains(timer.Guid))
            {
                timer.IsCancelled = true;
                _delTimers.Add(timer);
            }
            else if (!timer.IsCancelled && !timer.IsDone)
            {
                if (current >= timer.TriggerTime)
                    _executeTimers.Add(timer);
            }
            else
            {
                _delTimers.Add(timer);
            }
        }
        _cancelGuid.Clear();

        foreach (var timer in _delTimers)
        {
            _waitingTimers.Remove(timer);
            timer.Recycle();
        }
        _delTimers.Clear();

        if (_executeTimers.Count == 0)
            return;
        // Stable, so timers due at the same time fire in the order they were started; sorted into a
        // reused buffer (a callback that steps the timers again gets one of its own).
        var due = _firing ? new List<PendingTimer>() : _due;
        due.Clear();
        foreach (var timer in _executeTimers)
        {
            int at = due.Count;
            due.Add(timer);
            while (at > 0 && due[at - 1].TriggerTime.CompareTo(timer.TriggerTime) > 0)
            {
                due[at] = due[at - 1];
                at--;
            }
            due[at] = timer;
        }
        _executeTimers.Clear();
        bool wasFiring = _firing;
        _firing = true;
        try
        {
            Fire(due);
        }
        finally
        {
            _firing = wasFiring;
            if (!wasFiring)
                due.Clear();
        }
    }

    private readonly List<PendingTimer> _due = new(Room);
    private bool _firing;

    private void Fire(List<PendingTimer> due)
    {
        int generation = _clearGeneration;
        foreach (var timer in due)
        {
            if (timer.HasHost && !EngineObject.IsAlive(timer.HostBehavior))
            {
                Log.Info(string.Format("{0}Timer Host Life Check Fail {1}", LogTag, CallbackText.Describe(timer.Action)));
            }
            else
            {
                var action = timer.Action;
                var mark = FrameProbe.Enter();
                try
                {
                    action?.Invoke();
                }
                catch (Exception e)
                {
                    Log.Error(string.Format("{0}Timer Crash {1} withHost:{2} Reason:{3}", LogTag, CallbackText.Describe(action), timer.HostBehavior, e));
                }
                if (action is not null)
                    FrameProbe.Leave(action, mark);
            }
            if (generation != _clearGeneration)
                return;
            timer.IsDone = true;
        }
    }
}
