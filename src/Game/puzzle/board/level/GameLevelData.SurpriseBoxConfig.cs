namespace Vantoria.Puzzle.Board;

public sealed partial class GameLevelData
{
    /// <summary>Refill sets dealt at random, one to each surprise-box cell of a preset group.</summary>
    public sealed class SurpriseBoxConfig
    {
        public int ConfigId;
        public List<int> DropSetIds = new();
    }
}
