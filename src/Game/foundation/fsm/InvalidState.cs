/*
 * Stands in for null where a state is missing: FSMState.GetNextState and FSMSystem.CurrentState
 * return the shared instance, and its id 0 makes FSMSystem.PerformTransition return false without
 * moving.
 */
namespace TarvexFramework;

/// <summary>The shared "no state" (id 0); it leads only to itself and does nothing.</summary>
public sealed class InvalidState : IFSMState
{
    private static readonly InvalidState m_Instance = new();

    private InvalidState() { }

    public static InvalidState GetInvalidState() => m_Instance;

    /// <summary>
    /// Compares the reference, not the id, so a different state object whose id is 0 still counts
    /// as valid here.
    /// </summary>
    public static bool IsValidState(IFSMState? state) => state is not null && !ReferenceEquals(state, m_Instance);

    public int GetUniqueId() => 0;

    public override string ToString() => "Invalid state";

    public void AddTransition(IFSMTransition transition, IFSMState targetState) { }

    public void DeleteTransition(IFSMTransition transition) { }

    public IFSMState GetNextState(IFSMTransition transition) => this;

    public void DoBeforeEntering(IFSMHost? host) { }

    public void DoBeforeLeaving(IFSMHost? host) { }

    public void Reason(IFSMHost? host) { }

    public void Act(IFSMHost? host) { }
}
