namespace Vantoria.Foundation;

/// <summary>
/// The timers of the puzzle clock. Starts and stops are queued and applied at the next update
/// (adds before stops); due timers fire in ascending trigger time, equal times in start order.
/// </summary>
public sealed class KestroTimerWorker
{
    public const int INVALID_TIMER_INDEX = int.MinValue;

    private static readonly TimerIdCounter s_ids = new();

    static KestroTimerWorker() => World.ResetHooks += s_ids.Reset;

    private readonly List<PendingAction> _queueingTimerActions = new();
    private readonly SortedSet<int> _queueingStopTimerActions = new();
    // Live timers in firing order: ascending trigger time, equal times in start order. A list kept
    // sorted (rather than a sorted dictionary of lists) walks without an enumerator or a copy, so a
    // frame with timers waiting makes no garbage.
    private readonly List<PendingAction> _timeline = new();
    private readonly Stack<PendingAction> _free = new(64);

    // Bumped by ClearAll so an update in progress stops walking lists that were dropped under it.
    private int _clearGeneration;

    public sealed class PendingAction : IComparable<PendingAction>
    {
        public float triggerTime;
        public Callback? action;
        internal int id;

        public int CompareTo(PendingAction? other) => other is null ? 1 : Math.Sign(triggerTime - other.triggerTime);
    }

    /// <summary>Live timers (added at an update and neither fired nor stopped).</summary>
    public int LiveCount => _timeline.Count;

    public int StartTimer(float current, float seconds, Callback? action)
    {
        // Entries that fired or were stopped come back for the next timers: a cascade starts hundreds.
        var entry = _free.Count > 0 ? _free.Pop() : NewEntry();
        entry.triggerTime = current + seconds;
        entry.action = action;
        entry.id = s_ids.Next();
        _queueingTimerActions.Add(entry);
        return entry.id;
    }

    public void StopTimer(int timerID) => _queueingStopTimerActions.Add(timerID);

    /// <summary>
    /// Makes room for <paramref name="timers"/> timers live at once: free entries for those not live now, and the queue,
    /// the timeline and the free stack sized for them, so a frame that starts that many (a whole board's pops) grows nothing.
    /// </summary>
    public void Reserve(int timers)
    {
        _queueingTimerActions.EnsureCapacity(timers);
        _timeline.EnsureCapacity(timers);
        _free.EnsureCapacity(timers);
        int live = _timeline.Count + _queueingTimerActions.Count;
        while (_free.Count + live < timers)
            _free.Push(NewEntry());
    }

    /// <summary>Free entries waiting for the next timers.</summary>
    internal int FreeCount => _free.Count;

    /// <summary>Entries this worker has made, reserved or started without a free one.</summary>
    internal int EntriesMade { get; private set; }

    private PendingAction NewEntry()
    {
        EntriesMade++;
        return new PendingAction();
    }

    public void ClearAll()
    {
        _clearGeneration++;
        _queueingTimerActions.Clear();
        _queueingStopTimerActions.Clear();
        _timeline.Clear();
    }

    public void Update(float delta, float current)
    {
        foreach (var entry in _queueingTimerActions)
            Insert(entry);
        _queueingTimerActions.Clear();

        // A sorted set's enumerator allocates even when the set is empty; an idle frame must not.
        foreach (var id in _queueingStopTimerActions.Count == 0 ? Array.Empty<int>() : (IEnumerable<int>)_queueingStopTimerActions)
        {
            try
            {
                Remove(id);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _queueingStopTimerActions.Clear();

        int due = 0;
        while (due < _timeline.Count && !(_timeline[due].triggerTime > current))
            due++;
        if (due == 0)
            return;

        // Timers started or stopped by a timer's action wait in the queues for the next update, so the
        // due ones are walked as they stand.
        int generation = _clearGeneration;
        for (int i = 0; i < due; i++)
        {
            var entry = _timeline[i];
            var mark = FrameProbe.Enter();
            try
            {
                entry.action!.Invoke();
            }
            catch (Exception e)
            {
                Log.Error("Timer Crash " + CallbackText.Describe(entry.action));
                Log.Exception(e);
            }
            FrameProbe.Leave(entry.action!, mark);
            if (generation != _clearGeneration)
                return;
            entry.action = null;
        }
        for (int i = 0; i < due; i++)
            _free.Push(_timeline[i]);
        _timeline.RemoveRange(0, due);
    }

    /// <summary>Places a timer after every one due before it or at the same time (in float order, as a sorted dictionary keeps them).</summary>
    private void Insert(PendingAction entry)
    {
        int lo = 0, hi = _timeline.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_timeline[mid].triggerTime.CompareTo(entry.triggerTime) <= 0)
                lo = mid + 1;
            else
                hi = mid;
        }
        _timeline.Insert(lo, entry);
    }

    private void Remove(int timerID)
    {
        for (int i = 0; i < _timeline.Count; i++)
        {
            if (_timeline[i].id != timerID)
                continue;
            _timeline[i].action = null;
            _free.Push(_timeline[i]);
            _timeline.RemoveAt(i);
            Log.Warning("remove " + timerID);
            return;
        }
    }
}
