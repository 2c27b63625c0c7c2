using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

// Where a shot goes: the kind a trigger makes in each direction, and the cells a shot may change.
public partial class SuperGunManager
{
    /// <summary>The item a shot places: rockets across the line for the rocket-type triggers (a plus rocket at the centre), else the trigger's own type.</summary>
    public static NodeType GetTargetType(NodeType triggerType, PuzzleDir direction)
    {
        if (Array.IndexOf(triggerTypes, triggerType) < 0)
            return triggerType;
        return direction switch
        {
            PuzzleDir.Down or PuzzleDir.Up => NodeType.H1,
            PuzzleDir.None => NodeType.V1Plus,
            _ => NodeType.V1,
        };
    }

    /// <summary>The cell holds a plain block and every layer of the cell allows switching.</summary>
    public static bool IsBlockCanChange(PuzzleBlockInstance? cell) =>
        cell?.StayingNode is { Type: NodeType.Normal } && cell.CanAllPopableSwitch();

    /// <summary>The suitable cells from the cell's neighbour to the edge; unsuitable ones are skipped. A normal search stops at three.</summary>
    public static List<PuzzleBlockInstance> FindAvailableBlocksOnDirection(PuzzleDir direction, PuzzleBlockInstance cell, bool super, out int count) =>
        FindAvailableBlocksOnDirection(direction, cell, super, out count, new List<PuzzleBlockInstance>());

    /// <summary>The same search, its cells added to <paramref name="result"/>.</summary>
    public static List<PuzzleBlockInstance> FindAvailableBlocksOnDirection(PuzzleDir direction, PuzzleBlockInstance cell, bool super, out int count,
        List<PuzzleBlockInstance> result)
    {
        count = 0;
        for (var next = cell.GetCoordNeighbour(direction); next is not null; next = next.GetCoordNeighbour(direction))
        {
            if (!IsBlockCanChange(next))
                continue;
            result.Add(next);
            count++;
            if (!super && count >= 3)
                break;
        }
        return result;
    }

    /// <summary>The search of one direction; a normal search ends with the shot cell itself (not counted).</summary>
    public static List<PuzzleBlockInstance> TryToFindAvailableBlocksToChange(PuzzleBlockInstance cell, PuzzleDir direction, bool super, out int count)
    {
        var result = FindAvailableBlocksOnDirection(direction, cell, super, out count);
        if (!super)
            result.Add(cell);
        return result;
    }

    /// <summary>The direction with the most suitable cells, tried from a random start; the first tried wins a tie.</summary>
    public static List<PuzzleBlockInstance> FindAvailableBlocksToChange(PuzzleBlockInstance cell, bool super, out PuzzleDir direction)
    {
        var start = RandomSource.Range(0, 4);
        List<PuzzleBlockInstance>? best = null;
        var bestCount = -1;
        direction = PuzzleDir.None;
        for (var i = 0; i < 4; i++)
        {
            var dir = s_searchOrder[(start + i) % 4];
            var list = TryToFindAvailableBlocksToChange(cell, dir, super, out var count);
            if (best is null || count > bestCount)
            {
                best = list;
                bestCount = count;
                direction = dir;
            }
        }
        return best!;
    }
}
