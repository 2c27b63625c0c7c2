namespace Orvix.Tavrel.Firebase;

/// <summary>
/// The crash reporter as the game calls it. No reporting service is connected yet: non-fatal
/// exceptions are logged and kept in memory for the run (<see cref="LoggedExceptions"/>).
/// </summary>
public static class CrashlyticsUtility
{
    private static readonly List<(string Message, string StackTrace)> s_logged = new();

    static CrashlyticsUtility() => World.ResetHooks += s_logged.Clear;

    /// <summary>The non-fatal exceptions reported in this run, oldest first.</summary>
    public static IReadOnlyList<(string Message, string StackTrace)> LoggedExceptions => s_logged;

    /// <summary>Reports a non-fatal exception: its message and a text standing for its stack.</summary>
    public static void LogException(string message, string stackTrace)
    {
        Log.Warning($"[CrashlyticsUtility] {message} ({stackTrace})");
        s_logged.Add((message, stackTrace));
    }
}
