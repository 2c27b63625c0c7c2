namespace TarvexFramework;

/// <summary>
/// A list of states, the current one and its id. The machine has no update of its own; derived
/// machines call the current state's Reason and Act.
/// </summary>
public class FSMSystem : IFSMSystem
{
    protected readonly List<FSMState> mStates = new();
    protected int mCurrentStateID;
    protected FSMState? mCurrentState;

    public virtual IFSMState CurrentState => (IFSMState?)mCurrentState ?? InvalidState.GetInvalidState();

    public int CurrentStateID => mCurrentStateID;

    /// <summary>The first state added becomes current without being entered; a repeated id is ignored.</summary>
    public virtual void AddState(FSMState s)
    {
        if (mStates.Count == 0)
        {
            mStates.Add(s);
            mCurrentState = s;
            mCurrentStateID = s.GetUniqueId();
            return;
        }
        foreach (var state in mStates)
            if (state.GetUniqueId() == s.GetUniqueId())
                return;
        mStates.Add(s);
    }

    /// <summary>Removes the state with that id; the current state stays current even when it is the one removed.</summary>
    public virtual void DeleteState(int id)
    {
        if (id == 0)
            return;
        int at = mStates.FindIndex(s => s.GetUniqueId() == id);
        if (at >= 0)
            mStates.RemoveAt(at);
    }

    /// <summary>Leaves the current state and enters the registered state the transition leads to; true when the state changed.</summary>
    public virtual bool PerformTransition(IFSMTransition transition, IFSMHost? host)
    {
        if (transition.GetUniqueId() == 0 || mCurrentState is null)
            return false;
        int targetId = mCurrentState.GetNextState(transition).GetUniqueId();
        if (targetId == 0)
            return false;
        foreach (var state in mStates)
        {
            if (state.GetUniqueId() != targetId)
                continue;
            // The id changes only together with the state, so CurrentStateID never names a state
            // that is not current.
            mCurrentStateID = targetId;
            mCurrentState.DoBeforeLeaving(host);
            mCurrentState = state;
            mCurrentState.DoBeforeEntering(host);
            return true;
        }
        return false;
    }

    public override string ToString() => $"FSMSystem(current {mCurrentStateID})";
}
