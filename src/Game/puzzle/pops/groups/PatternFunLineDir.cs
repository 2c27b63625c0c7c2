using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A straight line from the trigger, shifted sideways by an offset (a column offset for a vertical line,
/// a row offset for a horizontal one), running in one direction to the board's edge.
/// </summary>
public sealed class PatternFunLineDir : PatternFunc
{
    private bool _isVer;
    private PuzzleDir _dir;
    private int _offset;

    public PatternFunLineDir(bool isVer, PuzzleDir dir, int offset) => Set(isVer, dir, offset);

    /// <summary>Makes a test made ahead of its shape the one the constructor makes from these arguments.</summary>
    internal PatternFunLineDir Set(bool isVer, PuzzleDir dir, int offset)
    {
        _isVer = isVer;
        _dir = dir;
        _offset = offset;
        return this;
    }

    private (int x, int y) Origin(PuzzleBlockInstance baseBlock) =>
        _isVer ? (baseBlock.Coord.x + _offset, baseBlock.Coord.y) : (baseBlock.Coord.x, baseBlock.Coord.y + _offset);

    public override bool Compare(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode)
    {
        var (ox, oy) = Origin(baseBlock);
        var c = compareNode.Coord;
        if (c.x == ox && c.y == oy)
            return true;
        var inLane = _isVer ? c.x == ox : c.y == oy;
        return inLane && PuzzleDirUtility.GetDir(new FastVector2Int(ox, oy), c) == _dir;
    }

    public override int GetIndex(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode)
    {
        var (ox, oy) = Origin(baseBlock);
        return _isVer ? Math.Abs(compareNode.Coord.y - oy) : Math.Abs(compareNode.Coord.x - ox);
    }
}
