using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The base of every node: what stands in a cell, falls and can be hit. It is itself a layer, the first
/// of its own layer list. The kinds override only where they differ.
/// </summary>
public abstract partial class PuzzleNodeInstance : IPoppable
{
    /// <summary>The bit of the idle state in the node states' ids; a state test asks for all its bits.</summary>
    public const int IdleStateId = (int)StateId.Idle;

    protected PuzzleBoard? _parentBoard;
    public List<PuzzleNodeInstance> SourceNodes;
    public PuzzleBlockInstance? StayingBlock;
    private GamePuzzleNode? _sceneNode;
    public bool IsPendingPop;
    public bool IsTeleporting;
    public PuzzlePoppingMethod? PopMethod;
    public DropingTarget DropTarget;
    private PuzzleNodeFSM? _fsm;
    public NodeType Type;
    public NodeValue Value;
    private int _HitPoint;
    public bool forceWait;

    /// <summary>The node takes its kind, colour and hit points from the key; the cell places it (<see cref="PuzzleBlockInstance.Stay"/>).</summary>
    protected PuzzleNodeInstance(NodeKey key, PuzzleBlockInstance? cell)
    {
        TakeKey(key, cell);
    }

    // A node built ahead for a key not drawn yet (see NodeMachineStock): nothing is set until TakeKey gives it its key.
    private protected PuzzleNodeInstance()
    {
        BasicProp = null!;
        GeneratedKey = null!;
        PuzzleStatuses = null!;
        SourceNodes = null!;
    }

    /// <summary>How the node's kind behaves, from the table; set once, with its key.</summary>
    public NodeBasicProp BasicProp { get; private set; }

    /// <summary>The key the node was made from; set once.</summary>
    public NodeKey GeneratedKey { get; private set; }

    /// <summary>The node's layers, the node itself first; the list is the node's from its making.</summary>
    public IPoppableList PuzzleStatuses { get; private set; }

    // The making of a node from its key: once, in the keyed constructor or for a node built ahead when the stock hands it out.
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(BasicProp), nameof(GeneratedKey), nameof(PuzzleStatuses), nameof(SourceNodes))]
    private protected void TakeKey(NodeKey key, PuzzleBlockInstance? cell)
    {
        DropTarget = DropingTarget.Resting;
        _HitPoint = 1;
        PuzzleStatuses = NodeMachineStock.TakeLayerList();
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

    // The node's own machine, whose callbacks to the node were made with it (ahead, for a stocked one); none before the view is bound.
    private PuzzleNodeFSM? OwnMachine => _fsm is { } machine && ReferenceEquals(machine.Owner, this) ? machine : null;

    public FastVector2Int Coord => StayingBlock?.Coord ?? FastVector2Int.Invalid;

    private PuzzleSceneInstance? Scene => _parentBoard?.Parent ?? PuzzleGameMain.PuzzleScene;

    private static PuzzleGameStatistics Statistics => PuzzleGameMain.GameStatistics;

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
        FSM = NodeMachineStock.TakeMachine(this);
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
            view.DoPop(popMethod, OwnMachine is { } machine ? machine.OwnerPopShown : OnSceneNodePoped);
    }

    public virtual void OnSceneNodePoped() => FSM?.TransitionTo(StateId.DroppingOut);

    public virtual void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance cell)
    {
    }

    public virtual void DoSwitchStart()
    {
    }

    public virtual void DoDoubleClick(Action? done) => done?.Invoke();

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

    /// <summary>Removes the node's live obstacle layers through their killer groups.</summary>
    public void KillNodeStatus(bool silent)
    {
        List<NodePuzzleState>? states = null;
        foreach (var layer in PuzzleStatuses)
        {
            if (layer is NodePuzzleState { Life: >= 1 } state)
                (states ??= LendStateList()).Add(state);
        }
        if (states is null)
            return;
        foreach (var state in states)
            PuzzlePopGroupNodeStateKiller.Kill(state, this, StayingBlock, silent);
        states.Clear();
        s_stateLists.Push(states);
    }

    // The lists of a dying node's living layers, lent for its kill and kept for the kills after it (a kill that kills
    // another node takes another).
    private static readonly Stack<List<NodePuzzleState>> s_stateLists = new();

    private static List<NodePuzzleState> LendStateList() => s_stateLists.Count > 0 ? s_stateLists.Pop() : new List<NodePuzzleState>(4);

    public void KillBlockStatus(bool silent)
    {
        var cell = StayingBlock;
        if (cell?.PuzzleStatuses.Find(PopableElementType.WaterDrop2) is not BlockPuzzleState { Life: >= 1 } state)
            return;
        var killer = new PuzzlePopGroupBlockStateKiller(state, this, cell, silent);
        if (killer.CanPop())
            killer.Pop();
    }

    public override string ToString() => $"{Type}/{Value}";
}
