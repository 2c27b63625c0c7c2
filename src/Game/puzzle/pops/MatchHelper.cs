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
}
