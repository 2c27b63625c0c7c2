using System.Collections;

namespace Vantoria.Foundation;

/// <summary>
/// Resumable routines on the puzzle clock: one step per puzzle update, or a wait of puzzle seconds
/// between steps. Steps run after the puzzle-clock timers of the frame. Made and destroyed with each level.
/// </summary>
public sealed class PebbixCoroutine : SimpleSingleton<PebbixCoroutine>
{
    private readonly SlotTable _pendingAddList = new();
    private readonly List<PebbixCoroutineIndex> _pendingStopList = new();
    private readonly SlotTable _list = new();
    private readonly List<PebbixCoroutineIndex> _finishedList = new();

    /// <summary>
    /// Room for so many routines started and running at once (their tables, the walk's copy and the books of those
    /// stopped and finished), made now rather than in the frame that first runs that many.
    /// </summary>
    public void Reserve(int routines)
    {
        _pendingAddList.Reserve(routines);
        _list.Reserve(routines);
        _pendingStopList.EnsureCapacity(routines);
        _finishedList.EnsureCapacity(routines);
    }

    /// <summary>Routines started or running (pending ones included).</summary>
    public int Count => _pendingAddList.Count + _list.Count;

    /// <summary>Runs the first step at once; the routine joins the others at the next update unless it already finished.</summary>
    public PebbixCoroutineIndex StartCoroutine(IEnumerator itor) => StartCoroutine(itor, new PebbixCoroutineIndex());

    /// <summary>As above, under a handle made beforehand (a new one, never used for another routine).</summary>
    public PebbixCoroutineIndex StartCoroutine(IEnumerator itor, PebbixCoroutineIndex index)
    {
        if (!Step(index, itor, PuzzleTimer.time))
            _pendingAddList.Add(index, itor);
        return index;
    }

    /// <summary>A routine started this frame is dropped at once; a running one before any step of the next update.</summary>
    public void StopCoroutine(PebbixCoroutineIndex? index)
    {
        if (index is null)
            return;
        _pendingAddList.Remove(index);
        if (_list.Contains(index))
            _pendingStopList.Add(index);
    }

    public void Update(float currentTime)
    {
        foreach (var (index, routine) in _pendingAddList.Entries())
            _list.Add(index, routine);
        _pendingAddList.Clear();

        foreach (var index in _pendingStopList)
            _list.Remove(index);
        _pendingStopList.Clear();

        // Routines started during the walk go to the pending table, so the walked table is not
        // changed under the walk.
        foreach (var (index, routine) in _list.Entries())
            if (Step(index, routine, currentTime))
                _finishedList.Add(index);

        foreach (var index in _finishedList)
            _list.Remove(index);
        _finishedList.Clear();
    }

    /// <summary>Runs one step; true when the routine is finished (or failed and is dropped).</summary>
    private static bool Step(PebbixCoroutineIndex index, IEnumerator routine, float time)
    {
        if (time < index.executeTime)
            return false;
        var mark = FrameProbe.Enter();
        try
        {
            if (!routine.MoveNext())
            {
                FrameProbe.Leave(routine, mark);
                return true;
            }
            FrameProbe.Leave(routine, mark);
        }
        catch (Exception e)
        {
            FrameProbe.Leave(routine, mark);
            // A routine that keeps throwing would otherwise stall the level's frame every update.
            Log.Error("[PebbixCoroutine] a routine failed and was dropped: " + e.Message);
            Log.Exception(e);
            return true;
        }
        index.executeTime = routine.Current is PebbixWaitForSeconds wait ? wait.seconds + time : 0f;
        return false;
    }

    /// <summary>
    /// Handle-keyed table whose walk order is slot order: a new entry reuses the slot freed most
    /// recently, else takes a new one at the end. The order routines are stepped in follows from it.
    /// </summary>
    private sealed class SlotTable
    {
        private readonly List<(PebbixCoroutineIndex? Key, IEnumerator? Value)> _slots = new();
        private readonly Stack<int> _free = new();
        private readonly Dictionary<PebbixCoroutineIndex, int> _slotOf = new(ReferenceEqualityComparer.Instance);

        public int Count => _slotOf.Count;

        public bool Contains(PebbixCoroutineIndex key) => _slotOf.ContainsKey(key);

        public void Add(PebbixCoroutineIndex key, IEnumerator value)
        {
            if (_slotOf.TryGetValue(key, out int existing))
            {
                _slots[existing] = (key, value);
                return;
            }
            int slot;
            if (_free.Count > 0)
            {
                slot = _free.Pop();
                _slots[slot] = (key, value);
            }
            else
            {
                slot = _slots.Count;
                _slots.Add((key, value));
            }
            _slotOf[key] = slot;
        }

        public void Remove(PebbixCoroutineIndex key)
        {
            if (!_slotOf.Remove(key, out int slot))
                return;
            _slots[slot] = (null, null);
            _free.Push(slot);
        }

        public void Reserve(int count)
        {
            _slots.EnsureCapacity(count);
            _free.EnsureCapacity(count);
            _slotOf.EnsureCapacity(count);
            _snapshot.EnsureCapacity(count);
        }

        public void Clear()
        {
            _slots.Clear();
            _free.Clear();
            _slotOf.Clear();
        }

        // Reused by every call: a frame without routines allocates nothing.
        private readonly List<(PebbixCoroutineIndex Key, IEnumerator Value)> _snapshot = new();

        /// <summary>
        /// The live entries in slot order, taken as they stand now. The list is reused by the next call on
        /// this table, so a walk of it must end before the table is walked again.
        /// </summary>
        public List<(PebbixCoroutineIndex Key, IEnumerator Value)> Entries()
        {
            _snapshot.Clear();
            foreach (var (key, value) in _slots)
                if (key is not null)
                    _snapshot.Add((key, value!));
            return _snapshot;
        }
    }
}
