namespace Vantoria.Puzzle.Play;

/// <summary>
/// The counters of the running level: what popped, merged and dropped out, the frame's all-idle flag
/// the turn loop waits on, the score and stars, the extra-move purchases and the time each move took.
/// Made with the controller; outside a level <see cref="PuzzleGameMain.GameStatistics"/> hands out
/// empty ones.
/// </summary>
public sealed partial class PuzzleGameStatistics
{
    /// <summary>Turns in which at least this many nodes popped count as huge.</summary>
    public const int HUGE_TURN_REQUIREMENT = 20;

    // Class-wide: they outlive the controller; the level's end clears them.
    private static readonly List<int> _costBoostId = new();
    private static int tipBoostId;
    public static bool useNormalHammer;
    public static bool useSuperHammer;
    public static bool useExchangeGlove;

    static PuzzleGameStatistics()
    {
        World.ResetHooks += () =>
        {
            _costBoostId.Clear();
            tipBoostId = 0;
            useNormalHammer = useSuperHammer = useExchangeGlove = false;
        };
    }

    public readonly TurnInfo GameTurnInfo = new();
    public readonly FrameInfo GameFrameInfo = new();
    public readonly PuzzleInfo GamePuzzleInfo = new();
    public readonly GameInfo GameMainInfo = new();

    // The event told when a group first counts for a target, one object for every such pop.
    private readonly GeneralCollectCountIncreaseEvent _collectCountIncrease = new();

    private DateTime _levelStartTime;
    private DateTime _latestStepTime;
    private readonly List<long> _stepDurations = new();

    /// <summary>True while nothing on the board moved, dropped, flew or popped so far this frame.</summary>
    public bool AllBlocksIdle
    {
        get => GameFrameInfo.AllBlocksIdle;
        set => GameFrameInfo.AllBlocksIdle = value;
    }

    /// <summary>A new frame: nothing is busy yet.</summary>
    public void Reset() => AllBlocksIdle = true;

    /// <summary>The scene was built: the turn record is cleared and the frame is idle.</summary>
    public void OnInit()
    {
        GameTurnInfo.Reset();
        AllBlocksIdle = true;
    }

    /// <summary>
    /// Counts a popped node: the level totals by kind (not during the last bonus), then, with the pop's
    /// description, the turn's items, the tapped groups, the first target-relevant node of each group
    /// (which raises the collect event), and the music window's counts.
    /// </summary>
    public void OnNodePoped(PuzzleNodeInstance node, Vantoria.Puzzle.Pops.PuzzlePoppingMethod? popInfo)
    {
        var info = GamePuzzleInfo;
        var isItem = node.IsItemNode();
        if (PuzzleGameMain.Instance.State != GameState.LastBonus)
        {
            info.TotalEliminatedNodes++;
            if (isItem)
                info.TotalItemGroupCount++;
            switch (node.Type)
            {
                case NodeType.Cross:
                    info.CrossPopGroupCount++;
                    break;
                case NodeType.H1 or NodeType.V1:
                    info.RocketPopGroupCount++;
                    break;
                case NodeType.Area3:
                    info.AreaPopGroupCount++;
                    break;
                case NodeType.All:
                    info.FanPopGroupCount++;
                    break;
                case NodeType.SuperGun:
                    info.SuperGunPopGroupCount++;
                    break;
            }
        }
        if (popInfo is null)
            return;
        if (isItem)
            info.TotalItemThisTurn++;
        var group = popInfo.PoppingGroup;
        if (node.Type == NodeType.Normal && popInfo.PoppingType == Vantoria.Puzzle.Pops.EliminateType.PlayerClick && group is not null
            && ReferenceEquals(group.Trigger, node))
        {
            info.NormalPopGroupCount++;
        }
        else if (group is not null && !info.GeneralCollectPopGroup.Contains(group.ID)
            && PuzzleGameMain.PuzzleScene.GetTargetIndex(TargetToNodeTypeConfiguration.GetTargetType(node.Type, node.Value)) >= 0)
        {
            info.GeneralCollectPopGroup.Add(group.ID);
            // One event object serves every such pop (its listener reads it and keeps nothing); it lets the node go after.
            var collected = _collectCountIncrease;
            collected.triggerNode = node;
            collected.currentCollectCount = info.GeneralCollectPopGroup.Count;
            VantoEventManager.Instance.Raise(collected);
            collected.triggerNode = null;
        }
        if (isItem)
            info.EliminatedItemsInCheckTurn++;
        else
            info.EliminatedNodeAndObstacleInCheckTurn++;
        GameTurnInfo.NodePoppedLastTurn.Add(node);
    }

    /// <summary>A merge or transformation made a node of this kind; only rockets are counted.</summary>
    public void OnNodeMerged(NodeType nodeType)
    {
        if (nodeType is NodeType.H1 or NodeType.V1)
            GameMainInfo.RocketTotalPopCount++;
    }

    /// <summary>A hook for a merge effect on the HUD; there is none.</summary>
    public void OnNodeMergedShowUIEffect(NodeType nodeType)
    {
    }

    public void OnNodeStartDropOut(PuzzleNodeInstance node) => GameMainInfo.DroppingOutNodeCount++;

    public void OnNodeDropOutDone(PuzzleNodeInstance node) => GameMainInfo.DroppingOutNodeCount--;

    /// <summary>The scene's end of turn: the turn's counters start again and a huge turn is counted.</summary>
    public void OnNewTurn() => GamePuzzleInfo.ResetTurn();

    /// <summary>Forgets which pop groups counted for a target this turn.</summary>
    public void ResetGeneralCollectPopGroup() => GamePuzzleInfo.GeneralCollectPopGroup.Clear();

    public void ResetTurnInfo() => GameTurnInfo.Reset();

    /// <summary>
    /// Room for so many popped nodes in a turn's record, and for as many of the turn's groups counting for a target, made
    /// ahead (the books keep their room from turn to turn).
    /// </summary>
    public void ReserveTurnPops(int nodes)
    {
        GameTurnInfo.NodePoppedLastTurn.EnsureCapacity(nodes);
        GamePuzzleInfo.GeneralCollectPopGroup.EnsureCapacity(nodes);
    }

    public void ResetPuzzleInfo()
    {
    }

    public void TrueUseCostBoost()
    {
    }

    public void AddUsedBoostId(int itemId)
    {
    }

    public void AddBuyPlusFiveCount() => GamePuzzleInfo.BuyPlusFiveCount++;

    public void ResetBuyPlusFive() => GamePuzzleInfo.BuyPlusFiveCount = 0;

    public void SetLevelEnterGold(int goldCount) => GamePuzzleInfo.LevelEnterGoldCount = goldCount;

    public int GetNormalNodePopCount() => GamePuzzleInfo.NormalPopGroupCount;

    public int GetDroppingOutNodeCount() => GameMainInfo.DroppingOutNodeCount;
}
