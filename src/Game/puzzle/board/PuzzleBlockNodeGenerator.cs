namespace Vantoria.Puzzle.Board;

/// <summary>
/// What a cell makes: its first node, and (for generator cells) the refills from its drop set. This
/// holds the cell's initial property and drop set; the refill tree joins it with the refill generators.
/// </summary>
public sealed class PuzzleBlockNodeGenerator
{
    private int _dropSetID = -1;
    private LevelData.DropSetConfig? _dropConfig;
    private LevelData.DropSet? _dropSet;
    private LevelData.InitSet? _defaultDropConfig;
    private NodeInitProp _InitProp = new();
    private PuzzleBlockInstance? _ownerBlock;
    private PuzzleNodeInstance? _pendingNode;

    public void Init(PuzzleBlockInstance owner, LevelData.DropSet? dropSet, LevelData.InitSet? initSet, LevelData.BlockData data)
    {
        _ownerBlock = owner;
        _dropSet = dropSet;
        _defaultDropConfig = initSet;
        _dropSetID = data.DropSetId;
        _InitProp = (data.InitProp ?? new NodeInitProp()).Clone();
        _dropConfig = dropSet?.GetDropConfig(_dropSetID);
    }

    public PuzzleBlockInstance? Owner => _ownerBlock;

    public NodeInitProp InitProp => _InitProp;

    public int DropSetId => _dropSetID;

    public LevelData.DropSetConfig? DropConfig => _dropConfig;

    public LevelData.InitSet? DefaultDropConfig => _defaultDropConfig;


    /// <summary>The kinds the refill highlights; none until the cell has a refill tree.</summary>
    public List<NodeInitProp>? GetHighlightTypes() => null;

    /// <summary>A negative hit-point value keeps the old hit points.</summary>
    public void ResetInitProp(NodeType type, NodeValue value, int hitPoint)
    {
        var hp = hitPoint < 0 ? _InitProp.HitPoint : hitPoint;
        _InitProp = new NodeInitProp(type, value, hp);
    }

    /// <summary>Takes the id; its configuration replaces the old one only when the drop sets hold it.</summary>
    public void ResetDropSetId(int id)
    {
        _dropSetID = id;
        var config = _dropSet?.GetDropConfig(id);
        if (config is not null)
            _dropConfig = config;
    }

    /// <summary>
    /// The refill key: drawn from the board's initial set during the last bonus and for cells without a
    /// drop set. Cells with a drop set refill through their refill tree, which the refill work builds;
    /// until then they make nothing.
    /// </summary>
    public NodeKey? GenerateNodeKey(IReadOnlyList<NodeInitProp>? notAcceptable)
    {
        if (PuzzleGameMain.Instance.State == GameState.LastBonus)
            return GenerateDefaultNodeKey(notAcceptable, null, false);
        if (_dropSetID != -1)
            return null;
        return GenerateDefaultNodeKey(notAcceptable, null, true);
    }

    /// <summary>The key of the cell's first node; none for a cell that starts empty or whose node is excluded.</summary>
    public NodeKey? GenerateStartUpNodeKey(IReadOnlyList<NodeInitProp>? notAcceptable, bool derive, IReadOnlyDictionary<NodeValue, int>? placed)
    {
        if (_InitProp.Type == NodeType.None)
            return null;
        if (_InitProp.IsSpecified())
        {
            if (notAcceptable is not null && notAcceptable.Any(p => _InitProp.Equals(p)))
                return null;
            return new NodeKey { Prop = _InitProp.Clone() };
        }
        var key = GenerateDefaultNodeKey(notAcceptable, placed, false);
        if (derive && key is not null && _InitProp.Type != NodeType.Preset)
            key.Prop.Type = _InitProp.Type;
        return key;
    }

    /// <summary>A key drawn from the board's initial set, with the drawn entry's layers; none when nothing is drawn.</summary>
    public NodeKey? GenerateDefaultNodeKey(IReadOnlyList<NodeInitProp>? notAcceptable, IReadOnlyDictionary<NodeValue, int>? placed, bool dynamic)
    {
        if (PuzzleGameMain.Instance.State == GameState.LastBonus)
        {
            placed = null;
            dynamic = false;
        }
        var list = _defaultDropConfig?.List;
        if (list is null)
            return null;
        var entry = NodeFactory.GetRandomProp(list, notAcceptable, placed, dynamic);
        return entry?.GenerateKey();
    }

    /// <summary>Keeps the new node back in this generator cell until the cell below takes it.</summary>
    public void PushPendingNode(PuzzleNodeInstance node)
    {
        _pendingNode = node;
        if (_ownerBlock is not null)
            node.StayingBlock = _ownerBlock;
        _ownerBlock?.GeneratorBlock?.OnNodeDropping();
    }

    public PuzzleNodeInstance? GetPendingNode() => _pendingNode;

    public bool HavePendingNode() => _pendingNode is not null;

    public PuzzleNodeInstance? PopPendingNode()
    {
        var node = _pendingNode;
        _pendingNode = null;
        return node;
    }

    public bool IsInitSpecified() => _InitProp.IsSpecified();

    public bool IsPresetGroup() => _InitProp.Type == NodeType.Preset;

    public bool IsInitDiscolorBall() => _InitProp.Type == NodeType.DiscolorBall;

    public bool IsInitJigsawPiece() => _InitProp.Type == NodeType.JigsawPiece;
}
