namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The crash reporter's stand-in: it records every call in "analytics/crash.jsonl". The user id and
/// the two id keys are written masked.
/// </summary>
public sealed class LocalCrashReporter : Orvix.Tavrel.Firebase.ICrashReporter
{
    public const string ServiceName = "crash";

    private static readonly HashSet<string> IdKeys = new() { nameof(Orvix.Tavrel.Firebase.ECrCustomKey.DeviceId), nameof(Orvix.Tavrel.Firebase.ECrCustomKey.UDID) };

    private readonly ServiceLog _log = new(ServiceName);

    public ServiceLog Record => _log;

    public void SetUserId(string userId) => _log.Write(nameof(SetUserId), ("userId", new ServiceLog.Id(userId)));

    public void SetCustomKey(string key, string value) =>
        _log.Write(nameof(SetCustomKey), ("key", key), ("value", IdKeys.Contains(key) ? new ServiceLog.Id(value) : value));

    public void Log(string message) => _log.Write(nameof(Log), ("message", message));

    public void LogException(Exception exception) =>
        _log.Write(nameof(LogException), ("type", exception.GetType().Name), ("message", exception.Message));
}
