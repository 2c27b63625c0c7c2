using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>The move search: whether the current board holds a group to tap or an item to set off.</summary>
public static class PotentialPopGroup
{
    public static readonly IReadOnlyList<PuzzleDir> DirectionList = new[] { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };

    /// <summary>
    /// The first poppable group of a switchable normal node, scanning the active area column by column,
    /// else the cell of the first switchable item, else null. Changes nothing; the list is a copy.
    /// </summary>
    public static List<PuzzleBlockInstance>? GetPotentialSwitch(PuzzleBoard board)
    {
        var rect = board.ActiveRect;
        PuzzleBlockInstance? item = null;
        for (var x = rect.xMin; x < rect.xMax; x++)
        {
            for (var y = rect.yMin; y < rect.yMax; y++)
            {
                var cell = board.GetBlock(x, y);
                var node = cell?.StayingNode;
                if (cell is null || node is null || !cell.CanAllStatuesSwitch() || !node.CanAllPopableSwitch() || !node.CanSwitch())
                    continue;
                if (node.IsNormalNode())
                {
                    var group = PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, true);
                    if (group is not null && group.Count >= 2)
                        return new List<PuzzleBlockInstance>(group);
                }
                else if (node.IsItemNode() && item is null)
                {
                    item = cell;
                }
            }
        }
        return item is null ? null : new List<PuzzleBlockInstance> { item };
    }
}
