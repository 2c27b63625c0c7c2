namespace Vantoria.Puzzle.Board;

/// <summary>A state of a node's life cycle; each drives a view companion so the view animates with the model.</summary>
public abstract class PuzzleNodeState : FSMState
{
    protected readonly PuzzleNodeInstance mOwner;
    protected readonly GamePuzzleNodeFSMState mGameNodeState;

    protected PuzzleNodeState(PuzzleNodeInstance owner)
    {
        mOwner = owner;
        mGameNodeState = CreateGameState();
    }

    public abstract PuzzleNodeFSM.StateUniqueId Id { get; }

    public override int GetUniqueId() => (int)Id;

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

    protected virtual GamePuzzleNodeFSMState CreateGameState() => new();

    public virtual void Reset() => mGameNodeState.Reset();

    protected bool TransitionTo(PuzzleNodeFSM.StateUniqueId id) => Machine?.TransitionTo(id) ?? false;

    public override string ToString() => Id.ToString();
}
