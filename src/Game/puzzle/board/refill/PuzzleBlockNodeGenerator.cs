namespace Vantoria.Puzzle.Board;

/// <summary>
/// What a cell makes: its first node, and (for generator cells) the refills from its drop set's
/// refill tree, or from the board's initial set when the cell has no drop set.
/// </summary>
public sealed class PuzzleBlockNodeGenerator
{
    private int _dropSetID = -1;
    private LevelData.DropSetConfig? _dropConfig;
    private IGenerator? generator;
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
        generator = _dropConfig is null ? null : GeneratorCreater.Create(_dropConfig, this, dropSet);
    }

    public PuzzleBlockInstance? Owner => _ownerBlock;

    public NodeInitProp InitProp => _InitProp;

    public int DropSetId => _dropSetID;

    public LevelData.DropSetConfig? DropConfig => _dropConfig;

    public LevelData.InitSet? DefaultDropConfig => _defaultDropConfig;


    /// <summary>The root of the refill tree, or null.</summary>
    public IGenerator? Generator => generator;

    /// <summary>The kinds the refill highlights; none without a refill tree.</summary>
    public List<NodeInitProp>? GetHighlightTypes() => generator?.GetHighlightTypes();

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
        {
            _dropConfig = config;
            generator = GeneratorCreater.Create(config, this, _dropSet);
        }
    }

    /// <summary>
    /// The refill key: drawn from the board's initial set during the last bonus and for cells without a
    /// drop set; the others through their refill tree. Null when nothing may come now (the tree declined,
    /// or its set is missing): the cell then has nothing to offer this frame.
    /// </summary>
    public NodeKey? GenerateNodeKey(IReadOnlyList<NodeInitProp>? notAcceptable)
    {
        if (PuzzleGameMain.Instance.State == GameState.LastBonus)
            return GenerateDefaultNodeKey(notAcceptable, null, false);
        if (_dropSetID != -1)
            return generator?.GenerateNodeKey();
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

    private static int LeftStep => PuzzleGameMain.Instance.Level?.LeftStep ?? 0;

    private PuzzleBoard? Board => _ownerBlock?.ParentBoard;

    /// <summary>The current sub-level's pacing answer for this collectable id at the moves left now.</summary>
    public bool ShouldGenerateDropCollect(int id) => Board?.CanDropCollect(id) ?? false;

    public void UseDrop(int id) => Board?.UesDrop(id);

    /// <summary>
    /// The fall paths below the generator: for each High drop-out entry, the drop path of the coordinate
    /// neighbour in that direction within the active sub-level, node checks skipped, low steps allowed.
    /// </summary>
    public List<List<PuzzleBlockInstance>> GetAllBlocksUnderGenerator()
    {
        var result = new List<List<PuzzleBlockInstance>>();
        var owner = _ownerBlock;
        if (owner is null)
            return result;
        var cells = owner.ParentBoard.ActiveSubLevelBlocks;
        var allowed = cells as ICollection<PuzzleBlockInstance> ?? cells.ToList();
        foreach (var entry in owner.DropNodeFinder.DropOutPriority)
        {
            if (entry.Priority != DropPriorityType.High)
                continue;
            var below = owner.GetCoordNeighbour(entry.Dir);
            if (below is null || below.InvalidBlock)
                continue;
            result.Add(PuzzleBlockInstance.GetDropPath(below, allowed, true, false));
        }
        return result;
    }
}
