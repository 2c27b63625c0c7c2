namespace Vantoria.Puzzle.Play;

/// <summary>Tuning of the drops. The level scene may put its own in place; otherwise the defaults hold.</summary>
public sealed class DroppingConfiguration
{
    static DroppingConfiguration()
    {
        World.ResetHooks += () => Instance = new DroppingConfiguration();
    }

    public static DroppingConfiguration Instance { get; set; } = new();

    /// <summary>Seconds a cell waits after its node stopped being idle before it pulls a new one.</summary>
    public float DroppingInDelay = 0.04f;

    /// <summary>The start speed of a node that leaves a generator cell.</summary>
    public float NodeStartVel = 500f;

    public float HighRatio = 1.3f;

    public float LowRatio = 0.7f;

    /// <summary>Seconds over which a generated node fades in.</summary>
    public float AlphaFadeInDuration = 1f;
}
