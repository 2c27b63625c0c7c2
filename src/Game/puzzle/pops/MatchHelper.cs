namespace Vantoria.Puzzle.Pops;

/// <summary>Which cells a match shape may use and which nodes may move to complete one.</summary>
public static class MatchHelper
{
    /// <summary>The cell is an active playfield cell, all its layers allow matching and its node, if any, can move.</summary>
    public static bool IsLegalBlock(int x, int y, PuzzleBoard board)
    {
        var cell = board.GetBlock(x, y);
        if (cell is null || !cell.IsActiveSceneBlock() || !cell.CanAllStatusCanMatch())
            return false;
        return cell.StayingNode is not { } node || node.CanMove();
    }

    /// <summary>The cell is a playfield cell whose layers allow switching, and its node, if any, allows switching and can move.</summary>
    public static bool IsCanMoveBlock(int x, int y, PuzzleBoard board)
    {
        var cell = board.GetBlock(x, y);
        if (cell is null || !cell.IsSceneBlock() || !cell.CanAllPopableSwitch())
            return false;
        return cell.StayingNode is not { } node || (node.CanAllPopableSwitch() && node.CanMove());
    }

    public static bool IsLegalBlock(FastVector2Int point, PuzzleBoard board) => IsLegalBlock(point.x, point.y, board);

    public static bool IsCanMoveBlock(FastVector2Int point, PuzzleBoard board) => IsCanMoveBlock(point.x, point.y, board);

    /// <summary>
    /// Both cells are playfield cells (active ones of the current sub-level with <paramref name="needActive"/>),
    /// hold normal nodes of one colour, and every layer of both allows matching.
    /// </summary>
    public static bool IsCanMatch(FastVector2Int point1, FastVector2Int point2, PuzzleBoard board, bool needActive)
    {
        var a = board.GetBlock(point1.x, point1.y);
        var b = board.GetBlock(point2.x, point2.y);
        if (a is null || b is null)
            return false;
        if (needActive ? !a.IsActiveSceneBlock() || !b.IsActiveSceneBlock() : !a.IsSceneBlock() || !b.IsSceneBlock())
            return false;
        if (a.StayingNode is not { } na || b.StayingNode is not { } nb || !na.IsNormalNode() || !nb.IsNormalNode() || na.Value != nb.Value)
            return false;
        return a.CanAllStatusCanMatch() && b.CanAllStatusCanMatch();
    }

    /// <summary>The cell holds a normal node.</summary>
    public static bool IsNormalNode(FastVector2Int point, PuzzleBoard board) => board.GetBlock(point.x, point.y)?.StayingNode?.IsNormalNode() ?? false;
}
