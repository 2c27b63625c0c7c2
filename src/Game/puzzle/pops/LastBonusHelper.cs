namespace Vantoria.Puzzle.Pops;

/// <summary>Shared pieces of the last bonus.</summary>
public static class LastBonusHelper
{
    /// <summary>The one event object raised for every item popped in the last bonus.</summary>
    public static readonly LastBonusItemPopEvent sLastBonusItemPopEvent = new();
}
