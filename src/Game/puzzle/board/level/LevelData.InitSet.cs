namespace Vantoria.Puzzle.Board;

public static partial class LevelData
{
    /// <summary>The colours (and weights) of random start nodes and of the default refill.</summary>
    public sealed class InitSet
    {
        public static readonly NodeInitProp BlueProp = new(NodeType.Normal, NodeValue.Blue);
        public static readonly NodeInitProp CyanProp = new(NodeType.Normal, NodeValue.Cyan);
        public static readonly NodeInitProp GreenProp = new(NodeType.Normal, NodeValue.Green);
        public static readonly NodeInitProp PurpleProp = new(NodeType.Normal, NodeValue.Purple);
        public static readonly NodeInitProp RedProp = new(NodeType.Normal, NodeValue.Red);
        public static readonly NodeInitProp YellowProp = new(NodeType.Normal, NodeValue.Yellow);

        private static readonly NodeInitProp[] s_colours = { BlueProp, CyanProp, GreenProp, PurpleProp, RedProp, YellowProp };

        public static readonly IReadOnlyList<DropProp> sAllNormalNodeList = s_colours.Select(p => new DropProp(p, 1)).ToArray();

        public List<DropProp> List = new();

        /// <summary>Appends the six colours at weight 100.</summary>
        public void Reset()
        {
            List ??= new List<DropProp>();
            foreach (var colour in s_colours)
                List.Add(new DropProp(colour.Clone(), 100));
        }

        /// <summary>Adds every missing colour at weight 0, so that the set names all six.</summary>
        public void Refresh()
        {
            List ??= new List<DropProp>();
            foreach (var colour in s_colours)
            {
                if (!List.Any(e => colour.Equals(e.Prop)))
                    List.Add(new DropProp(colour.Clone(), 0));
            }
        }

        /// <summary>A new set of new entries sharing the props and weights (no layers, no highlight).</summary>
        public InitSet DeepColone()
        {
            var copy = new InitSet();
            foreach (var entry in List)
                copy.List.Add(new DropProp(entry.Prop, entry.ForceWeight));
            return copy;
        }
    }
}
