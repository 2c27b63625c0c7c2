namespace Vantoria.Puzzle.Pops;

/// <summary>Every normal node of one colour, all in the first step; a colour of −1 takes nothing.</summary>
public sealed class PatternFuncColor : PatternFunc
{
    private readonly int mValue;

    public PatternFuncColor(int value)
    {
        mValue = value;
    }

    public override bool Compare(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode) =>
        mValue != -1 && compareNode.StayingNode is { } node && node.IsNormalNode() && (int)node.Value == mValue;
}
