namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The shapes an item effect hits and the lane tables that describe them. With Area or Cross, lane i
/// is the row at vertical offset Offset[i], Range[i] cells wide around the trigger's column; with a
/// line, lane i is the column or row shifted by Offset[i], running to the board's edge.
/// </summary>
public partial class PuzzlePatternGroup
{
    public enum Pattern
    {
        None = -1,
        LineUp = 0,
        LineDown = 1,
        LineLeft = 2,
        LineRight = 3,
        Cross = 4,
        Area = 5,
        NodeColor = 6,
        All = 7,
        PresetGroupID = 8,
        Count = 9,
    }

    // The tables are shared by every item that fires them; nobody may write into them.
    public static readonly int[] Offset1 = { 0 };
    public static readonly int[] OffsetMinus1 = { -1 };
    public static readonly int[] OffsetAdd1 = { 1 };
    public static readonly int[] Offset3 = { -1, 0, 1 };
    public static readonly int[] Offset5 = { -2, -1, 0, 1, 2 };
    public static readonly int[] Offset7 = { -3, -2, -1, 0, 1, 2, 3 };
    public static readonly int[] RangeUnimitedLine1 = { 0 };
    public static readonly int[] RangeUnlimitedLine3 = { 0, 0, 0 };
    public static readonly int[] RangeCross5 = { 3, 5, 5, 5, 3 };
    public static readonly int[] RangeCross7Plus = { 5, 7, 7, 7, 7, 7, 5 };
}
