/*
 * Gives one node type a weight; ItemControl keeps a list of these.
 */
namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    public sealed class ItemTypeProp
    {
        public NodeType ItemType = NodeType.None;
        public float Weight;
    }
}
