/*
 * Checks the teleport data in passes that build on each other: ids are resolved and entrances
 * indexed, exits are joined to them as links between cell indices, then those links are searched
 * for a cycle and each linked cell for an ordinary way in or out. The first fault ends the check
 * with its message, and null means none was found. ValidateBoard runs this after checking size and
 * cell count, which the arithmetic on index = x + y * Width relies on.
 */
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

// The teleports: one entrance per id, every exit has its entrance, no chain of links closes on
// itself, and every linked cell can still drop some ordinary way.
public static partial class LevelFileValidator
{
    private static string? ValidateTeleports(GameLevelData board)
    {
        var count = board.PuzzleBlocks.Count;
        var inIds = new int[count];
        var outIds = new int[count];
        var entrances = new Dictionary<int, int>();
        for (var i = 0; i < count; i++)
        {
            var block = board.PuzzleBlocks[i];
            inIds[i] = block.TeleType == LevelData.TeleportType.In ? block.TeleGroup : -1;
            outIds[i] = block.TeleType == LevelData.TeleportType.Out ? block.TeleGroup : -1;
            // A group field other than -1 overrides the id from TeleType. As both fields may be
            // set, one cell can be the exit of teleport 3 and the entrance of 4, which is how
            // chains arise.
            if (block.TeleportInGroup != -1)
                inIds[i] = block.TeleportInGroup;
            if (block.TeleportOutGroup != -1)
                outIds[i] = block.TeleportOutGroup;
            if (inIds[i] == -1)
                continue;
            if (entrances.TryGetValue(inIds[i], out var other))
                return $"cells {Cell(board, other)} and {Cell(board, i)} share the teleport entrance {inIds[i]}";
            entrances[inIds[i]] = i;
        }

        // Links run from an entrance to every exit of its id; an entrance without an exit is simply unused.
        var links = new List<int>[count];
        var linked = new bool[count];
        for (var i = 0; i < count; i++)
        {
            if (outIds[i] == -1)
                continue;
            if (!entrances.TryGetValue(outIds[i], out var entrance))
                return $"cell {Cell(board, i)} is the exit of teleport {outIds[i]}, which has no entrance";
            (links[entrance] ??= new List<int>()).Add(i);
            linked[entrance] = linked[i] = true;
        }

        if (FindCycle(links) is { } cycle)
            return $"the teleports through cell {Cell(board, cycle[0])} form a cycle";

        for (var i = 0; i < count; i++)
        {
            // Either direction is enough: a drop entry of the cell that stays on the grid, or
            // another cell's entry that lands on it.
            if (linked[i] && !HasOrdinaryDropDirection(board, i))
                return $"teleport cell {Cell(board, i)} has no ordinary drop direction in or out";
        }
        return null;
    }

    /// <summary>
    /// Compares enum values, so the result depends on the declaration order of PuzzleDir; a member
    /// added inside either range counts as ordinary.
    /// </summary>
    private static bool IsOrdinary(PuzzleDir dir) =>
        dir is >= PuzzleDir.Down and <= PuzzleDir.Right or >= PuzzleDir.DownLeft and <= PuzzleDir.UpRight;

    private static bool HasOrdinaryDropDirection(GameLevelData board, int index)
    {
        var x = index % board.Width;
        var y = index / board.Width;
        foreach (var entry in board.PuzzleBlocks[index].dropPrioritys)
        {
            if (IsOrdinary(entry.Dir) && Neighbour(board, x, y, entry.Dir) >= 0)
                return true;
        }
        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            foreach (var entry in board.PuzzleBlocks[i].dropPrioritys)
            {
                if (IsOrdinary(entry.Dir) && Neighbour(board, i % board.Width, i / board.Width, entry.Dir) == index)
                    return true;
            }
        }
        return false;
    }

    private static int Neighbour(GameLevelData board, int x, int y, PuzzleDir dir)
    {
        var step = PuzzleDirUtility.ToStep(dir);
        var nx = x + step.x;
        var ny = y + step.y;
        // Each axis is tested before flattening; otherwise x = 9, y = 2 on a board 9 wide would
        // give 27, which is cell (0,3).
        return nx < 0 || ny < 0 || nx >= board.Width || ny >= board.Height ? -1 : nx + ny * board.Width;
    }
}
