namespace Vantoria.Engine;

/// <summary>
/// A move to another state, taken at the first frame on which all its conditions hold (and, with an
/// exit time, once the source state has played that fraction of its clip). Moves are instant.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination)
    {
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state at which an exit-time transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For any-state transitions: may fire while the destination is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
