/*
 * Holds the states, parameters and any-state transitions that an Animator reads, and keeps no
 * playback state itself. Animator.Rebind copies the parameter defaults and makes the state
 * behaviours, so a parameter added later is unknown to a bound animator until it rebinds. States
 * and transitions are read live, so changes to them reach all animators sharing the controller.
 */
namespace Vantoria.Engine;

/// <summary>
/// A state machine description shared by animators: parameters, states with clips, transitions.
/// The first state added is the default one.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// While this is null, Rebind enters no state and nothing plays until Play names one.
    /// </summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Every clip its states play, each once.</summary>
    public IEnumerable<AnimationClip> Clips => _states.Select(s => s.Clip).OfType<AnimationClip>().Distinct();

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // A repeated name replaces the earlier parameter, type and default included, and moves to
        // the end of the list.
        _parameters.RemoveAll(p => p.Name == name);
        var p = new AnimatorParameter(name, type, defaultValue);
        _parameters.Add(p);
        return p;
    }

    public AnimatorParameter AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public AnimatorParameter AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorParameter AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    /// <summary>A transition checked from whatever state plays.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        // Tried in the order added, before the playing state's own transitions; the first that
        // passes wins.
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        // "Base Layer.in" loses its first 11 characters and is looked up as "in"; with duplicate
        // names the first added is found.
        if (name.StartsWith(Animator.LayerName + ".", StringComparison.Ordinal))
            name = name[(Animator.LayerName.Length + 1)..];
        return _states.FirstOrDefault(s => s.Name == name);
    }

    /// <summary>
    /// Accepts the hash of either spelling, "in" or "Base Layer.in".
    /// </summary>
    public AnimatorState? FindState(int hash) =>
        _states.FirstOrDefault(s => s.NameHash == hash || Animator.StringToHash(Animator.LayerName + "." + s.Name) == hash);
}
