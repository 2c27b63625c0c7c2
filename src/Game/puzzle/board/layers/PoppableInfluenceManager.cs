namespace Vantoria.Puzzle.Board;

/// <summary>Hands a light touch down the layers of one position, cell and node layers interleaved by slot.</summary>
public static class PoppableInfluenceManager
{
    private static readonly List<IPoppable> s_layers = new(20);

    public static void DoInfluence(PuzzleBlockInstance cell, InfluenceParam param)
    {
        s_layers.Clear();
        s_layers.AddRange(cell.PuzzleStatuses);
        if (cell.StayingNode is not null)
            s_layers.AddRange(cell.StayingNode.PuzzleStatuses);
        // A stable sort, so that two layers of one slot keep cell-before-node order.
        var sorted = s_layers.OrderBy(l => l, PoppableComparer.Instance).ToArray();
        s_layers.Clear();

        // The caller's record (possibly the shared blank one) is not written into.
        var current = param.Copy();
        current.LastResult = InfluenceResult.None;
        foreach (var layer in sorted)
        {
            current = layer.Influence(current) ?? InfluenceParam.NONE;
            if (current.LastResult == InfluenceResult.Swallow)
                break;
        }
    }
}
