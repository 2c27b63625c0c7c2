namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    public sealed class DropCollectProp
    {
        public NodeInitProp Prop = new();
        public int MinCount;

        /// <summary>Identifies the piece's generator in the sub-level's pacing queue.</summary>
        public int ID;

        public bool ShouldHighlight;

        /// <summary>A key for a copy of the piece's prop.</summary>
        public NodeKey GenerateKey() => new(Prop.Clone());
    }
}
