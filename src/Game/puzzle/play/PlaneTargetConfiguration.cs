namespace Vantoria.Puzzle.Play;

/// <summary>Tuning of the planes' target choice.</summary>
public static class PlaneTargetConfiguration
{
    static PlaneTargetConfiguration()
    {
        World.ResetHooks += () =>
        {
            DifficultID = -1;
            sMultiBoardStartShowTime = 1f;
        };
    }

    /// <summary>Seconds before the tour of a level's boards starts.</summary>
    public static float sMultiBoardStartShowTime = 1f;

    /// <summary>The plane difficulty id; the board sets it from its record when it is built.</summary>
    public static int DifficultID { get; set; } = -1;
}
