namespace Vantoria.Puzzle.Board;

/// <summary>A state of a node's life cycle; each drives a view companion so the view animates with the model.</summary>
public abstract class PuzzleNodeState : FSMState
{
    protected PuzzleNodeInstance mOwner;
    protected readonly GamePuzzleNodeFSMState mGameNodeState;

    // The moves to states of this state's own machine, as bits over the machine's slots, instead of a
    // map per state; a move to any other state goes to the base map as before.
    private PuzzleNodeState?[]? _machineSlots;
    private int _allowedSlots;

    protected PuzzleNodeState(PuzzleNodeInstance owner)
    {
        mOwner = owner;
        mGameNodeState = CreateGameState();
    }

    public abstract PuzzleNodeFSM.StateUniqueId Id { get; }

    /// <summary>The owner of a state built ahead with its machine, given when a node binds the machine.</summary>
    internal void Adopt(PuzzleNodeInstance owner) => mOwner = owner;

    public override int GetUniqueId() => (int)Id;

    /// <summary>Called once by the machine that holds this state in a slot.</summary>
    internal void JoinMachine(PuzzleNodeState?[] slots) => _machineSlots ??= slots;

    // The slot of a move to a state of this machine, or -1 (a move is recorded under its own id, its target's).
    private int SlotOfMove(IFSMTransition transition, IFSMState target)
    {
        if (_machineSlots is null || target is not PuzzleNodeState node || transition.GetUniqueId() != node.GetUniqueId())
            return -1;
        int slot = PuzzleNodeFSM.SlotOf(node.GetUniqueId());
        return slot >= 0 && ReferenceEquals(_machineSlots[slot], node) ? slot : -1;
    }

    public override void AddTransition(IFSMTransition transition, IFSMState targetState)
    {
        // A move under an id already recorded keeps its first target.
        if (InvalidTransition.IsValidTransition(transition) && PuzzleNodeFSM.SlotOf(transition.GetUniqueId()) is var known and >= 0
            && (_allowedSlots & (1 << known)) != 0)
            return;
        if (InvalidTransition.IsValidTransition(transition) && SlotOfMove(transition, targetState) is var slot and >= 0
            && !HasMove(transition.GetUniqueId()))
        {
            _allowedSlots |= 1 << slot;
            return;
        }
        base.AddTransition(transition, targetState);
    }

    public override void DeleteTransition(IFSMTransition transition)
    {
        if (InvalidTransition.IsValidTransition(transition) && PuzzleNodeFSM.SlotOf(transition.GetUniqueId()) is var slot and >= 0
            && (_allowedSlots & (1 << slot)) != 0)
        {
            _allowedSlots &= ~(1 << slot);
            return;
        }
        base.DeleteTransition(transition);
    }

    public override IFSMState GetNextState(IFSMTransition transition)
    {
        if (InvalidTransition.IsValidTransition(transition) && PuzzleNodeFSM.SlotOf(transition.GetUniqueId()) is var slot and >= 0
            && (_allowedSlots & (1 << slot)) != 0)
            return _machineSlots![slot]!;
        return base.GetNextState(transition);
    }

    private bool HasMove(int id) => HasRecordedMove(id);

    public PuzzleNodeFSM? Machine => mOwner.FSM;

    public GamePuzzleNodeFSMState GameNodeState => mGameNodeState;

    protected GamePuzzleNode? View => mOwner.SceneNode;

    public override void DoBeforeEntering(IFSMHost? host)
    {
        base.DoBeforeEntering(host);
        mGameNodeState.DoBeforeEntering(View);
    }

    public override void DoBeforeLeaving(IFSMHost? host)
    {
        base.DoBeforeLeaving(host);
        mGameNodeState.DoBeforeLeaving(View);
    }

    public override void Reason(IFSMHost? host)
    {
        base.Reason(host);
        mGameNodeState.Reason(View);
    }

    public override void Act(IFSMHost? host)
    {
        base.Act(host);
        mGameNodeState.Act(View);
    }

    // The plain view companion does nothing and holds nothing, so every state shares one: a refill's new nodes made seven each.
    private static readonly GamePuzzleNodeFSMState s_plainGameState = new();

    protected virtual GamePuzzleNodeFSMState CreateGameState() => s_plainGameState;

    public virtual void Reset() => mGameNodeState.Reset();

    protected bool TransitionTo(PuzzleNodeFSM.StateUniqueId id) => Machine?.TransitionTo(id) ?? false;

    public override string ToString() => Id.ToString();
}
