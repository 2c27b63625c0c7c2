namespace Orvix.Tavrel.Analytics;

/// <summary>
/// Logs a back-end's failure once per back-end and kind of failure: a service that fails on every
/// call would otherwise fill the log with the same line.
/// </summary>
internal sealed class FailureLog
{
    private readonly string _tag;
    private readonly HashSet<(string Source, string Kind)> _logged = new();

    public FailureLog(string tag) => _tag = tag;

    public void Report(string source, string operation, Exception e)
    {
        if (_logged.Add((source, operation + "/" + e.GetType().FullName)))
            Log.Error($"{_tag} {source} failed in {operation}: {e.GetType().Name}: {e.Message} (further failures of this kind are not logged)");
    }

    public void Clear() => _logged.Clear();
}
