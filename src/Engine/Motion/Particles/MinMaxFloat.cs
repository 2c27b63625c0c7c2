namespace Vantoria.Engine;

/// <summary>A constant, or a random value between two constants picked per particle.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public MinMaxFloat(float constant) : this(constant, constant) { }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public bool IsConstant => Min == Max;

    public float Pick() => IsConstant ? Min : RandomSource.Range(Min, Max);
}
