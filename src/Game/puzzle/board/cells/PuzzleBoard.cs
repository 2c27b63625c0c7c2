using System.Numerics;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The logical board of one board record: the grid of cells with their lock counts, the sub-levels
/// played one after another, the targets and the per-board obstacle managers.
/// </summary>
public sealed partial class PuzzleBoard : IPuzzleTargetHandlerOwner
{
    public const float PostInitDelay = 0.05f;

    public GamePuzzleBoard? BoardView;
    private PuzzleSceneInstance? _parent;
    private GameLevelData? _data;
    private readonly List<PuzzleBoardSubLevel> _subLevelList = new();
    private readonly List<PuzzleBlockInstance> _blocks = new();
    private PuzzleBoardAllBlockEnumerator _allBlockItor;
    private readonly PuzzleTargetHandler _target = new();
    private readonly JigsawBoardManager _jigsawBoardManager = new();
    private readonly PanStateManager _panStateManager = new();
    private readonly List<int> _LockStatus = new();
    private int _currentSubLevelIndex;
    public int Width;
    public int Height;
    public LevelData.InitSet InitProp = new();
    public LevelData.DropSet DropProp = new();
    public LevelData.DropLimits Limits = new();
    public Vector2 Offset;
    // The books of the kinds made have room for every kind from the board's making: the first rocket, bomb or plane a
    // merge makes (or an obstacle a refill drops) is counted in the cascade without growing them.
    private static readonly int s_nodeKinds = Enum.GetValues<NodeType>().Length;
    public readonly Dictionary<NodeType, int> GeneratedType = new(s_nodeKinds);
    public readonly Dictionary<NodeType, int> CurrentGeneratedType = new(s_nodeKinds);
    public readonly Dictionary<GameTargetType, int> TargetMax = new();
    private int _defaultColorCount;

    public PuzzleBoard()
    {
        _allBlockItor = new PuzzleBoardAllBlockEnumerator(_blocks);
        _popCornManager = new PopCornManager(this);
        _superGunManager = new SuperGunManager(this);
    }

    public PuzzleTargetHandler TargetHandler => _target;

    public JigsawBoardManager JigsawManager => _jigsawBoardManager;

    public PanStateManager PanStateManager => _panStateManager;

    public PuzzleSceneInstance? Parent => _parent;

    public GameLevelData? Data => _data;

    public int DefaultColorCount => _defaultColorCount;

    public IReadOnlyList<PuzzleBoardSubLevel> SubLevels => _subLevelList;

    /// <summary>The preset code of item types: Cross 4, HV1 3, Area3 2, All 1, None 0, others empty; joined by ";".</summary>
    public static string ItemTypesToBAString(IEnumerable<NodeType>? items)
    {
        if (items is null)
            return string.Empty;
        return string.Join(";", items.Select(t => t switch
        {
            NodeType.Cross => "4",
            NodeType.HV1 => "3",
            NodeType.Area3 => "2",
            NodeType.All => "1",
            NodeType.None => "0",
            _ => string.Empty,
        }));
    }

    /// <summary>Gives up to count random cells of the list this initial node; the list is consumed.</summary>
    public void GenerateRandomNode(List<PuzzleBlockInstance> cells, int count, NodeType type, NodeValue value, int hitPoint)
    {
        for (var i = 0; i < count && cells.Count > 0; i++)
        {
            var index = PebbixRandom.Range(0, cells.Count);
            cells[index].NodeGenerator.ResetInitProp(type, value, hitPoint);
            cells.RemoveAt(index);
        }
    }

    /// <summary>
    /// Deals the ids, shuffled, one to each cell. With fewer ids than cells the cells left over keep
    /// their own drop set (logged), rather than failing the whole board.
    /// </summary>
    public void ResetDropSetIds(List<PuzzleBlockInstance> cells, List<int>? ids)
    {
        var remaining = ids is null ? new List<int>() : new List<int>(ids);
        var shuffled = new List<int>(remaining.Count);
        while (remaining.Count > 0)
        {
            var index = PebbixRandom.Range(0, remaining.Count);
            shuffled.Add(remaining[index]);
            remaining.RemoveAt(index);
        }
        if (shuffled.Count < cells.Count)
            GameDebug.LogError($"[PuzzleBoard] {cells.Count} surprise boxes share {shuffled.Count} drop sets; the rest keep their own");
        for (var i = 0; i < cells.Count && i < shuffled.Count; i++)
            cells[i].NodeGenerator.ResetDropSetId(shuffled[i]);
    }

    public bool ResponseFor(PuzzleBlockInstance cell) => false;

    public void ResetBoard() => BoardView?.Reset();
}
