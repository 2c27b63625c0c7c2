/*
 * Judges whether a node may pass between two cells and traces the cells that a given cell feeds. A
 * straight step needs the consent of the layers on both sides, and a diagonal one is judged as two
 * straight steps around a corner. The path walk reads the drop-out lists, so the neighbours'
 * InitDropOutPriority must have filled them and SortPriority must have put the strongest first.
 * The claiming of nodes itself is left to each cell's DropNodeFinder, which UpdateBlock drives
 * once per frame.
 */
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

// Moves and drops: whether a node may move or fall between cells, and the paths they fall along.
public partial class PuzzleBlockInstance
{
    /// <summary>Every layer of the cell allows switching in that direction.</summary>
    public bool CanMoveInDir(PuzzleDir dir)
    {
        // One refusing layer is enough to block the direction; a cell without layers allows it.
        foreach (var layer in PuzzleStatuses)
        {
            if (!layer.CanSwitchInDirection(dir))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a cell can serve as the corner of a diagonal step.
    /// </summary>
    private static bool Counts(PuzzleBlockInstance? cell) => cell is not null && !cell.InvalidBlock && !cell.Generating;

    /// <summary>Whether a node may pass from this cell to the other one in that direction.</summary>
    public bool CanMoveInDir(PuzzleBlockInstance? other, PuzzleDir dir)
    {
        switch (dir)
        {
            // A teleport link ignores layers and position, so neither cell is asked.
            case PuzzleDir.TeleportFrom:
            case PuzzleDir.TeleportTo:
                return true;
            case PuzzleDir.Down:
            case PuzzleDir.Left:
            case PuzzleDir.Up:
            case PuzzleDir.Right:
            case PuzzleDir.None:
                // Both sides must agree: for Down, this cell must allow Down and the other one Up.
                return other is not null && CanMoveInDir(dir) && other.CanMoveInDir(PuzzleDirUtility.GetOppositeDir(dir));
            case PuzzleDir.DownLeft:
            case PuzzleDir.DownRight:
            case PuzzleDir.UpLeft:
            case PuzzleDir.UpRight:
                {
                    // Splits the diagonal into its straight parts: DownLeft becomes Down and Left.
                    var v = dir is PuzzleDir.DownLeft or PuzzleDir.DownRight ? PuzzleDir.Down : PuzzleDir.Up;
                    var h = dir is PuzzleDir.DownLeft or PuzzleDir.UpLeft ? PuzzleDir.Left : PuzzleDir.Right;
                    var nV = GetCoordNeighbour(v);
                    var nH = GetCoordNeighbour(h);
                    var vCounts = Counts(nV);
                    var hCounts = Counts(nH);
                    // First route, vertical then horizontal: for DownLeft, into the cell below and
                    // from there left to the target. The next test tries the other corner, and one
                    // open route is enough.
                    if (vCounts && CanMoveInDir(nV, v) && nV!.CanMoveInDir(other, h))
                        return true;
                    if (hCounts && CanMoveInDir(nH, h) && nH!.CanMoveInDir(other, v))
                        return true;
                    // With no usable corner on either side the step is allowed without asking any
                    // layer. If at least one corner counts, its blocked route refuses the step.
                    return !vCounts && !hCounts;
                }
            default:
                return false;
        }
    }

    /// <summary>
    /// The chain of cells this cell feeds, downstream through the drop-out lists; once a High or Highest
    /// step was taken the walk ends at the first Low entry. Never longer than <see cref="MaxWalkSteps"/>.
    /// </summary>
    public static List<PuzzleBlockInstance> GetDropPath(PuzzleBlockInstance start, ICollection<PuzzleBlockInstance>? allowed,
        bool bSkipNodeCheck, bool bNoLow)
    {
        var result = new List<PuzzleBlockInstance>();
        var highStep = false;
        var current = start;
        // The bound ends the walk when links lead in a circle.
        for (var step = 0; step < MaxWalkSteps; step++)
        {
            PuzzleBlockInstance? chosen = null;
            DroppingPriority? chosenEntry = null;
            foreach (var entry in current.DropNodeFinder.DropOutPriority)
            {
                // Returns from the whole walk instead of skipping the entry, which relies on the
                // list being sorted strongest first.
                if (highStep && entry.Priority == DropPriorityType.Low)
                    return result;
                var n = current.GetDropLogicNeighbour(entry.Dir);
                // The receiving cell is asked whether it could take from the current one. Entries
                // skipped here leave highStep as it was.
                if (n is null || (allowed is not null && !allowed.Contains(n)) || !n.CanDropFrom(current, entry.Priority) || n.Generating)
                    continue;
                if (n.InvalidBlock)
                {
                    // With bNoLow, even a stronger entry that leads nowhere rules out Low ones:
                    // after a High entry into an invalid cell, a Low entry behind it ends the
                    // walk.
                    if (bNoLow && entry.Priority < DropPriorityType.Low)
                        highStep = true;
                    continue;
                }
                // Layers are checked only with bNoLow; without it the path may run through blocked
                // passages.
                if (bNoLow && !current.CanMoveInDir(n, entry.Dir))
                {
                    if (entry.Priority < DropPriorityType.Low)
                        highStep = true;
                    continue;
                }
                if (n.StayingNode is null || n.StayingNode.CanPop(EliminateType.Item) || n.CanAllStatuesDrop())
                {
                    chosen = n;
                    chosenEntry = entry;
                    break;
                }
            }
            if (chosen is null || chosenEntry is null)
                break;
            // A cell left out of the result still carries the walk on, so the listed cells need
            // not be adjacent.
            if (bSkipNodeCheck || (chosen.StayingNode is not null && chosen.StayingNode.CanPop(EliminateType.Item)))
                result.Add(chosen);
            if (chosenEntry.Priority < DropPriorityType.Low)
                highStep = true;
            current = chosen;
        }
        return result;
    }

    /// <summary>
    /// Hands out the finder's own list, not a copy: changes to it alter the cell's drops.
    /// </summary>
    public List<DroppingPriority> DropOutPriority() => DropNodeFinder.DropOutPriority;

    public bool CanDropFrom(PuzzleBlockInstance? cell, DropPriorityType priority) => DropNodeFinder.CanDropFrom(cell, priority);

    public bool CanBeDroppedInto(PuzzleNodeInstance? node, PuzzleDir dir) => DropNodeFinder.CanBeDroppedInto(node, dir);

    public bool CanPassBlock(PuzzleNodeInstance? node, PuzzleDir dir) => DropNodeFinder.CanPassBlock(node, dir);

    /// <summary>The cell's drop step; a busy cell keeps the frame from counting as all idle.</summary>
    public void UpdateBlock(float deltaTime)
    {
        // Only lowers the flag, so one busy cell decides the frame whatever the order of the
        // updates.
        if (DropNodeFinder.UpdateDropLogic(deltaTime))
            PuzzleGameMain.GameStatistics.AllBlocksIdle = false;
    }
}
