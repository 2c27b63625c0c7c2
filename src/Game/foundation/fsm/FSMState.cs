namespace TarvexFramework;

/// <summary>A state with its own map of allowed moves (transition id to target state).</summary>
public abstract class FSMState : IFSMState
{
    protected readonly Dictionary<int, IFSMState> m_map = new();

    public override string ToString() => "FSMState";

    /// <summary>Records the move; invalid arguments and a transition already recorded are ignored silently.</summary>
    public virtual void AddTransition(IFSMTransition transition, IFSMState targetState)
    {
        if (!InvalidTransition.IsValidTransition(transition) || !InvalidState.IsValidState(targetState))
            return;
        m_map.TryAdd(transition.GetUniqueId(), targetState);
    }

    public virtual void DeleteTransition(IFSMTransition transition)
    {
        if (!InvalidTransition.IsValidTransition(transition))
        {
            Log.Error("Transition is invalid");
            return;
        }
        if (!m_map.Remove(transition.GetUniqueId()))
            Log.Error("The transition id does not exist!");
    }

    public virtual IFSMState GetNextState(IFSMTransition transition)
    {
        if (!InvalidTransition.IsValidTransition(transition))
        {
            Log.Warning("Input transition is invalid!");
            return InvalidState.GetInvalidState();
        }
        return m_map.TryGetValue(transition.GetUniqueId(), out var target) ? target : InvalidState.GetInvalidState();
    }

    public abstract int GetUniqueId();

    public virtual void DoBeforeEntering(IFSMHost? host) { }

    public virtual void DoBeforeLeaving(IFSMHost? host) { }

    public virtual void Reason(IFSMHost? host) { }

    public virtual void Act(IFSMHost? host) { }
}
