/*
 * Pairs a DifficultyControler with a list of weighted node types; both start non-null.
 */
namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    public sealed class ItemControl
    {
        public DifficultyControler Controler = new();
        public List<ItemTypeProp> ItemControlList = new();
    }
}
