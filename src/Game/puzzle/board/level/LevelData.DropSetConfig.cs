/*
 * Holds one refill set, which group entries and cells refer to by id.
 */
namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    public sealed class DropSetConfig
    {
        public int Id;
        public DropSetBaseType DropType;
        public List<DropSetTypeData> DropList = new();

        /// <summary>
        /// The list is cleared before copying, so entries must not read from DropList itself.
        /// </summary>
        public void SetDropList(IEnumerable<DropSetTypeData> entries)
        {
            DropList ??= new List<DropSetTypeData>();
            DropList.Clear();
            DropList.AddRange(entries);
        }
    }
}
