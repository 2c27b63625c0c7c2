namespace Vantoria.Puzzle.Board;

/// <summary>Rockets: a horizontal or vertical pair of half-lines; the plus rocket fires both pairs.</summary>
public class PuzzleItemNodeLine : PuzzleItemNodeInstance
{
    public PuzzleItemNodeLine(NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
        : base(PuzzlePatternGroup.Pattern.None, key, itemKey, block)
    {
    }

    // Built ahead, keyless, for the stock.
    private PuzzleItemNodeLine()
        : base(PuzzlePatternGroup.Pattern.None)
    {
    }

    /// <summary>A keyless rocket built ahead for the stock.</summary>
    internal static PuzzleItemNodeLine Keyless() => new();

    public override void TriggerItemPop()
    {
        var cell = CurrentBlock;
        PuzzlePopGroupLine.CreatPopGroupLine(Type != NodeType.H1, cell, 0f, out var first, out var second);
        first.Pop();
        second.Pop();
        // The plus rocket's row is a pair of its own, with its own id: the crossing cell may be hit twice.
        if (Type == NodeType.V1Plus)
        {
            PuzzlePopGroupLine.CreatPopGroupLine(false, cell, 0f, out first, out second);
            first.Pop();
            second.Pop();
        }
    }
}
