namespace TarvexFramework;

/// <summary>A state with its own map of allowed moves (transition id to target state).</summary>
public abstract class FSMState : IFSMState
{
    // Made with the first move recorded: many states (a node's, one machine per node) record theirs elsewhere.
    private Dictionary<int, IFSMState>? m_map;

    /// <summary>True when a move under <paramref name="id"/> is recorded in this state's map.</summary>
    protected bool HasRecordedMove(int id) => m_map?.ContainsKey(id) ?? false;

    public override string ToString() => "FSMState";

    /// <summary>Records the move; invalid arguments and a transition already recorded are ignored silently.</summary>
    public virtual void AddTransition(IFSMTransition transition, IFSMState targetState)
    {
        if (!InvalidTransition.IsValidTransition(transition) || !InvalidState.IsValidState(targetState))
            return;
        (m_map ??= new Dictionary<int, IFSMState>()).TryAdd(transition.GetUniqueId(), targetState);
    }

    public virtual void DeleteTransition(IFSMTransition transition)
    {
        if (!InvalidTransition.IsValidTransition(transition))
        {
            Log.Error("Transition is invalid");
            return;
        }
        if (m_map is null || !m_map.Remove(transition.GetUniqueId()))
            Log.Error("The transition id does not exist!");
    }

    public virtual IFSMState GetNextState(IFSMTransition transition)
    {
        if (!InvalidTransition.IsValidTransition(transition))
        {
            Log.Warning("Input transition is invalid!");
            return InvalidState.GetInvalidState();
        }
        return m_map is not null && m_map.TryGetValue(transition.GetUniqueId(), out var target) ? target : InvalidState.GetInvalidState();
    }

    public abstract int GetUniqueId();

    public virtual void DoBeforeEntering(IFSMHost? host) { }

    public virtual void DoBeforeLeaving(IFSMHost? host) { }

    public virtual void Reason(IFSMHost? host) { }

    public virtual void Act(IFSMHost? host) { }
}
