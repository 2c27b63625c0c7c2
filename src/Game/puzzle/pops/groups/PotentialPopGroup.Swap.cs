namespace Vantoria.Puzzle.Pops;

// The swap-based move finder over the match shapes; the tap game itself looks for groups only.
public static partial class PotentialPopGroup
{
    /// <summary>
    /// The first item (in the board's node order) that may trade places with a neighbouring switchable
    /// item, trying the neighbours in <see cref="DirectionList"/> order; null when there is none.
    /// </summary>
    public static PotentialSwitch? GetTwoItemSwitch(PuzzleBoard board)
    {
        foreach (var node in board.NodeHolder.Nodes)
        {
            if (!IsSwitchableItem(node.StayingBlock) || node.StayingBlock is not { } from)
                continue;
            foreach (var step in DirectionList)
            {
                var to = board.GetBlock(from.Coord.x + step.x, from.Coord.y + step.y);
                if (!IsSwitchableItem(to) || !from.CanMoveInDir(to, PuzzleSwitchHelper.ConvertPointToDir(step.x, step.y)))
                    continue;
                return new PotentialSwitch { MatchPositionFrom = from.Coord, MatchPositionTo = to!.Coord };
            }
        }
        return null;
    }

    /// <summary>
    /// The shape placed with its offsets from <paramref name="anchor"/>: accepted when exactly one of its
    /// cells lacks a matchable block of the shape's colour and a block of that colour next to it, outside
    /// the shape, may move in. The odd cell is where the swap goes to; the last such neighbour is where it comes from.
    /// </summary>
    public static PotentialSwitch? Match(MatchPattern shape, FastVector2Int anchor, PuzzleBoard board)
    {
        var cells = shape.PriorityList.Select(o => new FastVector2Int(anchor.x + o.x, anchor.y + o.y)).ToList();
        if (cells.Count < 2)
            return null;
        var odd = OddCell(cells, board, Colour(cells[0], board)) ?? (Colour(cells[1], board) is { } second && OddCell(cells, board, second) == 0 ? 0 : null);
        if (odd is not { } index)
            return null;
        var colour = Colour(cells[index == 0 ? 1 : 0], board);
        var target = cells[index];
        if (colour is null || !MatchHelper.IsCanMoveBlock(target, board))
            return null;
        FastVector2Int? from = null;
        foreach (var step in DirectionList)
        {
            var q = new FastVector2Int(target.x + step.x, target.y + step.y);
            if (cells.Contains(q) || !TryMatchFromMove(q, target, colour.Value, board))
                continue;
            from = q;
        }
        if (from is null)
            return null;
        var found = new PotentialSwitch { ItemType = shape.ItemType, MatchPositionTo = target, MatchPositionFrom = from.Value };
        found.MatchList.AddRange(cells.Where((_, i) => i != index));
        return found;
    }

    /// <summary>
    /// The swap worth most: a trade of two neighbouring items when there is one, else the shape match
    /// with the highest <see cref="GetScore"/> over the whole board (x outer, y inner), the first on ties.
    /// </summary>
    public static PotentialSwitch? GetHighScoreSwitch(PuzzleBoard board)
    {
        if (GetTwoItemSwitch(board) is { } items)
            return items;
        var shapes = MatchPatternManager.Instance?.GetShapeList() ?? Array.Empty<MatchPattern>();
        PotentialSwitch? best = null;
        var bestScore = 0;
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                foreach (var shape in shapes)
                {
                    if (Match(shape, new FastVector2Int(x, y), board) is not { } found)
                        continue;
                    var score = GetScore(found, board);
                    if (best is null || score > bestScore)
                        (best, bestScore) = (found, score);
                }
            }
        }
        return best;
    }

    /// <summary>
    /// A match's worth by the plane-target scores seen from its destination cell: each matched cell's
    /// score less 999, plus the destination's own score.
    /// </summary>
    public static int GetScore(PotentialSwitch found, PuzzleBoard board)
    {
        var destination = board.GetBlock(found.MatchPositionTo);
        var scores = PlaneUtility.GetScorePanel(board, destination);
        var total = destination is not null && scores.TryGetValue(destination, out var own) ? own : 0;
        foreach (var point in found.MatchList)
        {
            if (board.GetBlock(point) is { } cell && scores.TryGetValue(cell, out var score))
                total += score - 999;
        }
        return total;
    }

    /// <summary>Every swap: each shape placed on each cell of the board, then each item's trades, then each item but a colour ball as a tap.</summary>
    public static List<PotentialSwitch> GetAllSwitch(PuzzleBoard board)
    {
        var all = new List<PotentialSwitch>();
        var shapes = MatchPatternManager.Instance?.GetShapeList() ?? Array.Empty<MatchPattern>();
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                foreach (var shape in shapes)
                {
                    if (Match(shape, new FastVector2Int(x, y), board) is { } found)
                        all.Add(found);
                }
            }
        }
        foreach (var node in board.NodeHolder.Nodes)
        {
            if (!IsSwitchableItem(node.StayingBlock) || node.StayingBlock is not { } from)
                continue;
            var ball = node.Type is NodeType.All or NodeType.All2;
            foreach (var step in DirectionList)
            {
                var to = board.GetBlock(from.Coord.x + step.x, from.Coord.y + step.y);
                if (to is null || !to.IsActiveSceneBlock() || !to.CanAllPopableSwitch())
                    continue;
                var other = to.StayingNode;
                var takes = other is null ? !ball : other.CanAllPopableSwitch() && (other.IsNormalNode() || other.IsItemNode());
                if (takes)
                    all.Add(new PotentialSwitch { MatchPositionFrom = from.Coord, MatchPositionTo = to.Coord });
            }
            if (!ball)
                all.Add(new PotentialSwitch { MatchPositionFrom = from.Coord, MatchPositionTo = from.Coord });
        }
        return all;
    }

    // The index of the one cell without a matchable block of the colour; null for none or several.
    private static int? OddCell(List<FastVector2Int> cells, PuzzleBoard board, NodeValue? colour)
    {
        if (colour is null)
            return null;
        int? odd = null;
        for (var i = 0; i < cells.Count; i++)
        {
            if (Colour(cells[i], board) == colour)
                continue;
            if (odd is not null)
                return null;
            odd = i;
        }
        return odd;
    }

    // The colour of a matchable normal block on an active cell; null otherwise.
    private static NodeValue? Colour(FastVector2Int point, PuzzleBoard board)
    {
        var cell = board.GetBlock(point);
        if (cell is null || !cell.IsActiveSceneBlock() || !cell.CanAllStatusCanMatch() || cell.StayingNode is not { } node || !node.IsNormalNode())
            return null;
        return node.Value;
    }

    // A movable block of the colour at the source that may cross into the target cell.
    private static bool TryMatchFromMove(FastVector2Int source, FastVector2Int target, NodeValue colour, PuzzleBoard board)
    {
        var from = board.GetBlock(source);
        if (from?.StayingNode is not { } node || !node.IsNormalNode() || node.Value != colour || !node.CanMove() || !MatchHelper.IsCanMoveBlock(source, board))
            return false;
        var dir = PuzzleSwitchHelper.ConvertPointToDir(target.x - source.x, target.y - source.y);
        return from.CanMoveInDir(board.GetBlock(target), dir);
    }

    private static bool IsSwitchableItem(PuzzleBlockInstance? cell) =>
        cell is not null && cell.IsActiveSceneBlock() && cell.CanAllPopableSwitch() && cell.StayingNode is { } node && node.IsItemNode() && node.CanAllPopableSwitch();
}
