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
    private readonly SortedDictionary<float, List<PendingAction>> _actions = new();
    private readonly List<float> _executeListTimes = new();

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
    public int LiveCount => _actions.Values.Sum(l => l.Count);

    public int StartTimer(float current, float seconds, Callback? action)
    {
        var entry = new PendingAction { triggerTime = current + seconds, action = action, id = s_ids.Next() };
        _queueingTimerActions.Add(entry);
        return entry.id;
    }

    public void StopTimer(int timerID) => _queueingStopTimerActions.Add(timerID);

    public void ClearAll()
    {
        _clearGeneration++;
        _queueingTimerActions.Clear();
        _queueingStopTimerActions.Clear();
        _actions.Clear();
        _executeListTimes.Clear();
    }

    public void Update(float delta, float current)
    {
        foreach (var entry in _queueingTimerActions)
        {
            try
            {
                if (!_actions.TryGetValue(entry.triggerTime, out var list))
                    _actions[entry.triggerTime] = list = new List<PendingAction>();
                list.Add(entry);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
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

        if (_actions.Count == 0)
            return;

        _executeListTimes.Clear();
        foreach (var time in _actions.Keys)
        {
            if (time > current)
                break;
            _executeListTimes.Add(time);
        }

        int generation = _clearGeneration;
        var times = _executeListTimes.ToArray();
        _executeListTimes.Clear();
        foreach (var time in times)
        {
            var list = _actions[time];
            foreach (var entry in list)
            {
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
            _actions.Remove(time);
        }
    }

    private void Remove(int timerID)
    {
        foreach (var list in _actions.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].id != timerID)
                    continue;
                list[i].action = null;
                list.RemoveAt(i);
                Log.Warning("remove " + timerID);
                return;
            }
        }
    }
}
