using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Play;

/// <summary>The directions in which two cells may swap their nodes, the cell under a screen point, and the exchange of two cells' nodes.</summary>
public static class PuzzleSwitchHelper
{
    /// <summary>Exchanges the nodes of two cells in the board model; a single node just moves to the other cell.</summary>
    public static void SwitchRelation(PuzzleBlockInstance src, PuzzleBlockInstance dst)
    {
        var a = src.StayingNode;
        var b = dst.StayingNode;
        src.Leave();
        dst.Leave();
        if (b is not null)
            src.Stay(b);
        if (a is not null)
            dst.Stay(a);
    }

    /// <summary>True for the four straight directions.</summary>
    public static bool IsCanSwitchDir(PuzzleDir dir) => dir is PuzzleDir.Down or PuzzleDir.Left or PuzzleDir.Up or PuzzleDir.Right;

    /// <summary>The straight direction of a grid offset; <see cref="PuzzleDir.None"/> for no offset or a diagonal one.</summary>
    public static PuzzleDir ConvertPointToDir(int x, int y) => (x, y) switch
    {
        (0, < 0) => PuzzleDir.Down,
        (0, > 0) => PuzzleDir.Up,
        ( < 0, 0) => PuzzleDir.Left,
        ( > 0, 0) => PuzzleDir.Right,
        _ => PuzzleDir.None,
    };

    /// <summary>The screen point of a cell view's position, through the main camera.</summary>
    public static Vector2 TransformGameBlockToPoint(GamePuzzleBlock block)
    {
        var camera = Camera.Main;
        if (camera is null)
            return Vector2.Zero;
        var point = camera.WorldToScreenPoint(block.Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// The cell view of the board in play under a screen point, none off the board; the point in the
    /// board's cell layer comes back through <paramref name="localPos"/>. A point belongs to the cell
    /// whose square holds it: the index is rounded down, so a tap just past the left or bottom edge
    /// is off the board rather than on its first column or row.
    /// </summary>
    public static GamePuzzleBlock? TransformPointToGameBlock(Vector2 screenPos, out Vector3 localPos)
    {
        localPos = Vector3.Zero;
        var scene = GameMain.GamePuzzleScene;
        var grid = scene?.GetGridLayer(GamePuzzleBoard.BLOCK_LAYER);
        var camera = Camera.Main;
        var board = scene?.CurrentBoard;
        if (scene is null || grid is null || camera is null || board is null)
            return null;
        var origin = scene.GetGameBlock(0, 0) is { } first
            ? grid.InverseTransformPoint(first.Transform.Position)
            : GamePuzzleBoard.CellLocalPosition(0, 0, board.Width, board.Height);
        localPos = grid.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(screenPos.X, screenPos.Y, 0f)));
        var size = GamePuzzleBoard.BLOCK_SIZE;
        var column = (int)MathF.Floor((localPos.X - origin.X) / size.X + 0.5f);
        var row = (int)MathF.Floor((localPos.Y - origin.Y) / size.Y + 0.5f);
        return scene.GetGameBlock(column, row);
    }
}
