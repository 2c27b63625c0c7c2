namespace Vantoria.Puzzle.Pops;

/// <summary>What a cell's wallpaper is doing; a cell the wallpaper manager does not know is <see cref="None"/>.</summary>
public enum WallPaperStatu
{
    None = 0,
    Exist = 1,
    Poping = 2,
}
