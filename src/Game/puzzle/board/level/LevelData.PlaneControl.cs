/*
 * Pairs a DifficultyControler with a list of integer ids; both start non-null.
 */
namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    public sealed class PlaneControl
    {
        public DifficultyControler Controler = new();
        public List<int> PlaneIDList = new();
    }
}
