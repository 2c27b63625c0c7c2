using EngineLog = Vantoria.Engine.Log;

namespace Orvix.Tavrel.Firebase;

/// <summary>
/// Checks every value before it reaches the crash reporter: empty ids, key values, messages and
/// stack traces are refused; over-long key values and log lines are cut, never refused. A failure
/// of the reporter itself is logged and goes no further.
/// </summary>
public static class CrashlyticsHelper
{
    public const int MaxValueSize = 1000;
    public const int MaxLogSize = 16000;
    public const string LogTag = "[" + nameof(CrashlyticsHelper) + "]";

    private static readonly Orvix.Tavrel.Analytics.FailureLog s_failures = new(LogTag);

    static CrashlyticsHelper()
    {
        World.ResetHooks += () =>
        {
            Reporter = new LocalCrashReporter();
            s_failures.Clear();
        };
    }

    /// <summary>The crash-reporting service the checked values go to.</summary>
    public static ICrashReporter Reporter { get; set; } = new LocalCrashReporter();

    public static void SetUserId(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            EngineLog.Error(LogTag + " UserId Should NOT be null or empty!");
            return;
        }
        Send(nameof(SetUserId), r => r.SetUserId(userId));
    }

    public static void SetCustomKey(ECrCustomKey key, string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0} Value for `{1}` should NOT be null or empty!", LogTag, key));
            return;
        }
        var cut = Cut(value, MaxValueSize);
        Send(nameof(SetCustomKey), r => r.SetCustomKey(key.ToString(), cut));
    }

    public static void Log(string? msg)
    {
        if (string.IsNullOrEmpty(msg))
            return;
        var cut = Cut(msg, MaxLogSize);
        Send(nameof(Log), r => r.Log(cut));
    }

    public static void LogException(Exception? e)
    {
        if (e is null)
            return;
        Send(nameof(LogException), r => r.LogException(e));
    }

    /// <summary>Writes the stack trace as a log line, then records an error with the message as a non-fatal.</summary>
    public static void LogException(string? msg, string? stackTrace)
    {
        if (string.IsNullOrEmpty(msg))
        {
            EngineLog.Error(LogTag + " Message should NOT be null or empty!");
            return;
        }
        if (string.IsNullOrEmpty(stackTrace))
        {
            EngineLog.Error(LogTag + " StackTrace should NOT be null or empty!");
            return;
        }
        Log(stackTrace);
        LogException(new Exception(msg));
    }

    private static string Cut(string text, int max) => text.Length > max ? text[..max] : text;

    private static void Send(string operation, Action<ICrashReporter> call)
    {
        try
        {
            call(Reporter);
        }
        catch (Exception e)
        {
            s_failures.Report("the crash reporter", operation, e);
        }
    }
}
