/*
 * Holds the state of one board cell and answers what may be done with it at the moment. The
 * constructor ties the cell to its board, sets up its node generator and drop finder, copies the
 * level record into fields and puts the cell into its own layer list. The queries then combine
 * those fields with the staying node, the layers and what the board knows of the coordinate. Locks
 * are kept by the board, so Lock and IsLocked both go through it. The closing members are the
 * cell's own answers as a layer: it permits what it is asked and cannot be popped.
 */
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// One cell of a board: a fixed place that may hold one node and carries a list of layers, the cell
/// itself being the bottom one. It owns its drop lists and its node generator.
/// </summary>
public sealed partial class PuzzleBlockInstance : IPoppable
{
    /// <summary>The longest chain a drop path or teleport walk follows; level data cannot make it loop.</summary>
    public const int MaxWalkSteps = 100;

    /// <summary>
    /// The straight directions come first and the diagonals after them. The teleport directions are
    /// absent, because those links join cells by group id and not by position.
    /// </summary>
    public static readonly IReadOnlyList<PuzzleDir> Dir = new[]
    {
        PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right,
        PuzzleDir.DownLeft, PuzzleDir.DownRight, PuzzleDir.UpLeft, PuzzleDir.UpRight,
    };

    private static readonly PuzzleDir[] s_straight = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };

    public readonly PuzzleBlockDropNodeFinder DropNodeFinder = new();
    /// <summary>
    /// Filled through AddLogicNeighbour: when the board links teleports, an exit gains its entrance
    /// here and an entrance its exits.
    /// </summary>
    private readonly List<DropNeighbourBlock> mDropLogicNeighbourBlocks = new();
    private LevelData.BlockData _Data;
    public readonly FastVector2Int Coord;
    public readonly int Index;
    public bool Generating;
    public bool InvalidBlock = true;
    public bool CanShuffleBlock = true;
    public bool CanBecomePCorn = true;
    public bool IsBoosterSkip = true;
    public bool CanDropCollect;
    public int PresetGroupID = -1;
    public int BlockGroupID = -1;
    public int EffectState = -1;
    public int WindGroupID = -1;
    public int JigsawBoardID = -1;
    public int TeleportInID = -1;
    public int TeleportOutID = -1;
    /// <summary>
    /// The board offers these entries to the layer factory twice while it is built, once with the
    /// cell and once with the node staying in it, so one list describes the layers of both.
    /// </summary>
    public List<PopableElementConfig> blockStatusList = new();
    public readonly PuzzleBlockNodeGenerator NodeGenerator = new();
    private readonly PuzzleBoard _ParentBoard;
    public GamePuzzleBlock? SceneBlock;
    public readonly IPoppableList PuzzleStatuses = new(PoppableComparer.Instance);
    public PuzzleNodeInstance? StayingNode;
    public GamePuzzleTelepotBlock? TeleportBlock;
    public GameBlockGenerator? GeneratorBlock;
    public readonly PuzzleBlockLastPopInfoHolder LastPopInfo;
    private bool _isCurrentBlock;

    public PuzzleBlockInstance(int x, int y, LevelData.BlockData data, PuzzleBoard board)
    {
        Coord = new FastVector2Int(x, y);
        _ParentBoard = board;
        _unlock = () => Lock(false);
        // Cells are numbered row by row: on a board 9 wide, x 2 and y 3 give 2 + 3 * 9 = 29. The
        // board's width must be set before its cells are made, or cells of different rows would
        // share an index.
        Index = x + y * board.Width;
        // The generator and the drop finder receive this cell before the record is copied into it.
        // During both calls InvalidBlock is still true, the group ids are -1 and LastPopInfo is
        // null, so they must read the record passed to them and not the cell's fields.
        NodeGenerator.Init(this, board.DropProp, board.InitProp, data);
        DropNodeFinder.Init(this, data);
        _Data = data;
        ResetWithData(data);
        // The cell joins its own layer list before the layers from the record do. Its answers to
        // the layer tests are constant true, so it never makes one of the CanAll queries fail.
        PuzzleStatuses.Add(this);
        LastPopInfo = new PuzzleBlockLastPopInfoHolder();
    }

    public LevelData.BlockData Data => _Data;

    public PuzzleBoard ParentBoard => _ParentBoard;

    /// <summary>
    /// Overwrites the record-driven fields only. The staying node, the layers already built, the
    /// generator and what Data returns are left as they were.
    /// </summary>
    public void ResetWithData(LevelData.BlockData data)
    {
        InvalidBlock = data.InvalidBlock;
        CanShuffleBlock = data.CanShuffle;
        CanBecomePCorn = data.CanBecomePCorn;
        IsBoosterSkip = data.IsBoosterSkip;
        Generating = data.Generating;
        CanDropCollect = data.CanDropCollect;
        PresetGroupID = data.PreSetGroupID;
        BlockGroupID = data.BlockGroupID;
        EffectState = data.EffectState;
        WindGroupID = data.WindGroupId;
        JigsawBoardID = data.JigsawGroupId;
        InitTeleport(data);
        // The list is copied, so adding or removing entries on the cell does not alter the level
        // record; the entries themselves are shared. A missing list becomes an empty one, which
        // lets the board loop over it without a null test.
        blockStatusList = data.BlockStatus is null ? new List<PopableElementConfig>() : new List<PopableElementConfig>(data.BlockStatus);
    }

    /// <summary>A cell may be the exit of one teleport and the entrance of another; the explicit groups win.</summary>
    public void InitTeleport(LevelData.BlockData data)
    {
        // TeleType can give the cell one role only, while the two group fields below can give it
        // both. With TeleType In, TeleGroup 3, TeleportInGroup -1 and TeleportOutGroup 5, the cell
        // ends as entrance 3 and exit 5. An id the record does not set keeps its value, which is
        // -1 in a new cell.
        if (data.TeleType == LevelData.TeleportType.In)
            TeleportInID = data.TeleGroup;
        else if (data.TeleType == LevelData.TeleportType.Out)
            TeleportOutID = data.TeleGroup;
        if (data.TeleportInGroup != -1)
            TeleportInID = data.TeleportInGroup;
        if (data.TeleportOutGroup != -1)
            TeleportOutID = data.TeleportOutGroup;
    }

    public void BindBlockView(GamePuzzleBlock? view)
    {
        // A view is linked in both directions. Passing null clears only the cell's side; a view
        // bound earlier keeps its reference to this cell.
        SceneBlock = view;
        if (view is not null)
            view.BlockInstance = this;
    }

    public void AddLogicNeighbour(PuzzleBlockInstance cell, PuzzleDir dir) =>
        mDropLogicNeighbourBlocks.Add(new DropNeighbourBlock(cell, dir, true));

    public void InitDropOutPriority() => DropNodeFinder.InitDropOutPriority();

    /// <summary>
    /// Run this after InitDropOutPriority has run on the whole board, as the board's two separate
    /// passes do.
    /// </summary>
    public void SortPriority() => DropNodeFinder.SortPriority();

    public void MarkAsCurrentBlock(bool current) => _isCurrentBlock = current;

    // ---- queries ----

    public bool IsSceneBlock() => !InvalidBlock && !Generating;

    public bool IsActiveSceneBlock() => IsSceneBlock() && _ParentBoard.IsCoordActive(Coord);

    /// <summary>
    /// Neither a lock nor the active area is considered here, so an empty cell may still be locked
    /// or inactive.
    /// </summary>
    public bool IsEmtpyBlock() => StayingNode is null && !InvalidBlock && !Generating;

    /// <summary>
    /// A plain flag set by MarkAsCurrentBlock. It is unrelated to IsCurrentBlockActive, which asks
    /// the board about the coordinate.
    /// </summary>
    public bool IsCurrentBlock() => _isCurrentBlock;

    public bool IsLocked() => _ParentBoard.IsLocked(Coord.x, Coord.y);

    private readonly Callback _unlock;

    /// <summary>
    /// Unlocks the cell: made with the cell, for the timers that unlock it after a pop (every pop of a cascade
    /// starts some, and a board's final pop one for each cell at once, many of them never popped before).
    /// </summary>
    public Callback UnlockLater => _unlock;

    public void Lock(bool locking)
    {
        if (locking)
            _ParentBoard.LockBlock(Coord.x, Coord.y);
        else
            _ParentBoard.UnLockBlock(Coord.x, Coord.y);
    }

    public bool IsInitSpecified() => NodeGenerator.IsInitSpecified();

    public bool IsPresetGroup() => NodeGenerator.IsPresetGroup();

    public bool CanColloctNow() => CanDropCollect && StayingNode is not null && StayingNode.IsDropCollectNode();

    public bool CanSpreadFoam() => StayingNode is { Type: NodeType.Foam or NodeType.HardFoam };

    /// <summary>
    /// The two element types live in different places: WaterDrop is a layer on the node, WaterDrop2
    /// a layer on the cell, which counts even when no node stays here.
    /// </summary>
    public bool IsWaterDropStayingBlock() =>
        (StayingNode is not null && StayingNode.PuzzleStatuses.Contains(PopableElementType.WaterDrop))
        || PuzzleStatuses.Contains(PopableElementType.WaterDrop2);

    public bool IsFoodBagStayingBlock() => StayingNode is not null && StayingNode.PuzzleStatuses.Contains(PopableElementType.FoodBag);

    public bool IsJellyStayingBlock() => PuzzleStatuses.Contains(PopableElementType.Jelly);

    public bool IsWallPaperStayingBlock() => PuzzleStatuses.Contains(PopableElementType.WallPaper);

    public bool IsJigsawBoardBlock() => PuzzleStatuses.Contains(PopableElementType.JigsawBoard);

    public bool IsSpreadingIceBlock() => PuzzleStatuses.Contains(PopableElementType.SpreadingIce);

    /// <summary>The test a tapped cell must pass: an active playfield cell whose layers all allow switching.</summary>
    public bool CanAllStatuesSwitch() => IsActiveSceneBlock() && CanAllPopableSwitch();

    /// <summary>The exchange glove's swap toward a straight direction.</summary>
    public bool CanAllStatuesSwitch(PuzzleDir dir)
    {
        if (!PuzzleSwitchHelper.IsCanSwitchDir(dir))
            return false;
        var n = GetCoordNeighbour(dir);
        if (n is null)
            return false;
        // Toward an empty playfield cell, only this cell has to pass the full test; the
        // neighbour's layers and activity are not asked.
        if (n.StayingNode is null && n.IsSceneBlock())
            return CanAllStatuesSwitch();
        // Here the neighbour either holds a node or is off the playfield, and the latter fails at
        // once. This cell may then pass in full or merely be an empty playfield cell, so a swap
        // can also bring the neighbour's node into an empty place.
        var neighbourOk = n.IsSceneBlock() && n.IsCurrentBlockActive() && n.CanAllPopableSwitch();
        return neighbourOk && (CanAllStatuesSwitch() || (StayingNode is null && IsSceneBlock()));
    }

    private bool IsCurrentBlockActive() => _ParentBoard.IsCoordActive(Coord);

    public bool CanAllStatuesDrop() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanDrop());

    public bool CanAllPopableSwitch() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanSwitch());

    public bool CanAllStatusChangeKey() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanChangeKey());

    public bool CanAllStatusCanMatch() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanMatch());

    public bool CanAllStatusSpreadGrass() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanSpreadGrass());

    /// <summary>
    /// Layers that are not a PuzzleState, the cell itself among them, count as passing, so only
    /// real states can forbid the pop.
    /// </summary>
    public bool CanAllStatesPopNeighbour(PuzzlePoppingMethod popMethod) =>
        PuzzleStatuses.IsAllElementsSatisfied(l => l is not PuzzleState state || state.CanPopNeighbour(popMethod));

    // ---- the cell as a layer ----

    public PopableElementType PopableType() => PopableElementType.Block;

    /// <summary>
    /// The cell is a place and not something to remove, so the answer is NotPop even when force is
    /// set.
    /// </summary>
    public PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force) => new(PopResult.NotPop, false);

    public void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance cell)
    {
    }

    /// <summary>The cell never stops a light touch.</summary>
    public InfluenceParam Influence(InfluenceParam param) => new();

    public bool CanDrop() => true;

    public bool CanSwitch() => true;

    public bool CanChangeKey() => true;

    public bool CanMatch() => true;

    public bool CanSpreadGrass() => true;

    public bool CanSwitchInDirection(PuzzleDir direction) => true;

    public override string ToString() => $"cell {Coord}";
}
