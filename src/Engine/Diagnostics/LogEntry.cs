namespace Vantoria.Engine;

/// <summary>
/// One line written to the log. Its stack trace is taken when the line is written; an error's is
/// written out then, with source lines, while another line's is only turned into text when read,
/// so that a plain line costs a frame little.
/// </summary>
public sealed class LogEntry
{
    private readonly System.Diagnostics.StackTrace? _trace;
    private string? _traceText;

    public LogEntry(LogLevel level, string message, string stackTrace, EngineObject? context, DateTime writtenUtc)
        : this(level, message, context, writtenUtc)
    {
        _traceText = stackTrace;
    }

    internal LogEntry(LogLevel level, string message, System.Diagnostics.StackTrace trace, EngineObject? context, DateTime writtenUtc)
        : this(level, message, context, writtenUtc)
    {
        _trace = trace;
    }

    private LogEntry(LogLevel level, string message, EngineObject? context, DateTime writtenUtc)
    {
        Level = level;
        Message = message;
        Context = context;
        WrittenUtc = writtenUtc;
    }

    public LogLevel Level { get; }

    public string Message { get; }

    public EngineObject? Context { get; }

    public DateTime WrittenUtc { get; }

    /// <summary>Where the line was written from, innermost call first.</summary>
    public string StackTrace => _traceText ??= _trace?.ToString() ?? "";

    public override string ToString() => $"{Level}: {Message}";
}
