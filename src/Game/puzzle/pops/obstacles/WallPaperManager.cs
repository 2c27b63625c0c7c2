namespace Vantoria.Puzzle.Pops;

/// <summary>The wallpaper obstacles of one board, made with the board; the board sets nothing up in it.</summary>
public sealed class WallPaperManager
{
}
