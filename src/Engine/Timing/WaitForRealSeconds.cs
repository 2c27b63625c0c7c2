namespace Vantoria.Engine;

/// <summary>Resume once this many seconds of unscaled time have passed.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
