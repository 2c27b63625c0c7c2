using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>Base for tests on the headless host: a fresh world per test, log lines captured.</summary>
public abstract class HeadlessTest : IDisposable
{
    protected HeadlessTest()
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost();
        Log.MessageReceived += Capture;
    }

    protected HeadlessHost Host { get; }

    protected List<LogEntry> Logged { get; } = new();

    protected IEnumerable<LogEntry> Errors => Logged.Where(e => e.Level == LogLevel.Error);

    private void Capture(LogEntry entry)
    {
        lock (Logged)
            Logged.Add(entry);
    }

    public virtual void Dispose()
    {
        Log.MessageReceived -= Capture;
        Log.ConsoleEnabled = true;
        GC.SuppressFinalize(this);
    }
}
