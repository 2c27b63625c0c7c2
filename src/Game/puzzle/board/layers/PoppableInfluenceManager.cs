namespace Vantoria.Puzzle.Board;

/// <summary>Hands a light touch down the layers of one position, cell and node layers interleaved by slot.</summary>
public static class PoppableInfluenceManager
{
    public static void DoInfluence(PuzzleBlockInstance cell, InfluenceParam param)
    {
        var layers = new TwoSetPoppableList(cell.PuzzleStatuses, cell.StayingNode?.PuzzleStatuses);

        // The caller's record (possibly the shared blank one) is not written into.
        var current = param.Copy();
        current.LastResult = InfluenceResult.None;
        while (layers.MoveNext() is { } layer)
        {
            current = layer.Influence(current) ?? InfluenceParam.NONE;
            if (current.LastResult == InfluenceResult.Swallow)
                break;
        }
    }
}
