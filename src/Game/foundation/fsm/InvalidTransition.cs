namespace TarvexFramework;

/// <summary>The shared "no transition" (id 0), so lookups never hand back null.</summary>
public sealed class InvalidTransition : IFSMTransition
{
    private static readonly InvalidTransition m_Instance = new();

    private InvalidTransition() { }

    public static InvalidTransition GetInvalidTransitionInstance() => m_Instance;

    public static bool IsValidTransition(IFSMTransition? transition) => transition is not null && !ReferenceEquals(transition, m_Instance);

    public int GetUniqueId() => 0;

    public override string ToString() => "Invalid transition";
}
