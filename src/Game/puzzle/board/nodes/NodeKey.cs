namespace Vantoria.Puzzle.Board;

/// <summary>Everything a cell needs to create one node. Keys compare by identity only.</summary>
public sealed class NodeKey
{
    public const string LocalEffName = "LocalEff";

    public NodeInitProp Prop;
    public List<PuzzleNodeInstance> SourceNodes = new();
    public PuzzleBlockInstance? ExecuteBlock;

    /// <summary>The cell replaces the node it holds with the new one.</summary>
    public bool Force;

    public string GeneratingEff = string.Empty;
    public List<PopableElementConfig> nodePopables = new();
    public object? ExtraNodeProp;

    public NodeKey()
    {
        Prop = new NodeInitProp();
    }

    /// <summary>A key of that prop (kept, not copied): a refill's key takes its drawn entry's copy without making a blank one first.</summary>
    public NodeKey(NodeInitProp prop)
    {
        Prop = prop;
    }

    public NodeKey(NodeType type, NodeValue value) : this()
    {
        Prop.Type = type;
        Prop.Value = value;
    }

    public void AddPopables(IEnumerable<PopableElementConfig>? configs)
    {
        if (configs is not null)
            nodePopables.AddRange(configs);
    }
}
