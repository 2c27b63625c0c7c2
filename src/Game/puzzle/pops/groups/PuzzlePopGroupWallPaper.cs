namespace Vantoria.Puzzle.Pops;

/// <summary>The wallpaper peel. Peeling is not built yet, so no peel is ever running.</summary>
public sealed class PuzzlePopGroupWallPaper : PuzzlePopGroup
{
    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.WallPaper;

    /// <summary>True while a peel runs.</summary>
    public static bool IsPoping() => false;
}
