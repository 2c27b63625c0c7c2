namespace Orvix.Tavrel.Firebase;

/// <summary>
/// The crash reporter while no crash-reporting service is connected: what it would receive goes to
/// the engine log. The user id is not written out, only that one was set.
/// </summary>
public sealed class LogCrashReporter : ICrashReporter
{
    private const string Tag = "[CrashReporter]";

    public void SetUserId(string userId) => Vantoria.Engine.Log.Info($"{Tag} user id set");

    public void SetCustomKey(string key, string value) => Vantoria.Engine.Log.Info($"{Tag} {key} = {value}");

    public void Log(string message) => Vantoria.Engine.Log.Info($"{Tag} {message}");

    public void LogException(Exception exception) =>
        Vantoria.Engine.Log.Warning($"{Tag} non-fatal {exception.GetType().Name}: {exception.Message}");
}
