namespace Vantoria.Engine;

/// <summary>Resume once this many seconds of scaled time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
