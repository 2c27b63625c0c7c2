namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    /// <summary>One entry of a refill set: a nested set, a node, or a drop-collect piece.</summary>
    public sealed class DropSetTypeData
    {
        public DropSetSubType Type;
        public DropProp ProbilityData = new();
        public int GroupID;
        public DropCollectProp DropCollectConfig = new();
    }
}
