using System.Collections;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The layers of one board position, one per slot (see <see cref="PopingHelper"/>); enumeration
/// walks the filled slots in hit order.
/// </summary>
public sealed class IPoppableList : IEnumerable<IPoppable>
{
    /// <summary>One slot per layer type; the last slot is shared by the types without one of their own.</summary>
    public const int TOTAL_POPPABLE_TYPE_COUNT = 23; // at most 31: the filled slots are kept as bits of one int

    private readonly IPoppable?[] _slots = new IPoppable?[TOTAL_POPPABLE_TYPE_COUNT];

    // Filled slots: most positions hold no layer, and the fall asks every cell about its layers every frame.
    private int _filled;

    // One bit per filled slot, so a board-wide pop can ask in one step whether a cell adds anything to its carried layers.
    private int _filledSlots;

    // The comparer is accepted for the callers' sake; slot order already sorts the layers.
    public IPoppableList(IComparer<IPoppable>? comparer = null)
    {
    }

    /// <summary>False, changing nothing, when the layer is null or its slot is already taken.</summary>
    public bool Add(IPoppable? layer)
    {
        if (layer is null)
            return false;
        var slot = PopingHelper.GetTypePriorityListIndex(layer.PopableType());
        if (_slots[slot] is not null)
            return false;
        _slots[slot] = layer;
        _filled++;
        _filledSlots |= 1 << slot;
        return true;
    }

    /// <summary>Copies the other list's layers into the slots still empty here; a taken slot keeps its layer.</summary>
    public void AddRange(IPoppableList? toAddSet)
    {
        if (toAddSet is null || toAddSet._filled == 0 || _filled == _slots.Length)
            return;
        var from = toAddSet._slots;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] is null && from[i] is not null)
            {
                _slots[i] = from[i];
                _filled++;
                _filledSlots |= 1 << i;
            }
        }
    }

    public IPoppable? Find(Board.PopableElementType type) => _slots[PopingHelper.GetTypePriorityListIndex(type)];

    public bool Contains(Board.PopableElementType type) => Find(type) is not null;

    public void Remove(IPoppable? layer)
    {
        if (layer is null)
            return;
        var slot = PopingHelper.GetTypePriorityListIndex(layer.PopableType());
        if (_slots[slot] is null)
            return;
        _slots[slot] = null;
        _filled--;
        _filledSlots &= ~(1 << slot);
    }

    public void Clear()
    {
        Array.Clear(_slots);
        _filled = 0;
        _filledSlots = 0;
    }

    /// <summary>Whether this list holds a layer in a slot that is empty in <paramref name="other"/>: what <see cref="AddRange"/> would copy there.</summary>
    public bool HasLayerMissingFrom(IPoppableList other) => (_filledSlots & ~other._filledSlots) != 0;

    /// <summary>Whether no slot holds a layer.</summary>
    public bool IsEmpty => _filled == 0;

    public bool IsAllElementsSatisfied(Func<IPoppable, bool> predicate)
    {
        // The filled slots' bits, lowest first: the slots' hit order, without looking at the empty ones.
        for (var bits = (uint)_filledSlots; bits != 0; bits &= bits - 1)
        {
            if (!predicate(_slots[System.Numerics.BitOperations.TrailingZeroCount(bits)]!))
                return false;
        }
        return true;
    }

    /// <summary>A walk of the filled slots that allocates nothing; the drop step walks layers every frame.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<IPoppable> IEnumerable<IPoppable>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<IPoppable>
    {
        private readonly IPoppableList _list;
        private int _index;

        internal Enumerator(IPoppableList list)
        {
            _list = list;
            _index = -1;
        }

        /// <summary>
        /// The layer at the position; null before the first step, after the end, or when its slot was
        /// emptied since the step (the walk reads the slots live).
        /// </summary>
        public readonly IPoppable Current => (uint)_index < (uint)_list._slots.Length ? _list._slots[_index]! : null!;

        readonly object IEnumerator.Current => Current;

        // The next filled slot after the position, read from the list's bits as they are now: a layer
        // added behind the position is still met, one removed is skipped.
        public bool MoveNext()
        {
            var length = _list._slots.Length;
            if (_index >= length - 1)
            {
                _index = length;
                return false;
            }
            var ahead = (uint)_list._filledSlots & (uint.MaxValue << (_index + 1));
            if (ahead == 0)
            {
                _index = length;
                return false;
            }
            _index = System.Numerics.BitOperations.TrailingZeroCount(ahead);
            return true;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
