/*
 * Pairs a DifficultyControler with a list of floats; both start non-null.
 */
namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    public sealed class DropControl
    {
        public DifficultyControler Controler = new();
        public List<float> DropControlList = new();
    }
}
