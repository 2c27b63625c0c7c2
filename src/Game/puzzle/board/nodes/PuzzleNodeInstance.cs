using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The base of every node: what stands in a cell, falls and can be hit. It is itself a layer, the first
/// of its own layer list. The kinds override only where they differ.
/// </summary>
public abstract class PuzzleNodeInstance : IPoppable
{
    /// <summary>The bit of the idle state in the node states' ids; a state test asks for all its bits.</summary>
    public const int IdleStateId = (int)StateId.Idle;

    /// <summary>The cell that has claimed the node as its next place.</summary>
    public struct DropingTarget
    {
        public PuzzleBlockInstance? targetBlock;
        public bool isTelePot;
        public DropPriorityType droppingPriority;

        public DropingTarget(PuzzleBlockInstance? cell, DropPriorityType priority, bool teleport)
        {
            targetBlock = cell;
            droppingPriority = priority;
            isTelePot = teleport;
        }

        /// <summary>Back to the resting value: nobody, no teleport, Low.</summary>
        public void Reset()
        {
            targetBlock = null;
            isTelePot = false;
            droppingPriority = DropPriorityType.Low;
        }

        public static DropingTarget Resting => new(null, DropPriorityType.Low, false);
    }

    protected PuzzleBoard? _parentBoard;
    public List<PuzzleNodeInstance> SourceNodes;
    public PuzzleBlockInstance? StayingBlock;
    private GamePuzzleNode? _sceneNode;
    public bool IsPendingPop;
    public bool IsTeleporting;
    public PuzzlePoppingMethod? PopMethod;
    public DropingTarget DropTarget;
    private PuzzleNodeFSM? _fsm;
    public readonly NodeBasicProp BasicProp;
    public NodeType Type;
    public NodeValue Value;
    private int _HitPoint;
    public readonly NodeKey GeneratedKey;
    public readonly IPoppableList PuzzleStatuses;
    public bool forceWait;

    /// <summary>The node takes its kind, colour and hit points from the key; the cell places it (<see cref="PuzzleBlockInstance.Stay"/>).</summary>
    protected PuzzleNodeInstance(NodeKey key, PuzzleBlockInstance? cell)
    {
        DropTarget = DropingTarget.Resting;
        _HitPoint = 1;
        PuzzleStatuses = new IPoppableList(PoppableComparer.Instance);
        GeneratedKey = key;
        SourceNodes = key.SourceNodes;
        Value = key.Prop.Value;
        Type = key.Prop.Type;
        _HitPoint = key.Prop.HitPoint;
        BasicProp = NodeFactory.GetNodeBasicProp(Type);
        PuzzleStatuses.Add(this);
        _parentBoard = cell?.ParentBoard;
    }

    public PuzzleBoard? ParentBoard => _parentBoard;

    public GamePuzzleNode? SceneNode
    {
        get => _sceneNode;
        set => _sceneNode = value;
    }

    public PuzzleNodeFSM? FSM
    {
        get => _fsm;
        set => _fsm = value;
    }

    public FastVector2Int Coord => StayingBlock?.Coord ?? FastVector2Int.Invalid;

    private PuzzleSceneInstance? Scene => _parentBoard?.Parent ?? PuzzleGameMain.Instance.PuzzleScene;

    private static PuzzleGameStatistics Statistics => PuzzleGameMain.Instance.GameStatistics;

    // ---- the layer interface ----

    public PopableElementType PopableType() => BasicProp.PopableType;

    PopedResult IPoppable.PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force) => PopSelf(popMethod, source, force);

    void IPoppable.PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance cell) => PopTarget(popMethod, cell);

    InfluenceParam IPoppable.Influence(InfluenceParam param) => Influence(param);

    bool IPoppable.CanDrop() => CanDrop();

    bool IPoppable.CanSwitch() => CanSwitch();

    bool IPoppable.CanChangeKey() => CanChangeKey();

    bool IPoppable.CanMatch() => CanMatch();

    public bool CanSpreadGrass() => true;

    public bool CanSwitchInDirection(PuzzleDir direction) => true;

    // ---- the node's own operations ----

    public virtual int HitPoint
    {
        get => _HitPoint;
        set => _HitPoint = value;
    }

    /// <summary>Binds the view: the node gets its state machine (in Init) and joins its board's registry.</summary>
    public virtual void BindSceneNode(GamePuzzleNode? view)
    {
        SceneNode = view;
        FSM = new PuzzleNodeFSM(this);
        _parentBoard?.NodeHolder.RegisterNode(this);
    }

    /// <summary>Per-frame work of a kind.</summary>
    public virtual void UpdateExtra()
    {
    }

    public virtual void OnStartGame() => FSM?.PendingTransitionTo(StateId.PreSetInScene);

    public virtual void OnNewTurn()
    {
    }

    public virtual void OnEndTurn()
    {
    }

    public virtual void OnPuzzleEnd()
    {
    }

    /// <summary>Called by the view when it goes: killed or cleared (no flag) or torn down with the scene (flag, no score).</summary>
    public virtual void Destroy(bool leaveScene)
    {
        if (!leaveScene)
        {
            foreach (var entry in EliminateConfiguration.Instance.NodeScoreForType)
            {
                if (entry.nodeType != Type)
                    continue;
                Statistics.GamePuzzleInfo.AddScore(entry.score);
                break;
            }
        }
        SceneNode = null;
        _parentBoard?.NodeHolder.UnRegisterNode(this);
        QuitBlock();
    }

    public virtual void Lock() => FSM?.TransitionTo(StateId.Locked);

    public virtual void UnLock() => FSM?.DoUnLock();

    public virtual void DoIdle() => FSM?.TransitionTo(StateId.Idle);

    /// <summary>Leaves without a pop, when another node takes the cell.</summary>
    public virtual void Disappear()
    {
        Scene?.PreNodeDropOut(this);
        Scene?.OnNodeDropOut(this);
        KillNodeStatus(false);
        Die();
    }

    public virtual void Die()
    {
        _parentBoard?.RemoveCurrentNodeType(Type);
        KillNodeStatus(true);
        FSM?.DoDie();
        QuitBlock();
    }

    /// <summary>The cell lets the node go when it still holds it; the node keeps its own link.</summary>
    public virtual void QuitBlock() => StayingBlock?.Leave(this);

    /// <summary>A kind's check when it comes to rest.</summary>
    public virtual void CheckPop()
    {
    }

    public virtual void DoDamage(int damage) => HitPoint -= damage;

    /// <summary>A hit. Refused unless it is accepted or forced; the last hit point sends the node to Popping.</summary>
    public virtual PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        if (!CanPop(popMethod, false) && !force)
            return new PopedResult(PopResult.NotPop, false);
        PopMethod = popMethod;
        StayingBlock?.LastPopInfo.RecordPopInfo(popMethod, this);
        DoDamage(popMethod.Damage);
        if (HitPoint < 1)
        {
            Statistics.OnNodePoped(this, popMethod);
            FSM?.TransitionTo(StateId.Popping);
            if (PuzzleGameMain.Instance.State == GameState.LastBonus && IsItemNode())
            {
                var e = LastBonusHelper.sLastBonusItemPopEvent;
                e.type = Type;
                VantoEventManager.Instance.Raise(e);
            }
            return new PopedResult(PopResult.Destroy, false);
        }
        if (FSM is not null && !IsInState((int)StateId.Idle))
            FSM.TransitionTo(StateId.Idle);
        return new PopedResult(PopResult.NotDestroy, false);
    }

    /// <summary>The view plays the touch; the walk down the layers ends here.</summary>
    public virtual InfluenceParam Influence(InfluenceParam param)
    {
        SceneNode?.DoInfluenceAni(param);
        return new InfluenceParam(param.InfluType, InfluenceResult.Swallow, param.InfluSourceBlock);
    }

    /// <summary>Puts the view where the cell's view is.</summary>
    public virtual void PostRefresh()
    {
        var view = SceneNode;
        var cellView = StayingBlock?.SceneBlock;
        if (view is not null && cellView is not null)
            view.Transform.Position = cellView.Transform.Position;
    }

    public virtual void PopScene(PuzzlePoppingMethod popMethod)
    {
        var view = SceneNode;
        if (view is null)
            return;
        if (HitPoint > 0)
            view.DoHurt(popMethod);
        else
            view.DoPop(popMethod, OnSceneNodePoped);
    }

    public virtual void OnSceneNodePoped() => FSM?.TransitionTo(StateId.DroppingOut);

    public virtual void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance cell)
    {
    }

    /// <summary>The node is about to leave: booked as a pending target piece, and out of its cell.</summary>
    public virtual void DoDropOutStart(bool immediate)
    {
        Scene?.PreNodeDropOut(this);
        Statistics.OnNodeStartDropOut(this);
        if (immediate || SceneNode is null)
            OnDropOutStartFinish();
        else
            SceneNode.OnDropOutStart(OnDropOutStartFinish);
    }

    public virtual void DoDropOutDone(bool immediate)
    {
        if (immediate || SceneNode is null)
            OnDropOutDoneFinish();
        else
            SceneNode.OnDropOutDone(OnDropOutDoneFinish);
    }

    public void OnDropOutStartFinish()
    {
        QuitBlock();
        StayingBlock = null;
    }

    public void OnDropOutDoneFinish()
    {
        Scene?.OnNodeDropOut(this);
        Statistics.OnNodeDropOutDone(this);
        Die();
    }

    public virtual void DoSwitchStart()
    {
    }

    public virtual void DoDoubleClick(Action? done) => done?.Invoke();

    /// <summary>
    /// Whether a drop-collect node resting in the cell has reached the exit of the active sub-level; then
    /// the drop-collect nodes resting above are asked again. Those upward checks never revisit a cell
    /// within one run, so drop-in lists that form a loop cannot make it recurse without end.
    /// </summary>
    public virtual void CheckDropOutFromSubLevel(PuzzleBlockInstance? cell)
    {
        if (cell is null)
            return;
        var visited = DropOutCheckVisited.Rent();
        try
        {
            CheckDropOutFromSubLevel(cell, visited);
        }
        finally
        {
            DropOutCheckVisited.Return(visited);
        }
    }

    private void CheckDropOutFromSubLevel(PuzzleBlockInstance cell, HashSet<PuzzleBlockInstance> visited)
    {
        if (!visited.Add(cell))
            return;
        var board = _parentBoard ?? cell.ParentBoard;
        var active = cell.IsActiveSceneBlock();
        if (IsDropCollectNode() && active && board.CanSubLevelAddDropOut(this))
        {
            List<PuzzleBlockInstance?>? high = null;
            List<PuzzleBlockInstance?>? low = null;
            foreach (var entry in cell.DropNodeFinder.DropOutPriority)
            {
                switch (entry.Priority)
                {
                    case DropPriorityType.Highest:
                        {
                            var record = PuzzleBlockInstance.DropNeighbourBlock.GetCache();
                            cell.GetDropNeighbourBlock(entry.Dir, ref record);
                            var next = record.Block;
                            if (next is not null && !next.IsActiveSceneBlock())
                                CountDropOut(board);
                            return;
                        }
                    case DropPriorityType.High:
                        (high ??= new()).Add(cell.GetCoordNeighbour(entry.Dir));
                        break;
                    case DropPriorityType.Low:
                        (low ??= new()).Add(cell.GetCoordNeighbour(entry.Dir));
                        break;
                }
            }
            var chosen = high is { Count: > 0 } ? high : low is { Count: > 0 } ? low : null;
            if (chosen is not null)
            {
                var first = chosen[0];
                if (first is not null && (CheckAllCompleteDropCollect(chosen) || !first.IsActiveSceneBlock()))
                    CountDropOut(board);
            }
        }
        else if (IsDropCollectNode() && !active && board.CanSubLevelAddDropOut(this))
        {
            CountDropOut(board);
        }

        foreach (var entry in cell.DropNodeFinder.DropInPriority)
        {
            if (entry.Dir is PuzzleDir.TeleportFrom or PuzzleDir.TeleportTo)
                continue;
            var above = cell.GetDropLogicNeighbour(entry.Dir);
            var node = above?.StayingNode;
            if (above is not null && node is not null && node.IsDropCollectNode())
                node.CheckDropOutFromSubLevel(above, visited);
        }
    }

    private void CountDropOut(PuzzleBoard board)
    {
        board.SublevelAddDropOut(this);
        Scene?.NotifyTargetAdded(GameTargetType.DropOut, -1);
    }

    public virtual void CheckDropCollectInfluenceDropOut()
    {
        if (!IsDropCollectNode() || _parentBoard is null || !_parentBoard.CanSubLevelAddDropOut(this))
            return;
        CountDropOut(_parentBoard);
    }

    /// <summary>Whether a hit by that method is accepted now.</summary>
    public virtual bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck)
    {
        var finalPop = popMethod.PoppingGroup?.GroupType() == PuzzlePopGroupType.FinalPop;
        if (!skipCheck && StayingBlock is not null && !StayingBlock.LastPopInfo.CanPop(popMethod, this, BasicProp.PopInterval) && !finalPop)
            return false;
        if (popMethod.IsPopingNeighbour && !PoppableByNeighbour(popMethod))
            return false;
        if (!CanPop(popMethod.PoppingType))
            return false;
        if (!CanAllStatesPop(popMethod))
            return false;
        return !forceWait || finalPop;
    }

    /// <summary>Whether a hit of that kind may pop the node in its current state.</summary>
    public virtual bool CanPop(EliminateType popType)
    {
        if (FSM is null || (FSM.CurrentStateID & (int)StateId.Locked) != 0 || StayingBlock is null)
            return false;
        if ((BasicProp.PopMethod & popType) != popType)
            return false;
        return IsInState((int)StateId.Unlocked) || IsInState((int)StateId.Idle);
    }

    public virtual bool CanSwitch() => true;

    public virtual bool CanDoubleClickPop() => false;

    public virtual bool CanPopNeighbour() => BasicProp.CanPopNeighBour;

    public virtual bool PoppableByNeighbour(PuzzlePoppingMethod popMethod)
    {
        if ((BasicProp.PopMethodTypeByNeighBour & popMethod.PoppingType) != popMethod.PoppingType)
            return false;
        return Value == NodeValue.None || popMethod.Value == NodeValue.None || popMethod.Value == Value;
    }

    public virtual bool CanLockInPop() => IsInState((int)StateId.Idle) || IsInState((int)StateId.Dropping);

    public virtual bool CanExpand() => false;

    public virtual NodeKey? GetExpandKey() => null;

    public virtual bool CanMove() => BasicProp.CanMove && FSM is not null && (FSM.CurrentStateID & (int)StateId.Idle) != 0 && CanAllPopableSwitch();

    public virtual bool CanDrop()
    {
        if (!BasicProp.CanDrop || PuzzleStatuses.Contains(PopableElementType.PaintDrop) || PuzzleStatuses.Contains(PopableElementType.SurpriseBoxDrop))
            return false;
        var id = FSM?.CurrentStateID ?? 0;
        return (id & ((int)StateId.Idle | (int)StateId.Dropping | (int)StateId.Init)) != 0;
    }

    public virtual bool CanBlockProp() => BasicProp.CanBlockPop;

    /// <summary>At rest (or leaving) and claimed by no cell.</summary>
    public virtual bool IsBlockIdle()
    {
        var id = FSM?.CurrentStateID ?? 0;
        return (id & ((int)StateId.Idle | (int)StateId.DroppingOut)) != 0 && DropTarget.targetBlock is null;
    }

    public virtual bool IsItemNode() => false;

    public virtual bool IsNormalNode() => false;

    public virtual bool CanPassBy(PuzzleNodeInstance? node) => node == this;

    /// <summary>True when every bit of the state id is set in the current state's id.</summary>
    public virtual bool IsInState(int stateId) => FSM is not null && FSM.IsInState(stateId);

    public virtual bool CanChangeKey() => true;

    public virtual bool CanMatch() => true;

    public virtual List<PuzzleNodeInstance>? GetSiblingNodes() => null;

    public virtual bool IsSubNode() => false;

    // ---- non-virtual ----

    /// <summary>The registry's per-frame step: the state machine, the frame's all-idle flag, the kind's extra work.</summary>
    public bool Update()
    {
        FSM?.Update();
        if (!IsBlockIdle() || IsTeleporting)
            Statistics.AllBlocksIdle = false;
        UpdateExtra();
        return true;
    }

    public bool IsDropCollectNode() => Type is NodeType.DropCollect or NodeType.DropCollect2 or NodeType.DropCollect3 or NodeType.DropCollect4;

    /// <summary>Removes the node's live obstacle layers through their killer groups.</summary>
    public void KillNodeStatus(bool silent)
    {
        List<NodePuzzleState>? states = null;
        foreach (var layer in PuzzleStatuses)
        {
            if (layer is NodePuzzleState { Life: >= 1 } state)
                (states ??= new()).Add(state);
        }
        if (states is null)
            return;
        foreach (var state in states)
        {
            var killer = new PuzzlePopGroupNodeStateKiller(state, this, StayingBlock, silent);
            if (killer.CanPop())
                killer.Pop();
        }
    }

    public void KillBlockStatus(bool silent)
    {
        var cell = StayingBlock;
        if (cell?.PuzzleStatuses.Find(PopableElementType.WaterDrop2) is not BlockPuzzleState { Life: >= 1 } state)
            return;
        var killer = new PuzzlePopGroupBlockStateKiller(state, this, cell, silent);
        if (killer.CanPop())
            killer.Pop();
    }

    public bool CheckAllCompleteDropCollect(List<PuzzleBlockInstance?> cells)
    {
        foreach (var cell in cells)
        {
            var node = cell?.StayingNode;
            if (node is null)
                continue;
            if (!node.IsDropCollectNode())
                return false;
            if (_parentBoard is not null && _parentBoard.CanSubLevelAddDropOut(node))
                return false;
        }
        return true;
    }

    public bool CanAllStatesPop(PuzzlePoppingMethod popMethod) =>
        PuzzleStatuses.IsAllElementsSatisfied(l => l is not PuzzleState state || state.CanPop(popMethod));

    public bool CanAllStatesPopNeighbour(PuzzlePoppingMethod popMethod) =>
        PuzzleStatuses.IsAllElementsSatisfied(l => l is not PuzzleState state || state.CanPopNeighbour(popMethod));

    public bool CanAllPopableSwitch() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanSwitch());

    public bool CanAllStatusChangeKey() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanChangeKey());

    public bool CanAllStatusSpreadGrass() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanSpreadGrass());

    public bool IsFSMLocked() => FSM is not null && FSM.CurrentStateID == (int)StateId.Locked;

    public bool CanLock() =>
        IsInState((int)StateId.Idle) || IsInState((int)StateId.Dropping) || IsInState((int)StateId.PreSetInScene) || IsInState((int)StateId.Unlocked);

    public bool CanBeShuffled()
    {
        var cell = StayingBlock;
        return BasicProp.CanShuffle && cell is not null && cell.CanAllStatuesSwitch() && cell.CanShuffleBlock && CanAllPopableSwitch();
    }

    public override string ToString() => $"{Type}/{Value}";

    // One set per nesting level of the upward check; a board at rest does not allocate for it.
    private static class DropOutCheckVisited
    {
        private static readonly Stack<HashSet<PuzzleBlockInstance>> s_free = new();

        public static HashSet<PuzzleBlockInstance> Rent() => s_free.Count > 0 ? s_free.Pop() : new HashSet<PuzzleBlockInstance>();

        public static void Return(HashSet<PuzzleBlockInstance> set)
        {
            set.Clear();
            s_free.Push(set);
        }
    }
}
