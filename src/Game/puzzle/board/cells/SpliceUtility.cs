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
    public static int GetSpriteIndex(PuzzleBlockInstance anchor, Func<PuzzleBlockInstance, bool> check) =>
        GetSpriteIndex(anchor.ParentBoard, anchor.Coord.x, anchor.Coord.y, check);

    /// <summary>
    /// The same for the square anchored at a coordinate, which may lie just outside the board (a column
    /// left of it or a row above it), so that the board's left and top edges get their pictures too.
    /// </summary>
    public static int GetSpriteIndex(PuzzleBoard board, int x, int y, Func<PuzzleBlockInstance, bool> check)
    {
        var index = 0;
        for (var i = 0; i < combineDirList.Count; i++)
        {
            var step = PuzzleDirUtility.ToStep(combineDirList[i]);
            var cell = board.GetBlock(x + step.x, y + step.y);
            if (cell is not null && check(cell))
                index |= 1 << i;
        }
        if (((x ^ y) & 1) == 1)
            index += ShadeBit;
        return index;
    }

    public static int HasShadow(PuzzleBlockInstance? cell) => cell is null ? 2 : (cell.Coord.x ^ cell.Coord.y) & 1;

    /// <summary>Whether a picture number shows nothing, so that the square's picture is removed.</summary>
    public static bool IsEmptySquare(int spriteIndex) => spriteIndex is 0 or ShadeBit;

    /// <summary>Redraws the square anchored at the cell; an empty square's picture is removed again.</summary>
    public static void Reset(PuzzleBlockInstance anchor, string name, Func<PuzzleBlockInstance, bool> check, int groupId = -1)
    {
        var store = anchor.ParentBoard.PanStateManager;
        var index = GetSpriteIndex(anchor, check);
        store.GetGameState(anchor, name, groupId)?.ReSet(index);
        if (IsEmptySquare(index))
            store.RemoveGameState(anchor, name, groupId);
    }

    /// <summary>Redraws the four squares that contain the cell, skipping anchors outside the board.</summary>
    public static void Refresh(PuzzleBlockInstance cell, string name, Func<PuzzleBlockInstance, bool> check, int groupId = -1)
    {
        // By index: a walk of the list through its interface would box an enumerator each time.
        for (int i = 0; i < dirList.Count; i++)
        {
            var anchor = cell.GetCoordNeighbour(dirList[i]);
            if (anchor is not null)
                Reset(anchor, name, check, groupId);
        }
    }

    public static void Remove(PuzzleBlockInstance anchor, string name, int groupId = -1) =>
        anchor.ParentBoard.PanStateManager.RemoveGameState(anchor, name, groupId);

    /// <summary>Removes the pictures of that name of the four squares containing the cell.</summary>
    public static void Delete(PuzzleBlockInstance cell, string name)
    {
        for (int i = 0; i < dirList.Count; i++)
        {
            var anchor = cell.GetCoordNeighbour(dirList[i]);
            if (anchor is not null)
                Remove(anchor, name);
        }
    }

    /// <summary>Removes every picture of that name from the board in play.</summary>
    public static void Clear(string name) =>
        PuzzleGameMain.PuzzleScene?.CurrentBoard?.PanStateManager.ClearGameState(name, -1);
}
