namespace Vantoria.Puzzle.Board;

public static partial class LevelFileValidator
{
    // Cell water drops are placed by the level or thrown by a second launcher; without one, the board
    // holds all it will ever have.
    private static string? ValidateCellWaterDrops(GameLevelData board)
    {
        var asked = AskedOf(board, GameTargetType.WaterDrop2);
        var placed = board.PuzzleBlocks.Count(b => b.BlockStatus.Any(l => l.Type == PopableElementType.WaterDrop2));
        if (asked <= placed)
            return null;
        var launcher = board.PuzzleBlocks.Any(b => b.InitProp.Type == NodeType.Launcher2)
            || board.DropSet.Drops.Any(d => d.DropList.Any(e => e.ProbilityData.Prop.Type == NodeType.Launcher2));
        return launcher ? null : $"the board asks for {asked} cell water drops but places {placed} and has no launcher to throw more";
    }
}
