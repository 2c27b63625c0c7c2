namespace Vantoria.Engine;

/// <summary>What an animator reports about the state it plays.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, float Speed, bool Loop)
{
    public int ShortNameHash => Animator.StringToHash(Name);

    public int FullPathHash => Animator.StringToHash(Animator.LayerName + "." + Name);

    /// <summary>Seconds the state has played.</summary>
    public float Time => NormalizedTime * Length;

    /// <summary>True for the state's name, with or without the layer prefix ("Base Layer.in").</summary>
    public bool IsName(string name) => name == Name || name == Animator.LayerName + "." + Name;
}
