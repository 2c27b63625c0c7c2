namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    /// <summary>Caps on generated kinds: on the board at once (by kind and colour) and over the level (by kind).</summary>
    public sealed class DropLimits
    {
        public List<DropLimit> limits = new();
        public List<DropLimit> totalLimits = new();
    }
}
