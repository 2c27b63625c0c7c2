namespace Vantoria.Puzzle.Board;

/// <summary>A rectangle of a board that is played as one stage, with its own targets.</summary>
public sealed class SubLevelData
{
    /// <summary>In cells: x, y, width, height; each edge is truncated to a whole cell when the board is built.</summary>
    public Rect Rect;

    public List<LevelData.LevelTarget> Targets = new();
}
