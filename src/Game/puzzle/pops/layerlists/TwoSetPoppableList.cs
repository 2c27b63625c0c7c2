namespace Vantoria.Puzzle.Pops;

/// <summary>
/// One pass over the layers of a cell and of its node together, in layer order. Two layers of one slot
/// (one from each list) may come in either order.
/// </summary>
public sealed class TwoSetPoppableList
{
    private static readonly PoppableComparer s_comparer = PoppableComparer.Instance;

    private readonly List<IPoppable> _layers = new(IPoppableList.TOTAL_POPPABLE_TYPE_COUNT);
    private int _position = -1;

    public TwoSetPoppableList(IPoppableList? first, IPoppableList? second)
    {
        if (first is not null)
            _layers.AddRange(first);
        if (second is not null)
            _layers.AddRange(second);
        _layers.Sort(s_comparer);
    }

    /// <summary>The next layer in layer order; null once every layer was handed out.</summary>
    public IPoppable? MoveNext()
    {
        if (_position + 1 >= _layers.Count)
        {
            _position = _layers.Count;
            return null;
        }
        return _layers[++_position];
    }
}
