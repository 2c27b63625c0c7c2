namespace Vantoria.Puzzle.Play;

/// <summary>Board input. Taps and powers are not built yet; the level's routines ask it to end a power's use.</summary>
public sealed class PuzzleSwitchNodeManager : Behaviour
{
    /// <summary>Ends the use of a power, when one is in use (none can be yet).</summary>
    public void ForceStopPowerUse()
    {
    }
}
