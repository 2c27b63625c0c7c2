namespace Vantoria.Puzzle.Board;

/// <summary>Orders layers by their slot, so that the layers of a cell and its node interleave in hit order.</summary>
public sealed class PoppableComparer : IComparer<IPoppable>
{
    public static readonly PoppableComparer Instance = new();

    public static int Com(IPoppable a, IPoppable b)
    {
        var slotA = PopingHelper.GetTypePriorityListIndex(a.PopableType());
        var slotB = PopingHelper.GetTypePriorityListIndex(b.PopableType());
        return slotA < slotB ? -1 : slotA == slotB ? 0 : 1;
    }

    public int Compare(IPoppable? a, IPoppable? b)
    {
        if (a is null || b is null)
            return a is null ? (b is null ? 0 : 1) : -1;
        return Com(a, b);
    }
}
