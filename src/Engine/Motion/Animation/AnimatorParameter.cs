namespace Vantoria.Engine;

/// <summary>A named input of a state machine with its type and starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The starting value; bools and triggers use 1 for set.</summary>
    public float DefaultValue { get; }
}
