namespace Orvix.Tavrel.Analytics;

/// <summary>
/// Tags the install attribution gives the player. No attribution service is connected, so the player
/// is never tagged; tests may set the tag.
/// </summary>
public static class AnalyticsUserTag
{
    static AnalyticsUserTag()
    {
        World.ResetHooks += () => IsExtendUser = false;
    }

    /// <summary>Whether the player came as an extended user (such a player starts a level with the level's own extended move count).</summary>
    public static bool IsExtendUser { get; set; }
}
