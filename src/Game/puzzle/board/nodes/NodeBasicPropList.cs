namespace Vantoria.Puzzle.Board;

/// <summary>The authored table of per-kind basic properties.</summary>
public sealed class NodeBasicPropList
{
    public const string PROP_FILE_PATH = "Puzzle/Config/BasicNodeProp";

    public NodeBasicProp[] props = Array.Empty<NodeBasicProp>();
}
