namespace Vantoria.Puzzle.Board;

/// <summary>
/// A node's life cycle: shown for the first time, resting, falling, locked by an action, popping,
/// leaving the board, dead. State ids are bit sets; a state test asks for all bits of the id.
/// </summary>
public sealed class PuzzleNodeFSM : FSMSystem
{
    public enum StateUniqueId
    {
        None = 0,
        Init = 1,
        Idle = 2,
        PreSetInScene = 6,
        Dropping = 8,
        DroppingOut = 16,
        Popping = 32,
        Dead = 64,
        Locked = 128,
        Unlocked = 256,
    }

    /// <summary>How many states a node's machine has: one slot each.</summary>
    public const int SlotCount = 9;

    // A move's id is its target's; the moves are the same for every machine and never change, so all
    // machines share them (a machine is built for every node that drops in).
    private static readonly Dictionary<int, FSMTransition> s_transitions = BuildTransitions();

    private PuzzleNodeInstance mOwner;
    private readonly PuzzleNodeState?[] _slots = new PuzzleNodeState?[SlotCount];
    private Dictionary<int, FSMTransition>? _otherTransitions;
    private StateUniqueId _pendingTrans = StateUniqueId.None;

    public PuzzleNodeFSM(PuzzleNodeInstance owner)
    {
        mOwner = owner;
        mStates.Capacity = SlotCount;
        Setup();
        OwnerPopShown = ToOwnerPopShown;
        OwnerDropOutStarted = ToOwnerDropOutStarted;
        OwnerDropOutDone = ToOwnerDropOutDone;
    }

    // A machine built ahead for a node not made yet (see NodeMachineStock): it and its states take their owner when a node binds it.
    private PuzzleNodeFSM()
    {
        mOwner = null!;
        mStates.Capacity = SlotCount;
        Setup();
        OwnerPopShown = ToOwnerPopShown;
        OwnerDropOutStarted = ToOwnerDropOutStarted;
        OwnerDropOutDone = ToOwnerDropOutDone;
    }

    /// <summary>
    /// What the owner's view calls back when the owner's pop has shown (<see cref="PuzzleNodeInstance.OnSceneNodePoped"/>),
    /// made with the machine: a stocked one's in the level's start, not in the frame that pops the node.
    /// </summary>
    public Action OwnerPopShown { get; }

    /// <summary>What the owner's view calls back when the owner's drop-out has started (<see cref="PuzzleNodeInstance.OnDropOutStartFinish"/>).</summary>
    public Callback OwnerDropOutStarted { get; }

    /// <summary>What the owner's view calls back when the owner's drop-out is done (<see cref="PuzzleNodeInstance.OnDropOutDoneFinish"/>).</summary>
    public Callback OwnerDropOutDone { get; }

    private void ToOwnerPopShown() => mOwner.OnSceneNodePoped();

    private void ToOwnerDropOutStarted() => mOwner.OnDropOutStartFinish();

    private void ToOwnerDropOutDone() => mOwner.OnDropOutDoneFinish();

    /// <summary>A machine for a node that has none yet, with no owner until <see cref="Adopt"/>.</summary>
    internal static PuzzleNodeFSM Unowned() => new();

    /// <summary>The owner of a machine built ahead, given once, to the machine and each of its states.</summary>
    internal void Adopt(PuzzleNodeInstance owner)
    {
        mOwner = owner;
        foreach (var state in mStates)
        {
            if (state is PuzzleNodeState nodeState)
                nodeState.Adopt(owner);
        }
    }

    public PuzzleNodeInstance Owner => mOwner;

    public StateUniqueId PendingTransition => _pendingTrans;

    /// <summary>The slot of a state id in a machine, or -1 for an id that is not one of the node's states.</summary>
    public static int SlotOf(int id) => (StateUniqueId)id switch
    {
        StateUniqueId.Init => 0,
        StateUniqueId.Idle => 1,
        StateUniqueId.PreSetInScene => 2,
        StateUniqueId.Dropping => 3,
        StateUniqueId.DroppingOut => 4,
        StateUniqueId.Popping => 5,
        StateUniqueId.Dead => 6,
        StateUniqueId.Locked => 7,
        StateUniqueId.Unlocked => 8,
        _ => -1,
    };

    private static Dictionary<int, FSMTransition> BuildTransitions()
    {
        var all = new Dictionary<int, FSMTransition>(SlotCount);
        foreach (var id in new[] { StateUniqueId.Init, StateUniqueId.Idle, StateUniqueId.PreSetInScene, StateUniqueId.Dropping, StateUniqueId.DroppingOut,
            StateUniqueId.Popping, StateUniqueId.Dead, StateUniqueId.Locked, StateUniqueId.Unlocked })
            all[(int)id] = new FSMTransition((int)id);
        return all;
    }

    public void Setup()
    {
        var init = new PuzzleNodeStateInit(mOwner);
        var idle = new PuzzleNodeStateIdle(mOwner);
        var preset = new PuzzleNodeStatePresetInScene(mOwner);
        var dropping = new PuzzleNodeStateDropping(mOwner);
        var popping = new PuzzleNodeStatePopping(mOwner);
        var droppingOut = new PuzzleNodeStateDroppingOut(mOwner);
        var dead = new PuzzleNodeStateDead(mOwner);
        var locked = new PuzzleNodeStateLocked(mOwner);
        var unlocked = new PuzzleNodeStateUnlocked(mOwner);
        AddState(init);
        AddState(idle);
        AddState(preset);
        AddState(dropping);
        AddState(popping);
        AddState(droppingOut);
        AddState(dead);
        AddState(locked);
        AddState(unlocked);

        // Each state's moves in the order they were always recorded (a move recorded twice keeps its first target).
        AddTransition(init, idle);
        AddTransition(init, preset);
        AddTransition(init, dead);
        AddTransition(init, dropping);
        AddTransition(init, popping);
        AddTransition(idle, popping);
        AddTransition(idle, dropping);
        AddTransition(idle, droppingOut);
        AddTransition(idle, dead);
        AddTransition(idle, locked);
        AddTransition(preset, popping);
        AddTransition(preset, dropping);
        AddTransition(preset, droppingOut);
        AddTransition(preset, dead);
        AddTransition(preset, locked);
        AddTransition(preset, idle);
        AddTransition(dropping, idle);
        AddTransition(dropping, popping);
        AddTransition(dropping, dead);
        AddTransition(dropping, locked);
        AddTransition(popping, droppingOut);
        AddTransition(popping, idle);
        AddTransition(droppingOut, dead);
        AddTransition(locked, unlocked);
        AddTransition(unlocked, dead);
        AddTransition(unlocked, popping);
        AddTransition(unlocked, idle);
        AddTransition(unlocked, locked);
    }

    /// <summary>Adds the state (a repeated id is ignored); a node state added first under its id takes its slot, so its moves need no map.</summary>
    public override void AddState(FSMState s)
    {
        int before = mStates.Count;
        base.AddState(s);
        var id = s.GetUniqueId();
        if (mStates.Count > before && s is PuzzleNodeState state && SlotOf(id) is var slot and >= 0 && _slots[slot] is null)
        {
            _slots[slot] = state;
            state.JoinMachine(_slots);
        }
        if (!s_transitions.ContainsKey(id))
            (_otherTransitions ??= new Dictionary<int, FSMTransition>())[id] = new FSMTransition(id);
    }

    private bool TryGetTransition(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FSMTransition? transition) =>
        s_transitions.TryGetValue(id, out transition) || (_otherTransitions?.TryGetValue(id, out transition) ?? false);

    public void AddTransition(PuzzleNodeState from, PuzzleNodeState to)
    {
        if (!TryGetTransition(to.GetUniqueId(), out var transition))
            throw new KeyNotFoundException($"no state {to.GetUniqueId()} in the machine");
        from.AddTransition(transition, to);
    }

    /// <summary>Takes the registered move to that state when the current state allows it.</summary>
    public bool TransitionTo(StateUniqueId id)
    {
        if (!TryGetTransition((int)id, out var transition) || mCurrentState is null)
            return false;
        if (!InvalidState.IsValidState(mCurrentState.GetNextState(transition)))
            return false;
        return PerformTransition(transition, null);
    }

    /// <summary>The move is taken at the next update, or dropped there when the state then does not allow it.</summary>
    public void PendingTransitionTo(StateUniqueId id) => _pendingTrans = id;

    /// <summary>One step; the machines stand still while no level runs or once the game is over.</summary>
    public void Update()
    {
        var state = PuzzleGameMain.Instance.State;
        if (state is GameState.None or GameState.GameOver)
            return;
        if (_pendingTrans != StateUniqueId.None)
        {
            TransitionTo(_pendingTrans);
            _pendingTrans = StateUniqueId.None;
        }
        mCurrentState?.Reason(null);
        mCurrentState?.Act(null);
    }

    public bool IsInState(int id) => (mCurrentStateID & id) == id;

    public bool IsInState(StateUniqueId id) => IsInState((int)id);

    /// <summary>Hints pause while the node moves.</summary>
    public bool CanUpdateIndicate() => (mCurrentStateID & ((int)StateUniqueId.Dropping | (int)StateUniqueId.DroppingOut)) == 0;

    public PuzzleNodeState? Current => mCurrentState as PuzzleNodeState;

    public bool DoIdle() => TransitionTo(StateUniqueId.Idle);

    public bool DoDropping() => TransitionTo(StateUniqueId.Dropping);

    public bool DoPop() => TransitionTo(StateUniqueId.Popping);

    public bool DoDropOut() => TransitionTo(StateUniqueId.DroppingOut);

    public bool DoLock() => TransitionTo(StateUniqueId.Locked);

    public bool DoUnLock() => (mCurrentStateID & (int)StateUniqueId.Locked) != 0 && TransitionTo(StateUniqueId.Unlocked);

    public bool DoDie()
    {
        if ((mCurrentStateID & ((int)StateUniqueId.Dead | (int)StateUniqueId.Popping)) != 0)
            return false;
        return TransitionTo(StateUniqueId.Dead);
    }
}
