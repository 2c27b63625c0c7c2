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

    public bool IsInitSpecified() => _InitProp.IsSpecified();

    public bool IsPresetGroup() => _InitProp.Type == NodeType.Preset;

    public bool IsInitDiscolorBall() => _InitProp.Type == NodeType.DiscolorBall;

    public bool IsInitJigsawPiece() => _InitProp.Type == NodeType.JigsawPiece;
}
