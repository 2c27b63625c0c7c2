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

    public static readonly IReadOnlyList<PuzzleDir> Dir = new[]
    {
        PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right,
        PuzzleDir.DownLeft, PuzzleDir.DownRight, PuzzleDir.UpLeft, PuzzleDir.UpRight,
    };

    private static readonly PuzzleDir[] s_straight = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };

    public readonly PuzzleBlockDropNodeFinder DropNodeFinder = new();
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
        Index = x + y * board.Width;
        NodeGenerator.Init(this, board.DropProp, board.InitProp, data);
        DropNodeFinder.Init(this, data);
        _Data = data;
        ResetWithData(data);
        PuzzleStatuses.Add(this);
        LastPopInfo = new PuzzleBlockLastPopInfoHolder();
    }

    public LevelData.BlockData Data => _Data;

    public PuzzleBoard ParentBoard => _ParentBoard;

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
        blockStatusList = data.BlockStatus is null ? new List<PopableElementConfig>() : new List<PopableElementConfig>(data.BlockStatus);
    }

    /// <summary>A cell may be the exit of one teleport and the entrance of another; the explicit groups win.</summary>
    public void InitTeleport(LevelData.BlockData data)
    {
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
        SceneBlock = view;
        if (view is not null)
            view.BlockInstance = this;
    }

    public void AddLogicNeighbour(PuzzleBlockInstance cell, PuzzleDir dir) =>
        mDropLogicNeighbourBlocks.Add(new DropNeighbourBlock(cell, dir, true));

    public void InitDropOutPriority() => DropNodeFinder.InitDropOutPriority();

    public void SortPriority() => DropNodeFinder.SortPriority();

    public void MarkAsCurrentBlock(bool current) => _isCurrentBlock = current;

    // ---- neighbours ----

    public PuzzleBlockInstance? GetCoordNeighbour(PuzzleDir dir) => _ParentBoard.GetCoordNeighbour(this, dir);

    public DropNeighbourBlock? GetDropLogicNeighbourBlock(PuzzleDir dir)
    {
        foreach (var link in mDropLogicNeighbourBlocks)
        {
            if (link.Dir == dir)
                return link;
        }
        return null;
    }

    public PuzzleBlockInstance? GetDropLogicNeighbour(PuzzleDir dir) =>
        GetDropLogicNeighbourBlock(dir)?.Block ?? GetCoordNeighbour(dir);

    public void GetDropNeighbourBlock(PuzzleDir dir, ref DropNeighbourBlock record)
    {
        record.Dir = dir;
        var link = GetDropLogicNeighbourBlock(dir);
        if (link is not null)
        {
            record.Block = link.Block;
            record.IsTelePot = true;
        }
        else
        {
            record.Block = GetCoordNeighbour(dir);
            record.IsTelePot = false;
        }
    }

    public bool IsNeighbourBlock(PuzzleBlockInstance? other)
    {
        if (other is null)
            return false;
        var dx = Math.Abs(other.Coord.x - Coord.x);
        var dy = Math.Abs(other.Coord.y - Coord.y);
        return dx + dy == 1;
    }

    public bool IsNeighbourBlockInExchangeGlove(PuzzleBlockInstance? other)
    {
        if (other is null || other == this)
            return false;
        return Math.Abs(other.Coord.x - Coord.x) <= 1 && Math.Abs(other.Coord.y - Coord.y) <= 1;
    }

    public List<PuzzleBlockInstance?> GetNeighbourSameTypeBlocks(Func<PuzzleBlockInstance?, bool> predicate)
    {
        var result = new List<PuzzleBlockInstance?>();
        foreach (var dir in s_straight)
        {
            var n = GetCoordNeighbour(dir);
            if (predicate(n))
                result.Add(n);
        }
        return result;
    }

    /// <summary>The straight neighbours (below, left, above, right) that exist and lie in the active sub-level.</summary>
    public List<PuzzleBlockInstance> GetActiveNeighbours(bool unused = false)
    {
        var result = new List<PuzzleBlockInstance>(4);
        foreach (var dir in s_straight)
        {
            var n = GetCoordNeighbour(dir);
            if (n is not null && _ParentBoard.IsCoordActive(n.Coord))
                result.Add(n);
        }
        return result;
    }

    public List<PuzzleBlockInstance> GetActiveNeighboursInExchangeGlove()
    {
        var result = new List<PuzzleBlockInstance>(8);
        foreach (var dir in Dir)
        {
            var n = GetCoordNeighbour(dir);
            if (n is not null && !n.InvalidBlock && !n.Generating && _ParentBoard.IsCoordActive(n.Coord))
                result.Add(n);
        }
        return result;
    }

    private static bool IsTeleportDir(PuzzleDir dir) => dir is PuzzleDir.TeleportFrom or PuzzleDir.TeleportTo;

    /// <summary>The direction in which nodes leave a teleport cell.</summary>
    public PuzzleDir GetTeleportOutDir()
    {
        var outDir = FirstOrdinaryDir(this, PuzzleDir.TeleportTo, c => c.DropNodeFinder.DropOutPriority);
        if (outDir != PuzzleDir.None)
            return PuzzleDirUtility.GetOppositeDir(outDir);
        return FirstOrdinaryDir(this, PuzzleDir.TeleportFrom, c => c.DropNodeFinder.DropInPriority);
    }

    /// <summary>The direction in which nodes reach a teleport cell.</summary>
    public PuzzleDir GetTeleportInDir()
    {
        var inDir = FirstOrdinaryDir(this, PuzzleDir.TeleportFrom, c => c.DropNodeFinder.DropInPriority);
        if (inDir != PuzzleDir.None)
            return PuzzleDirUtility.GetOppositeDir(inDir);
        return FirstOrdinaryDir(this, PuzzleDir.TeleportTo, c => c.DropNodeFinder.DropOutPriority);
    }

    // Follows teleport links while a cell's list holds only teleport entries. The walk is bounded, so
    // teleports linked in a circle answer None instead of hanging the frame.
    private static PuzzleDir FirstOrdinaryDir(PuzzleBlockInstance start, PuzzleDir step, Func<PuzzleBlockInstance, List<DroppingPriority>> listOf)
    {
        var cell = start;
        for (var i = 0; i < MaxWalkSteps && cell is not null; i++)
        {
            var list = listOf(cell);
            if (list.Count == 0)
                return PuzzleDir.None;
            foreach (var entry in list)
            {
                if (!IsTeleportDir(entry.Dir))
                    return entry.Dir;
            }
            cell = cell.GetDropLogicNeighbourBlock(step)?.Block;
        }
        return PuzzleDir.None;
    }

    // ---- moves and drops ----

    /// <summary>Every layer of the cell allows switching in that direction.</summary>
    public bool CanMoveInDir(PuzzleDir dir)
    {
        foreach (var layer in PuzzleStatuses)
        {
            if (!layer.CanSwitchInDirection(dir))
                return false;
        }
        return true;
    }

    private static bool Counts(PuzzleBlockInstance? cell) => cell is not null && !cell.InvalidBlock && !cell.Generating;

    /// <summary>Whether a node may pass from this cell to the other one in that direction.</summary>
    public bool CanMoveInDir(PuzzleBlockInstance? other, PuzzleDir dir)
    {
        switch (dir)
        {
            case PuzzleDir.TeleportFrom:
            case PuzzleDir.TeleportTo:
                return true;
            case PuzzleDir.Down:
            case PuzzleDir.Left:
            case PuzzleDir.Up:
            case PuzzleDir.Right:
            case PuzzleDir.None:
                return other is not null && CanMoveInDir(dir) && other.CanMoveInDir(PuzzleDirUtility.GetOppositeDir(dir));
            case PuzzleDir.DownLeft:
            case PuzzleDir.DownRight:
            case PuzzleDir.UpLeft:
            case PuzzleDir.UpRight:
                {
                    var v = dir is PuzzleDir.DownLeft or PuzzleDir.DownRight ? PuzzleDir.Down : PuzzleDir.Up;
                    var h = dir is PuzzleDir.DownLeft or PuzzleDir.UpLeft ? PuzzleDir.Left : PuzzleDir.Right;
                    var nV = GetCoordNeighbour(v);
                    var nH = GetCoordNeighbour(h);
                    var vCounts = Counts(nV);
                    var hCounts = Counts(nH);
                    if (vCounts && CanMoveInDir(nV, v) && nV!.CanMoveInDir(other, h))
                        return true;
                    if (hCounts && CanMoveInDir(nH, h) && nH!.CanMoveInDir(other, v))
                        return true;
                    return !vCounts && !hCounts;
                }
            default:
                return false;
        }
    }

    /// <summary>
    /// The chain of cells this cell feeds, downstream through the drop-out lists; once a High or Highest
    /// step was taken the walk ends at the first Low entry. Never longer than <see cref="MaxWalkSteps"/>.
    /// </summary>
    public static List<PuzzleBlockInstance> GetDropPath(PuzzleBlockInstance start, ICollection<PuzzleBlockInstance>? allowed,
        bool bSkipNodeCheck, bool bNoLow)
    {
        var result = new List<PuzzleBlockInstance>();
        var highStep = false;
        var current = start;
        for (var step = 0; step < MaxWalkSteps; step++)
        {
            PuzzleBlockInstance? chosen = null;
            DroppingPriority? chosenEntry = null;
            foreach (var entry in current.DropNodeFinder.DropOutPriority)
            {
                if (highStep && entry.Priority == DropPriorityType.Low)
                    return result;
                var n = current.GetDropLogicNeighbour(entry.Dir);
                if (n is null || (allowed is not null && !allowed.Contains(n)) || !n.CanDropFrom(current, entry.Priority) || n.Generating)
                    continue;
                if (n.InvalidBlock)
                {
                    if (bNoLow && entry.Priority < DropPriorityType.Low)
                        highStep = true;
                    continue;
                }
                if (bNoLow && !current.CanMoveInDir(n, entry.Dir))
                {
                    if (entry.Priority < DropPriorityType.Low)
                        highStep = true;
                    continue;
                }
                if (n.StayingNode is null || n.StayingNode.CanPop(EliminateType.Item) || n.CanAllStatuesDrop())
                {
                    chosen = n;
                    chosenEntry = entry;
                    break;
                }
            }
            if (chosen is null || chosenEntry is null)
                break;
            if (bSkipNodeCheck || (chosen.StayingNode is not null && chosen.StayingNode.CanPop(EliminateType.Item)))
                result.Add(chosen);
            if (chosenEntry.Priority < DropPriorityType.Low)
                highStep = true;
            current = chosen;
        }
        return result;
    }

    public List<DroppingPriority> DropOutPriority() => DropNodeFinder.DropOutPriority;

    public bool CanDropFrom(PuzzleBlockInstance? cell, DropPriorityType priority) => DropNodeFinder.CanDropFrom(cell, priority);

    public bool CanBeDroppedInto(PuzzleNodeInstance? node, PuzzleDir dir) => DropNodeFinder.CanBeDroppedInto(node, dir);

    public bool CanPassBlock(PuzzleNodeInstance? node, PuzzleDir dir) => DropNodeFinder.CanPassBlock(node, dir);

    /// <summary>The cell's drop step; a busy cell keeps the frame from counting as all idle.</summary>
    public void UpdateBlock(float deltaTime)
    {
        if (DropNodeFinder.UpdateDropLogic(deltaTime))
            PuzzleGameMain.Instance.GameStatistics.AllBlocksIdle = false;
    }

    // ---- nodes ----

    /// <summary>A node for this cell from the key, with its view; it is not placed in the cell.</summary>
    public PuzzleNodeInstance? GenerateSpecificNode(NodeKey? key)
    {
        if (key is null)
            return null;
        var node = NodeFactory.CreateNodeInstance(key, this);
        if (node is not null)
            SceneBlock?.CreateGameNode(node, key);
        return node;
    }

    public PuzzleNodeInstance? GenerateNewNode(IReadOnlyList<NodeInitProp>? notAcceptable) =>
        GenerateSpecificNode(NodeGenerator.GenerateNodeKey(notAcceptable));

    public PuzzleNodeInstance? GenerateStartUpNode(IReadOnlyList<NodeInitProp>? notAcceptable, IReadOnlyDictionary<NodeValue, int>? placed)
    {
        var key = NodeGenerator.GenerateStartUpNodeKey(notAcceptable, true, placed);
        return key is null ? null : GenerateSpecificNode(key);
    }

    /// <summary>A forced key replaces the node the cell holds; otherwise a held node stays and nothing is made.</summary>
    public void TryGenerateNode(NodeKey key, bool disappearSilently)
    {
        if (StayingNode is not null && key.Force)
        {
            if (disappearSilently)
                StayingNode.Die();
            else
                StayingNode.Disappear();
        }
        if (StayingNode is not null)
            return;
        var node = GenerateSpecificNode(key);
        if (node is null)
            return;
        Stay(node);
        node.DoIdle();
    }

    public PuzzleNodeInstance? ExecuteKey(NodeKey key, bool disappearSilencely)
    {
        key.Force = true;
        TryGenerateNode(key, disappearSilencely);
        return StayingNode;
    }

    /// <summary>The node to hand to the cell below: the one staying here, or a generator's pending node, made when none is pending.</summary>
    public PuzzleNodeInstance? GetNodeInOrGenerate()
    {
        if (StayingNode is not null || !Generating)
            return StayingNode;
        if (!NodeGenerator.HavePendingNode())
        {
            var node = GenerateNewNode(null);
            if (node is null)
                return null;
            NodeGenerator.PushPendingNode(node);
            var speed = DroppingConfiguration.Instance.NodeStartVel;
            var below = GetDropLogicNeighbour(PuzzleDir.Down)?.StayingNode?.SceneNode;
            if (below is not null && below.DroppingVelocity > speed)
                speed = below.DroppingVelocity;
            node.SceneNode?.BeginDrop(speed);
        }
        return NodeGenerator.GetPendingNode();
    }

    public void Stay(PuzzleNodeInstance node)
    {
        StayingNode = node;
        node.StayingBlock = this;
    }

    public void Leave() => StayingNode = null;

    public void Leave(PuzzleNodeInstance node)
    {
        if (StayingNode == node)
            StayingNode = null;
    }

    // ---- queries ----

    public bool IsSceneBlock() => !InvalidBlock && !Generating;

    public bool IsActiveSceneBlock() => IsSceneBlock() && _ParentBoard.IsCoordActive(Coord);

    public bool IsEmtpyBlock() => StayingNode is null && !InvalidBlock && !Generating;

    public bool IsCurrentBlock() => _isCurrentBlock;

    public bool IsLocked() => _ParentBoard.IsLocked(Coord.x, Coord.y);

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
        if (dir is not (PuzzleDir.Down or PuzzleDir.Left or PuzzleDir.Up or PuzzleDir.Right))
            return false;
        var n = GetCoordNeighbour(dir);
        if (n is null)
            return false;
        if (n.StayingNode is null && n.IsSceneBlock())
            return CanAllStatuesSwitch();
        var neighbourOk = n.IsSceneBlock() && n.IsCurrentBlockActive() && n.CanAllPopableSwitch();
        return neighbourOk && (CanAllStatuesSwitch() || (StayingNode is null && IsSceneBlock()));
    }

    private bool IsCurrentBlockActive() => _ParentBoard.IsCoordActive(Coord);

    public bool CanAllStatuesDrop() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanDrop());

    public bool CanAllPopableSwitch() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanSwitch());

    public bool CanAllStatusChangeKey() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanChangeKey());

    public bool CanAllStatusCanMatch() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanMatch());

    public bool CanAllStatusSpreadGrass() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanSpreadGrass());

    public bool CanAllStatesPopNeighbour(PuzzlePoppingMethod popMethod) =>
        PuzzleStatuses.IsAllElementsSatisfied(l => l is not PuzzleState state || state.CanPopNeighbour(popMethod));

    // ---- the cell as a layer ----

    public PopableElementType PopableType() => PopableElementType.Block;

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
