namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    /// <summary>The refill sets of a board.</summary>
    public sealed class DropSet
    {
        public List<DropSetConfig> Drops = new();

        // Replaced by the board with a set built from the initial colours; the stored value is never used.
        public DropSetConfig DefaultDropSet = new() { Id = -1 };

        /// <summary>The default set for -1 (even when a listed set has that id), else the first set with the id.</summary>
        public DropSetConfig? GetDropConfig(int id)
        {
            if (id == -1)
                return DefaultDropSet;
            return Drops?.FirstOrDefault(d => d is not null && d.Id == id);
        }
    }
}
