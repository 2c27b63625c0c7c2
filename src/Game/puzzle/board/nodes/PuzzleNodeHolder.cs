namespace Vantoria.Puzzle.Board;

/// <summary>
/// The live nodes of one board, stepped once per frame. Registration and removal wait for the next
/// update, so the list never changes while it is walked.
/// </summary>
public sealed class PuzzleNodeHolder
{
    private readonly List<PuzzleNodeInstance> _pendingAddList = new();
    private readonly List<PuzzleNodeInstance> _pendingRemoveList = new();
    private readonly List<PuzzleNodeInstance> _nodes = new();
    private Pops.ActiveFoamNodeManager _foamManager = new();
    private bool _listening;

    /// <summary>The board's spreading-foam manager; tests may put their own in its place.</summary>
    public Pops.ActiveFoamNodeManager FoamManager
    {
        get => _foamManager;
        internal set => _foamManager = value;
    }

    /// <summary>The foam test of a turn: true when no foam took a hit since the last check.</summary>
    public bool CheckExpand(PuzzleBoard board) => FoamManager.UpdateInfo(board.GetAllBlockEnumerator());

    /// <summary>Lets the foam spread into one cell, when it finds one.</summary>
    public void UpdateExpanding(PuzzleBoard board)
    {
        var cell = FoamManager.ChooseExpandPos(board.GetAllBlockEnumerator());
        if (cell is not null)
            FoamManager.ExpandFoam(cell);
    }

    public IReadOnlyList<PuzzleNodeInstance> Nodes => _nodes;

    /// <summary>
    /// Room for <paramref name="nodes"/> live nodes and as many joining or leaving in one frame: a board-wide pop lets
    /// every node go at once and its refill brings as many, and the lists grew in the cascades that first did so.
    /// </summary>
    public void Reserve(int nodes)
    {
        _nodes.EnsureCapacity(nodes);
        _pendingAddList.EnsureCapacity(nodes);
        _pendingRemoveList.EnsureCapacity(nodes);
    }

    public void RegisterNode(PuzzleNodeInstance node) => _pendingAddList.Add(node);

    public void UnRegisterNode(PuzzleNodeInstance node)
    {
        _pendingRemoveList.Add(node);
        _pendingAddList.Remove(node);
    }

    public void Start()
    {
        if (_listening)
            return;
        VantoEventManager.Instance.AddListener<GeneralCollectCountIncreaseEvent>(OnGeneralCollectCountIncreaseEvent);
        _listening = true;
    }

    public void Destroy()
    {
        if (!_listening)
            return;
        VantoEventManager.Instance.RemoveListener<GeneralCollectCountIncreaseEvent>(OnGeneralCollectCountIncreaseEvent);
        _listening = false;
    }

    public void OnGeneralCollectCountIncreaseEvent(GeneralCollectCountIncreaseEvent e)
    {
        var view = e.triggerNode?.SceneNode;
        if (view is not null)
            view.PlayCollectFX = e.currentCollectCount;
    }

    /// <summary>Takes in the pending changes, clears the group-hint cache, then steps every node.</summary>
    public void Update(float deltaTime)
    {
        if (_pendingAddList.Count > 0)
        {
            _nodes.AddRange(_pendingAddList);
            _pendingAddList.Clear();
        }
        if (_pendingRemoveList.Count > 0)
        {
            foreach (var node in _pendingRemoveList)
                _nodes.Remove(node);
            _pendingRemoveList.Clear();
        }
        PuzzlePopGroupChanger.Instance.ResetNodeTypeCache();
        var count = _nodes.Count;
        for (var i = 0; i < count && i < _nodes.Count; i++)
            _nodes[i].Update();
    }

    /// <summary>
    /// Once the board's cells and nodes exist: every node view on the board view's node layer, the foam
    /// noted, then the obstacles over several cells built from their authored parts.
    /// </summary>
    public void InitNodeView(PuzzleBoard board)
    {
        if (board.BoardView is { } boardView)
        {
            foreach (var node in _nodes)
            {
                if (node.SceneNode is { } view)
                    boardView.SetNodeToNodeLayer(view, true);
            }
            foreach (var node in _pendingAddList)
            {
                if (node.SceneNode is { } view)
                    boardView.SetNodeToNodeLayer(view, true);
            }
        }
        FoamManager.Init(board.GetAllBlockEnumerator());
        PuzzleSnowManGenerator.GenerateSnowMan(board.GetAllBlockEnumerator());
        PopCornManager.GeneratePopCorn(board.GetAllBlockEnumerator());
    }

    /// <summary>The nodes of the board's active normal cells that are idle, bare, plain blocks.</summary>
    public List<PuzzleNodeInstance> GetActiveNormalNode(PuzzleBoard board)
    {
        var cells = BlockListHelper.GetBlocks(board.GetActiveNormalBlocks(), BlockListHelper.FilterActiveSceneBlock,
            BlockListHelper.FilterIdleNodeBlock, BlockListHelper.FilterBareBlock,
            BlockListHelper.GetSpecificTypeNodeTypeBlock(NodeType.Normal, NodeValue.None, true));
        var result = new List<PuzzleNodeInstance>(cells.Count);
        foreach (var cell in cells)
        {
            if (cell.StayingNode is { } node)
                result.Add(node);
        }
        return result;
    }

    // The kind tests of the active normal nodes' walk: plain blocks only, then plain blocks or empty cells.
    private static readonly BlockListHelper.SpecificTypeNodeTypeBlockFilter s_plainBlock = BlockListHelper.GetSpecificTypeNodeTypeBlock(NodeType.Normal, NodeValue.None, false);
    private static readonly BlockListHelper.SpecificTypeNodeTypeBlockFilter s_plainOrEmpty = BlockListHelper.GetSpecificTypeNodeTypeBlock(NodeType.Normal, NodeValue.None, true);

    /// <summary>
    /// The nodes <see cref="GetActiveNormalNode"/> answers, in its order, added to <paramref name="into"/>: the same tests
    /// in the same order on each cell, without the two lists of cells it fills on the way (a launcher asks at every launch).
    /// </summary>
    public void AddActiveNormalNodes(PuzzleBoard board, List<PuzzleNodeInstance> into)
    {
        var cells = board.Blocks;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (BlockListHelper.FilterActiveSceneBlock.Accept(cell) && s_plainBlock.Accept(cell)
                && BlockListHelper.FilterActiveSceneBlock.Accept(cell) && BlockListHelper.FilterIdleNodeBlock.Accept(cell)
                && BlockListHelper.FilterBareBlock.Accept(cell) && s_plainOrEmpty.Accept(cell) && cell.StayingNode is { } node)
                into.Add(node);
        }
    }

    /// <summary>The colour-ball views of the registered colour balls, in registration order.</summary>
    public List<GamePuzzleNodeItemAll> GetActiveNodeItemAll()
    {
        var result = new List<GamePuzzleNodeItemAll>();
        foreach (var node in _nodes)
        {
            if (node.Type == NodeType.All && node.SceneNode is GamePuzzleNodeItemAll view)
                result.Add(view);
        }
        return result;
    }

    public List<NodeValue> GetActiveNodeValues()
    {
        var result = new List<NodeValue>();
        foreach (var node in _nodes)
        {
            if (node.IsNormalNode() && !result.Contains(node.Value))
                result.Add(node.Value);
        }
        return result;
    }
}
