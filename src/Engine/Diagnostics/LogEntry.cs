namespace Vantoria.Engine;

/// <summary>One line written to the log.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string StackTrace, EngineObject? Context, DateTime WrittenUtc);
