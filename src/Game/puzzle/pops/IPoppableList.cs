using System.Collections;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The layers of one board position, one per slot (see <see cref="PopingHelper"/>); enumeration
/// walks the filled slots in hit order.
/// </summary>
public sealed class IPoppableList : IEnumerable<IPoppable>
{
    private readonly IPoppable?[] _slots = new IPoppable?[PopingHelper.SlotCount];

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
        return true;
    }

    public IPoppable? Find(Board.PopableElementType type) => _slots[PopingHelper.GetTypePriorityListIndex(type)];

    public bool Contains(Board.PopableElementType type) => Find(type) is not null;

    public void Remove(IPoppable? layer)
    {
        if (layer is null)
            return;
        _slots[PopingHelper.GetTypePriorityListIndex(layer.PopableType())] = null;
    }

    public void Clear() => Array.Clear(_slots);

    public bool IsAllElementsSatisfied(Func<IPoppable, bool> predicate)
    {
        foreach (var layer in this)
        {
            if (!predicate(layer))
                return false;
        }
        return true;
    }

    public IEnumerator<IPoppable> GetEnumerator()
    {
        foreach (var layer in _slots)
        {
            if (layer is not null)
                yield return layer;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
