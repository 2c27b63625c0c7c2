namespace Vantoria.Puzzle.Board;

/// <summary>
/// Holder of the records a level file is made of (cells, colour sets, refill sets, limits, targets,
/// difficulty controls); each nested record lives in its own file.
/// </summary>
public static partial class LevelData
{
    /// <summary>How a refill set picks among its entries.</summary>
    public enum DropSetBaseType
    {
        Probability = 0,
        Sequence = 1,
    }

    /// <summary>What one refill-set entry is.</summary>
    public enum DropSetSubType
    {
        Group = 0,
        Node = 1,
        DropCollect = 2,
    }

    public enum TeleportType
    {
        In = 0,
        Out = 1,
        None = 2,
    }

    /// <summary>A cell's role in the wind effect along drop paths.</summary>
    public enum WindState
    {
        Start = 0,
        Obstruct = 1,
        End = 2,
    }
}
