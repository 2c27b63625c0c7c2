namespace Orvix.Tavrel.Analytics;

/// <summary>The analytics calls the player data makes. No analytics service is connected yet.</summary>
public static class AnalyticsUtility
{
    static AnalyticsUtility()
    {
        World.ResetHooks += () => CrashReportLevel = 0;
    }

    /// <summary>The level the crash reporter will name, set by <see cref="CompleteLevel"/>.</summary>
    public static int CrashReportLevel { get; private set; }

    /// <summary>Records the cleared level for crash reports; never fails.</summary>
    public static void CompleteLevel(int level) => CrashReportLevel = level;

    /// <summary>An empty hook: the user-property refresh has nothing to send to.</summary>
    public static void UpdateMModeProperty() { }
}
