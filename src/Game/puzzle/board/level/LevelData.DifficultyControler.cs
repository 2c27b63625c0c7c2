namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    /// <summary>When a difficulty control applies: after so many failures, then every CDTime failures.</summary>
    public sealed class DifficultyControler
    {
        public bool On;
        public int FailedTime;
        public int CDTime;
    }
}
