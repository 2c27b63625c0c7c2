namespace Vantoria.Puzzle.Play;

/// <summary>
/// The scene's state machine: it turns the board's frame-by-frame condition and the player's taps
/// into turns. Run once per frame at the end of the scene's update: the current state's Reason, then
/// the Act of the state current after it. A transition a state has not registered is ignored.
/// </summary>
public sealed class PuzzleSceneFSM : FSMSystem
{
    public enum StateUniqueId
    {
        Idle = 1001,
        GameStart = 1002,
        ResetPuzzle = 1003,
        Prepare = 1004,
        Expanding = 1005,
        Puzzling = 1006,
        StartTurn = 1007,
        EndTurn = 1008,
        Locked = 1009,
    }

    private readonly PuzzleSceneInstance mOwner;
    private readonly Dictionary<int, FSMTransition> mTranstions = new();

    public PuzzleSceneFSM(PuzzleSceneInstance scene)
    {
        mOwner = scene;
        Setup();
    }

    public PuzzleSceneInstance Owner => mOwner;

    /// <summary>The current state as the scene's own state class.</summary>
    public PuzzleSceneState? CurrentPuzzleState => mCurrentState as PuzzleSceneState;

    /// <summary>The eight states, GameStart first (so it is current), and the moves between them.</summary>
    public void Setup()
    {
        AddState(new PuzzleSceneStateGameStart(mOwner));
        AddState(new PuzzleSceneStatePrepare(mOwner));
        AddState(new PuzzleSceneStateIdle(mOwner));
        AddState(new PuzzleSceneStateExpanding(mOwner));
        AddState(new PuzzleSceneStatePuzzling(mOwner));
        AddState(new PuzzleSceneStateStartTurn(mOwner));
        AddState(new PuzzleSceneStateEndTurn(mOwner));
        AddState(new PuzzleSceneStateLocked(mOwner));

        AddTransition(StateUniqueId.GameStart, StateUniqueId.Prepare, StateUniqueId.Locked);
        AddTransition(StateUniqueId.Prepare, StateUniqueId.Idle, StateUniqueId.Locked);
        AddTransition(StateUniqueId.Idle, StateUniqueId.Puzzling, StateUniqueId.Locked);
        AddTransition(StateUniqueId.Expanding, StateUniqueId.Puzzling, StateUniqueId.Idle, StateUniqueId.Locked);
        AddTransition(StateUniqueId.Puzzling, StateUniqueId.EndTurn, StateUniqueId.Idle, StateUniqueId.StartTurn, StateUniqueId.Locked);
        AddTransition(StateUniqueId.EndTurn, StateUniqueId.Expanding, StateUniqueId.Locked);
        AddTransition(StateUniqueId.StartTurn, StateUniqueId.Idle, StateUniqueId.Locked);
        AddTransition(StateUniqueId.Locked, StateUniqueId.Idle);
    }

    /// <summary>Registers the state and the one transition object that leads to it.</summary>
    public override void AddState(FSMState s)
    {
        base.AddState(s);
        mTranstions[s.GetUniqueId()] = new FSMTransition(s.GetUniqueId());
    }

    /// <summary>Lets <paramref name="from"/> move to each of the targets.</summary>
    public void AddTransition(StateUniqueId from, params StateUniqueId[] to)
    {
        var source = Find(from);
        if (source is null)
            return;
        foreach (var target in to)
        {
            if (GetTransition((int)target) is { } transition && Find(target) is { } state)
                source.AddTransition(transition, state);
        }
    }

    public FSMTransition? GetTransition(int id) => mTranstions.GetValueOrDefault(id);

    /// <summary>Enters the first state (GameStart's entry does nothing).</summary>
    public void Init() => mCurrentState?.DoBeforeEntering(null);

    public void Update()
    {
        mCurrentState?.Reason(null);
        mCurrentState?.Act(null);
    }

    public bool IsInState(StateUniqueId id) => mCurrentStateID == (int)id;

    /// <summary>Moves to the state when the current one may; otherwise nothing happens.</summary>
    public void TransitionTo(StateUniqueId id)
    {
        if (GetTransition((int)id) is { } transition)
            PerformTransition(transition, null);
    }

    private FSMState? Find(StateUniqueId id) => mStates.Find(s => s.GetUniqueId() == (int)id);
}
