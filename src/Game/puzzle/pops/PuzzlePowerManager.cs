namespace Vantoria.Puzzle.Pops;

/// <summary>The level's in-level powers (hammer, super hammer, colour-all). Using them is not built yet; the scene only owns one.</summary>
public sealed class PuzzlePowerManager
{
    /// <summary>Where the exchange glove is in its use.</summary>
    public enum ExchangeGloveStatus
    {
        Idle = -1,
        OnChange = 0,
        InUse = 1,
    }

    /// <summary>Idle while the exchange glove is not chosen.</summary>
    public ExchangeGloveStatus exchangeGloveStatus = ExchangeGloveStatus.Idle;

    /// <summary>The highlighted power button; -1 while none is.</summary>
    public int HighlightIndex { get; private set; } = -1;
}
