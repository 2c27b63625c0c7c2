using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// Finds where a match shape can be completed by one move: the shape's cells, one of them replaced by
/// the neighbour whose node would move in, as a caller's check accepts them.
/// </summary>
public static class PlaceNodes
{
    /// <summary>
    /// Walks the shapes, and the match points over the active rectangle, from a start drawn with the shared
    /// seeded generator, wrapping round; the first accepted cell list, or null when nothing fits.
    /// </summary>
    public static List<PuzzleBlockInstance>? GetPotentialPlace(IReadOnlyList<MatchPattern> shapes, Func<List<PuzzleBlockInstance>, bool> check,
        PuzzleBoard board)
    {
        PebbixRandom.Dump();
        var rect = board.ActiveRect;
        var width = rect.xMax - rect.xMin;
        var height = rect.yMax - rect.yMin;
        if (shapes.Count == 0 || width <= 0 || height <= 0)
            return null;
        var p0 = PebbixRandom.Range(0, shapes.Count);
        var x0 = PebbixRandom.Range(rect.xMin, rect.xMax);
        var y0 = PebbixRandom.Range(rect.yMin, rect.yMax);
        var list = new List<PuzzleBlockInstance>();
        for (var p = 0; p < shapes.Count; p++)
        {
            var shape = shapes[(p0 + p) % shapes.Count];
            for (var i = 0; i < width; i++)
            {
                var x = MathUtility.Repeat(x0 + i, rect.xMin, width);
                for (var j = 0; j < height; j++)
                {
                    var y = MathUtility.Repeat(y0 + j, rect.yMin, height);
                    var found = GetPotentialPlaceIn(shape, new FastVector2Int(x, y), check, board, list);
                    if (found is { Count: > 0 })
                        return found;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The shape at the match point: every shape cell must be usable; then, from a drawn start among the
    /// match-in offsets, the first neighbour that could move into such a cell takes that cell's place in
    /// the list, as far as the check accepts it. The list emptied (null when none was given) otherwise.
    /// </summary>
    public static List<PuzzleBlockInstance>? GetPotentialPlaceIn(MatchPattern shape, FastVector2Int matchPoint, Func<List<PuzzleBlockInstance>, bool> check,
        PuzzleBoard board, List<PuzzleBlockInstance>? list)
    {
        list?.Clear();
        foreach (var offset in shape.PriorityList)
        {
            if (!MatchHelper.IsLegalBlock(matchPoint.x + offset.x, matchPoint.y + offset.y, board))
                return list;
        }
        list ??= new List<PuzzleBlockInstance>();
        foreach (var offset in shape.PriorityList)
            list.Add(board.GetBlock(matchPoint.x + offset.x, matchPoint.y + offset.y)!);
        var ins = shape.MatchPointList;
        if (ins.Count == 0)
        {
            list.Clear();
            return list;
        }
        var m0 = PebbixRandom.Range(0, ins.Count);
        for (var m = 0; m < ins.Count; m++)
        {
            var offset = ins[(m0 + m) % ins.Count];
            var p = new FastVector2Int(matchPoint.x + offset.x, matchPoint.y + offset.y);
            var at = IndexOf(shape.PriorityList, matchPoint, p);
            if (at < 0)
                continue;
            foreach (var step in PotentialPopGroup.DirectionList)
            {
                var dir = PuzzleSwitchHelper.ConvertPointToDir(step.x, step.y);
                var q = new FastVector2Int(p.x + step.x, p.y + step.y);
                if (!CanMatchFromPoint(matchPoint, shape.PriorityList, p, q, board, dir))
                    continue;
                var replaced = list[at];
                list[at] = board.GetBlock(q)!;
                if (check(list))
                    return list;
                list[at] = replaced;
            }
        }
        list.Clear();
        return list;
    }

    // The shape cell at a position, as its index in the list built from the offsets.
    private static int IndexOf(IReadOnlyList<FastVector2Int> offsets, FastVector2Int matchPoint, FastVector2Int position)
    {
        for (var i = 0; i < offsets.Count; i++)
        {
            if (matchPoint.x + offsets[i].x == position.x && matchPoint.y + offsets[i].y == position.y)
                return i;
        }
        return -1;
    }

    /// <summary>True when no offset puts a shape cell at the position.</summary>
    public static bool NotInPattern(IReadOnlyList<FastVector2Int> offsets, FastVector2Int from, FastVector2Int matchPoint) =>
        IndexOf(offsets, matchPoint, from) < 0;

    /// <summary>
    /// Whether the node at q can complete the shape by moving into p: q is outside the shape and in play,
    /// both cells' nodes may move, and p lets a node pass toward q.
    /// </summary>
    public static bool CanMatchFromPoint(FastVector2Int matchPoint, IReadOnlyList<FastVector2Int> offsets, FastVector2Int p, FastVector2Int q,
        PuzzleBoard board, PuzzleDir direction)
    {
        if (!NotInPattern(offsets, q, matchPoint) || !board.IsCoordActive(q))
            return false;
        if (!MatchHelper.IsCanMoveBlock(q.x, q.y, board) || !MatchHelper.IsCanMoveBlock(p.x, p.y, board))
            return false;
        var from = board.GetBlock(p);
        var to = board.GetBlock(q);
        return from is not null && to is not null && from.CanMoveInDir(to, direction);
    }
}
