namespace Vantoria.Puzzle.Board;

public static partial class LevelFileValidator
{
    // A popsicle is one picture over a full rectangle of iced cells: the cells with a hidden part and one
    // popsicle group id, as the board groups them. The picture is placed over all of the group's cells, so a
    // group that does not fill its rectangle lies over cells that are not its own. A part without ice over it
    // is dropped when the board is built (the rest of its popsicle still counts); a popsicle with no iced part
    // at all can never be found. The board takes both at run time, so only a level file is refused for them.
    private static string? ValidatePopsicles(GameLevelData board)
    {
        var groups = new Dictionary<int, List<int>>();
        var order = new List<int>();
        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            if (!board.PuzzleBlocks[i].BlockStatus.Any(l => l.Type == PopableElementType.Hidden))
                continue;
            if (!groups.TryGetValue(board.PuzzleBlocks[i].BlockGroupID, out var cells))
            {
                groups[board.PuzzleBlocks[i].BlockGroupID] = cells = new List<int>();
                order.Add(board.PuzzleBlocks[i].BlockGroupID);
            }
            cells.Add(i);
        }
        // Each found popsicle counts one for the board's target: a board asking for more than it hides is never won.
        var asked = AskedOf(board, GameTargetType.FindHidden);
        var hidden = order.Count + board.RandomPopsicleSizeList.Count;
        if (asked > hidden)
            return $"the board asks to find {asked} popsicles but hides {hidden}";
        foreach (var id in order)
        {
            var cells = groups[id];
            int left = cells.Min(c => c % board.Width), right = cells.Max(c => c % board.Width);
            int bottom = cells.Min(c => c / board.Width), top = cells.Max(c => c / board.Width);
            int width = right - left + 1, height = top - bottom + 1;
            if (cells.Count != width * height)
                return $"the popsicle of group {id} at {Cell(board, cells[0])} covers {cells.Count} cells of a {width}x{height} rectangle; a popsicle fills its rectangle";
            if (!cells.Any(c => board.PuzzleBlocks[c].BlockStatus.Any(l => l.Type == PopableElementType.Ice)))
                return $"the popsicle of group {id} at {Cell(board, cells[0])} has no ice over any part and can never be found";
        }
        return null;
    }
}
