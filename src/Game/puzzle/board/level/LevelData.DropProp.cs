namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    /// <summary>A node a set can produce, with its weight and the layers it comes with.</summary>
    public sealed class DropProp
    {
        public NodeInitProp Prop = new();
        public float ForceWeight;
        public List<PopableElementConfig> ExtraConfigs = new();
        public bool ShouldHighlight;

        public DropProp()
        {
        }

        public DropProp(NodeInitProp prop, float weight, IEnumerable<PopableElementConfig>? extraConfigs = null)
        {
            Prop = prop;
            ForceWeight = weight;
            if (extraConfigs is not null)
                ExtraConfigs.AddRange(extraConfigs);
        }

        /// <summary>A key for a copy of the prop (a stocked one when the level's start made some), with the entry's layers attached.</summary>
        public NodeKey GenerateKey()
        {
            var key = NodeMachineStock.TakeKeyFor(Prop);
            key.AddPopables(ExtraConfigs);
            return key;
        }
    }
}
