namespace Vantoria.Puzzle.Play;

/// <summary>Tuning of the level scene's obstacles. The level scene may put its own in place; otherwise the defaults hold.</summary>
public sealed class SwitchConfiguration
{
    static SwitchConfiguration()
    {
        World.ResetHooks += () => Instance = new SwitchConfiguration();
    }

    public static SwitchConfiguration Instance { get; set; } = new();

    /// <summary>Seconds before the never-breaking surprise box throws its first drop.</summary>
    public float JupiterPopDelay = 0.5f;

    /// <summary>Seconds between its drops.</summary>
    public float JupiterPopGap = 0.2f;
}
