namespace Vantoria.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip to play, its speed and the ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateBehaviour>> _behaviours = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Loops when set; otherwise the clip's own loop flag decides.</summary>
    public bool? Loop { get; set; }

    public bool Loops => Loop ?? Clip?.Loop ?? false;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => _behaviours;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Adds a behaviour made afresh for every animator that uses the controller.</summary>
    public AnimatorState AddBehaviour(Func<StateBehaviour> factory)
    {
        _behaviours.Add(factory);
        return this;
    }

    public AnimatorState AddBehaviour<T>() where T : StateBehaviour, new() => AddBehaviour(static () => new T());
}
