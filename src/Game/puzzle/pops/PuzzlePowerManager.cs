namespace Vantoria.Puzzle.Pops;

/// <summary>The level's in-level powers (hammer, super hammer, colour-all). Using them is not built yet; the scene only owns one.</summary>
public sealed class PuzzlePowerManager
{
    /// <summary>The highlighted power button; -1 while none is.</summary>
    public int HighlightIndex { get; private set; } = -1;
}
