using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>
/// The warnings logged while it lives, from any thread (background warm-ups log from theirs), for
/// tests that are not headless tests with their own log.
/// </summary>
public sealed class LoggedWarnings : IDisposable
{
    private readonly List<string> _messages = new();

    public LoggedWarnings() => Log.MessageReceived += Collect;

    /// <summary>A copy of the messages so far.</summary>
    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (_messages)
                return _messages.ToArray();
        }
    }

    public void Dispose() => Log.MessageReceived -= Collect;

    private void Collect(LogEntry e)
    {
        if (e.Level != LogLevel.Warning)
            return;
        lock (_messages)
            _messages.Add(e.Message);
    }
}
