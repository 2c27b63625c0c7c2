using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>Unit steps, opposites, neighbours on the clockwise circle and main directions of the board directions.</summary>
public static class PuzzleDirUtility
{
    public static readonly Vector2 UpLeft = new(-1, 1);
    public static readonly Vector2 DownLeft = new(-1, -1);
    public static readonly Vector2 DownRight = new(1, -1);

    /// <summary>Each direction with an opposite, and that opposite.</summary>
    public static readonly IReadOnlyDictionary<PuzzleDir, PuzzleDir> OppositeDir = new Dictionary<PuzzleDir, PuzzleDir>
    {
        [PuzzleDir.Down] = PuzzleDir.Up,
        [PuzzleDir.Up] = PuzzleDir.Down,
        [PuzzleDir.Left] = PuzzleDir.Right,
        [PuzzleDir.Right] = PuzzleDir.Left,
        [PuzzleDir.DownLeft] = PuzzleDir.UpRight,
        [PuzzleDir.UpRight] = PuzzleDir.DownLeft,
        [PuzzleDir.DownRight] = PuzzleDir.UpLeft,
        [PuzzleDir.UpLeft] = PuzzleDir.DownRight,
        [PuzzleDir.TeleportFrom] = PuzzleDir.TeleportTo,
        [PuzzleDir.TeleportTo] = PuzzleDir.TeleportFrom,
    };

    private static readonly PuzzleDir[] s_clockwise =
    {
        PuzzleDir.Up, PuzzleDir.UpRight, PuzzleDir.Right, PuzzleDir.DownRight,
        PuzzleDir.Down, PuzzleDir.DownLeft, PuzzleDir.Left, PuzzleDir.UpLeft,
    };

    private static readonly Dictionary<PuzzlePatternGroup.Pattern, PuzzleDir> s_patternDirs = new()
    {
        [PuzzlePatternGroup.Pattern.LineUp] = PuzzleDir.Up,
        [PuzzlePatternGroup.Pattern.LineDown] = PuzzleDir.Down,
        [PuzzlePatternGroup.Pattern.LineLeft] = PuzzleDir.Left,
        [PuzzlePatternGroup.Pattern.LineRight] = PuzzleDir.Right,
    };

    /// <summary>The unit step; zero for directions without one (a neighbour by it is the cell itself).</summary>
    // Switches, not table look-ups: the fall asks for steps and opposites many times a frame.
    public static Vector2 ToVector2(PuzzleDir dir) => dir switch
    {
        PuzzleDir.Down => new Vector2(0, -1),
        PuzzleDir.Left => new Vector2(-1, 0),
        PuzzleDir.Up => new Vector2(0, 1),
        PuzzleDir.Right => new Vector2(1, 0),
        PuzzleDir.DownLeft => DownLeft,
        PuzzleDir.DownRight => DownRight,
        PuzzleDir.UpLeft => UpLeft,
        PuzzleDir.UpRight => new Vector2(1, 1),
        _ => Vector2.Zero,
    };

    /// <summary>The step as whole cells, as neighbours are found.</summary>
    public static FastVector2Int ToStep(PuzzleDir dir) => dir switch
    {
        PuzzleDir.Down => new FastVector2Int(0, -1),
        PuzzleDir.Left => new FastVector2Int(-1, 0),
        PuzzleDir.Up => new FastVector2Int(0, 1),
        PuzzleDir.Right => new FastVector2Int(1, 0),
        PuzzleDir.DownLeft => new FastVector2Int(-1, -1),
        PuzzleDir.DownRight => new FastVector2Int(1, -1),
        PuzzleDir.UpLeft => new FastVector2Int(-1, 1),
        PuzzleDir.UpRight => new FastVector2Int(1, 1),
        _ => new FastVector2Int(0, 0),
    };

    /// <summary>The opposite direction (as <see cref="OppositeDir"/> lists it); None for a direction without one.</summary>
    public static PuzzleDir GetOppositeDir(PuzzleDir dir) => dir switch
    {
        PuzzleDir.Down => PuzzleDir.Up,
        PuzzleDir.Up => PuzzleDir.Down,
        PuzzleDir.Left => PuzzleDir.Right,
        PuzzleDir.Right => PuzzleDir.Left,
        PuzzleDir.DownLeft => PuzzleDir.UpRight,
        PuzzleDir.UpRight => PuzzleDir.DownLeft,
        PuzzleDir.DownRight => PuzzleDir.UpLeft,
        PuzzleDir.UpLeft => PuzzleDir.DownRight,
        PuzzleDir.TeleportFrom => PuzzleDir.TeleportTo,
        PuzzleDir.TeleportTo => PuzzleDir.TeleportFrom,
        _ => PuzzleDir.None,
    };

    public static PuzzleDir GetNextDirClockWise(PuzzleDir dir)
    {
        var i = Array.IndexOf(s_clockwise, dir);
        return i < 0 ? PuzzleDir.None : s_clockwise[(i + 1) % s_clockwise.Length];
    }

    public static PuzzleDir GetNextDirCounterClockWise(PuzzleDir dir)
    {
        var i = Array.IndexOf(s_clockwise, dir);
        return i < 0 ? PuzzleDir.None : s_clockwise[(i + s_clockwise.Length - 1) % s_clockwise.Length];
    }

    /// <summary>The main orthogonal direction between two cells; equal distances count as horizontal.</summary>
    public static PuzzleDir GetDir(FastVector2Int source, FastVector2Int destination)
    {
        long dx = (long)destination.x - source.x;
        long dy = (long)destination.y - source.y;
        if (dx == 0 && dy == 0)
            return PuzzleDir.None;
        if (dx * dx < dy * dy)
            return dy > 0 ? PuzzleDir.Up : PuzzleDir.Down;
        return dx > 0 ? PuzzleDir.Right : PuzzleDir.Left;
    }

    /// <summary>The main direction on screen between two world positions; equal distances count as vertical.</summary>
    public static PuzzleDir GetDir(Vector3 from, Vector3 to)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        if (MathF.Abs(dx) > MathF.Abs(dy))
            return from.X < to.X ? PuzzleDir.Right : PuzzleDir.Left;
        return from.Y < to.Y ? PuzzleDir.Up : PuzzleDir.Down;
    }

    public static PuzzleDir PatternToOrientation(PuzzlePatternGroup.Pattern pattern) =>
        s_patternDirs.TryGetValue(pattern, out var dir) ? dir : PuzzleDir.None;
}
