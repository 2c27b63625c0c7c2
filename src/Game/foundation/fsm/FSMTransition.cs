namespace TarvexFramework;

/// <summary>A move to a state; its id is the id of the state it leads to.</summary>
public class FSMTransition : IFSMTransition
{
    protected int mTargetState;

    public FSMTransition(int targetState)
    {
        mTargetState = targetState;
    }

    public int GetUniqueId() => mTargetState;

    public override string ToString() => $"FSMTransition({mTargetState})";
}
