/*
 * Holds crash-reporting calls in memory, one collection per kind of call, so a test can check each
 * kind but not the order between kinds.
 */
using Orvix.Tavrel.Firebase;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

/// <summary>A crash reporter that keeps what it receives; <see cref="Install"/> puts one behind the crash helper.</summary>
public sealed class RecordingCrashReporter : ICrashReporter
{
    public List<string> UserIds { get; } = new();

    public Dictionary<string, string> Keys { get; } = new();

    public List<string> Lines { get; } = new();

    public List<Exception> Exceptions { get; } = new();

    public static RecordingCrashReporter Install()
    {
        var reporter = new RecordingCrashReporter();
        // The helper's reporter is static, so calls made before this assignment miss the recorder.
        CrashlyticsHelper.Reporter = reporter;
        return reporter;
    }

    public void SetUserId(string userId) => UserIds.Add(userId);

    /// <summary>
    /// Setting a key again overwrites its earlier value, so only the latest remains.
    /// </summary>
    public void SetCustomKey(string key, string value) => Keys[key] = value;

    public void Log(string message) => Lines.Add(message);

    public void LogException(Exception exception) => Exceptions.Add(exception);
}
