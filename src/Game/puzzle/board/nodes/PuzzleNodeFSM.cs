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

    private readonly PuzzleNodeInstance mOwner;
    private readonly Dictionary<int, FSMTransition> mTranstions = new(30);
    private StateUniqueId _pendingTrans = StateUniqueId.None;

    public PuzzleNodeFSM(PuzzleNodeInstance owner)
    {
        mOwner = owner;
        Setup();
    }

    public PuzzleNodeInstance Owner => mOwner;

    public StateUniqueId PendingTransition => _pendingTrans;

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
        foreach (var state in new PuzzleNodeState[] { init, idle, preset, dropping, popping, droppingOut, dead, locked, unlocked })
            AddState(state);

        AddTransitions(init, idle, preset, dead, dropping, popping);
        AddTransitions(idle, popping, dropping, droppingOut, dead, locked);
        AddTransitions(preset, popping, dropping, droppingOut, dead, locked, idle);
        AddTransitions(dropping, idle, popping, dead, locked);
        AddTransitions(popping, droppingOut, idle);
        AddTransitions(droppingOut, dead);
        AddTransitions(locked, unlocked);
        AddTransitions(unlocked, dead, popping, idle, locked);
    }

    private void AddTransitions(PuzzleNodeState from, params PuzzleNodeState[] targets)
    {
        foreach (var to in targets)
            AddTransition(from, to);
    }

    public override void AddState(FSMState s)
    {
        base.AddState(s);
        var id = s.GetUniqueId();
        mTranstions[id] = new FSMTransition(id);
    }

    public void AddTransition(PuzzleNodeState from, PuzzleNodeState to) =>
        from.AddTransition(mTranstions[to.GetUniqueId()], to);

    /// <summary>Takes the registered move to that state when the current state allows it.</summary>
    public bool TransitionTo(StateUniqueId id)
    {
        if (!mTranstions.TryGetValue((int)id, out var transition) || mCurrentState is null)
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
