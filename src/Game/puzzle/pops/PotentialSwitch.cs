namespace Vantoria.Puzzle.Pops;

/// <summary>One move the search found: the cell to act on and, for a tap, the group the hint pulses.</summary>
public sealed class PotentialSwitch
{
    /// <summary>Scratch result of the swap search.</summary>
    public static readonly PotentialSwitch Tmp = new();

    /// <summary>The item a swap would make; <see cref="NodeType.None"/> for a tap.</summary>
    public NodeType ItemType = NodeType.None;

    /// <summary>The cell the player would act on.</summary>
    public FastVector2Int MatchPositionTo;

    /// <summary>The cell a swap would come from; for a tap the same as <see cref="MatchPositionTo"/>.</summary>
    public FastVector2Int MatchPositionFrom;

    /// <summary>The other cells of a swap match; empty for a tap.</summary>
    public List<FastVector2Int> MatchList = new();

    /// <summary>The cells the hint pulses: a tap's whole group; empty for an item.</summary>
    public List<PuzzleBlockInstance> HighlightBlocks = new();

    public void Clear()
    {
        ItemType = NodeType.None;
        MatchPositionTo = default;
        MatchPositionFrom = default;
        MatchList.Clear();
        HighlightBlocks.Clear();
    }

    /// <summary>A copy with its own lists.</summary>
    public PotentialSwitch Clone() => new()
    {
        ItemType = ItemType,
        MatchPositionTo = MatchPositionTo,
        MatchPositionFrom = MatchPositionFrom,
        MatchList = new List<FastVector2Int>(MatchList),
        HighlightBlocks = new List<PuzzleBlockInstance>(HighlightBlocks),
    };
}
