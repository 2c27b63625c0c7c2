using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// Joined-tile pictures of floor-like layers: each picture belongs to a 2 x 2 square of cells, anchored
/// at its top-left cell, and its number says which of the four cells carry the layer.
/// </summary>
public static class SpliceUtility
{
    /// <summary>From a cell, the anchors of the four squares that contain it.</summary>
    public static readonly IReadOnlyList<PuzzleDir> dirList = new[] { PuzzleDir.None, PuzzleDir.Up, PuzzleDir.Left, PuzzleDir.UpLeft };

    /// <summary>From an anchor, the four cells of its square in bit order.</summary>
    public static readonly IReadOnlyList<PuzzleDir> combineDirList = new[] { PuzzleDir.None, PuzzleDir.Right, PuzzleDir.Down, PuzzleDir.DownRight };

    public const int ShadeBit = 16;

    /// <summary>Bits 0-3 for the anchor, its right, lower and lower-right cells that pass the test; 16 on the darker squares.</summary>
    public static int GetSpriteIndex(PuzzleBlockInstance anchor, Func<PuzzleBlockInstance, bool> check)
    {
        var index = 0;
        for (var i = 0; i < combineDirList.Count; i++)
        {
            var cell = anchor.GetCoordNeighbour(combineDirList[i]);
            if (cell is not null && check(cell))
                index |= 1 << i;
        }
        if (((anchor.Coord.x ^ anchor.Coord.y) & 1) == 1)
            index += ShadeBit;
        return index;
    }

    public static int HasShadow(PuzzleBlockInstance? cell) => cell is null ? 2 : (cell.Coord.x ^ cell.Coord.y) & 1;

    /// <summary>Whether a picture number shows nothing, so that the square's picture is removed.</summary>
    public static bool IsEmptySquare(int spriteIndex) => spriteIndex is 0 or ShadeBit;
}
