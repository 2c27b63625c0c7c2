namespace Vantoria.Puzzle.Pops;

/// <summary>Every cell, ring by ring around the trigger.</summary>
public sealed class PatternFuncAll : PatternFunc
{
    public override bool Compare(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode) => true;

    public override int GetIndex(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode) =>
        Chebyshev(baseBlock, compareNode);
}
