namespace Vantoria.Puzzle.Board;

public static class IPopalbeHelper
{
    /// <summary>A scratch list of layers; clear it before use and finish with it before anyone else may.</summary>
    public static readonly List<IPoppable> TmpList = new(20);
}
