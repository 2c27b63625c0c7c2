namespace Vantoria.Puzzle.Board;

// Popcorn boxes: the parts of one box (by preset group id) must cover the four cells its two bars
// are made from; a box with fewer parts would break into parts it does not have.
public static partial class LevelFileValidator
{
    public const int PopCornBoxParts = 4;

    private static string? ValidatePopCornBoxes(GameLevelData board)
    {
        var parts = new Dictionary<int, int>();
        var first = new Dictionary<int, int>();
        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            var block = board.PuzzleBlocks[i];
            if (block.InitProp.Type != NodeType.SubPCornBox)
                continue;
            parts[block.PreSetGroupID] = parts.GetValueOrDefault(block.PreSetGroupID) + 1;
            first.TryAdd(block.PreSetGroupID, i);
        }
        foreach (var (group, count) in parts)
        {
            if (count < PopCornBoxParts)
                return $"the popcorn box {group} at cell {Cell(board, first[group])} has {count} parts; it needs {PopCornBoxParts}";
        }
        return null;
    }
}
