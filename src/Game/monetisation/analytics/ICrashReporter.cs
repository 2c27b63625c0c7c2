namespace Orvix.Tavrel.Firebase;

/// <summary>The crash-reporting service, as far as the game uses it.</summary>
public interface ICrashReporter
{
    void SetUserId(string userId);

    void SetCustomKey(string key, string value);

    void Log(string message);

    /// <summary>Records the exception as a non-fatal error.</summary>
    void LogException(Exception exception);
}
