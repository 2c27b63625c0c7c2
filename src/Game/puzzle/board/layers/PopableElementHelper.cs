namespace Vantoria.Puzzle.Board;

public static class PopableElementHelper
{
    /// <summary>Every layer type takes part in a pop except the cell itself and the no-popsicle marker.</summary>
    public static bool CanInvolveInPop(PopableElementType type) =>
        type is not PopableElementType.Block and not PopableElementType.NoHidden;
}
