namespace Vantoria.Puzzle.Board;

/// <summary>The limits a leaf checks before it makes a node.</summary>
public static class GeneratorHelper
{
    /// <summary>
    /// With an owner (a collectable leaf): a path below the generator must have exactly one empty cell,
    /// and fewer such nodes may be on the paths than there are paths. Then the board's limits on the
    /// board at once (kind and colour) and over the level (kind).
    /// </summary>
    public static bool ReachedLimit(NodeInitProp prop, PuzzleBlockNodeGenerator? owner)
    {
        if (owner is not null)
        {
            var paths = owner.GetAllBlocksUnderGenerator();
            var oneEmpty = false;
            var same = 0;
            foreach (var path in paths)
            {
                var empty = 0;
                foreach (var cell in path)
                {
                    if (cell.InvalidBlock)
                        continue;
                    var node = cell.StayingNode;
                    if (node is null)
                        empty++;
                    else if (node.GeneratedKey.Prop.Type == prop.Type && node.GeneratedKey.Prop.Value == prop.Value)
                        same++;
                }
                if (empty == 1)
                    oneEmpty = true;
            }
            if (!oneEmpty || same >= paths.Count)
                return true;
        }

        var board = owner?.Owner?.ParentBoard ?? PuzzleGameMain.PuzzleScene?.CurrentBoard;
        if (board is null)
            return false;
        foreach (var limit in board.Limits.limits)
        {
            if (limit?.Prop is null || limit.Prop.Type != prop.Type || limit.Prop.Value != prop.Value)
                continue;
            if (board.GetCurrentNodeTypeCount(prop.Type) >= limit.limit)
                return true;
            break;
        }
        foreach (var limit in board.Limits.totalLimits)
        {
            if (limit?.Prop is null || limit.Prop.Type != prop.Type)
                continue;
            if (board.GetNodeTypeCount(prop.Type) >= limit.limit)
                return true;
            break;
        }
        return false;
    }
}
