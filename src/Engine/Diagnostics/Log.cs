using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Vantoria.Engine;

/// <summary>
/// The engine log: info, warning and error lines, each with a stack trace; a capture hook for the
/// in-game log viewer; console output with rich-text colour tags stripped; an optional log file.
/// Safe to call from worker threads.
/// </summary>
public static partial class Log
{
    private static readonly object s_lock = new();
    private static StreamWriter? s_file;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? MessageReceived;

    /// <summary>Lines below this level are not printed to the console (they still reach the hook and file).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static bool ConsoleEnabled { get; set; } = true;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context, null);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context, null);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context, null);

    /// <summary>Logs an exception as an error with its own stack trace.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Exception(Exception exception, EngineObject? context = null)
        => Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", context, exception.ToString());

    /// <summary>Starts copying every line to a file (appending). Null stops it.</summary>
    public static void OpenFile(string? path)
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            s_file = null;
            if (path is null)
                return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                s_file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Log] cannot open log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>Removes rich-text colour and size tags for plain output.</summary>
    public static string StripTags(string message) => TagPattern().Replace(message, "");

    [GeneratedRegex(@"</?(color|size|b|i)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();

    // Each writer above is one frame between the caller and here, never inlined: the trace skips both.
    private static void Write(LogLevel level, string message, EngineObject? context, string? stack)
    {
        // An error's trace is written out at once, with source lines; other lines keep theirs unread
        // (taking it costs a few kilobytes, writing it out with source lines a hundred or more).
        string? written = stack ?? (level == LogLevel.Error ? new StackTrace(2, true).ToString() : null);
        var entry = written is null
            ? new LogEntry(level, message, new StackTrace(2, false), context, DateTime.UtcNow)
            : new LogEntry(level, message, written, context, DateTime.UtcNow);
        var plain = StripTags(message);
        lock (s_lock)
        {
            if (ConsoleEnabled && level >= ConsoleLevel)
            {
                var writer = level == LogLevel.Error ? Console.Error : Console.Out;
                writer.WriteLine(level == LogLevel.Info ? plain : $"{level}: {plain}");
                if (level == LogLevel.Error && written is { Length: > 0 } && written.Contains("Exception", StringComparison.Ordinal))
                    writer.WriteLine(written);
            }
            if (s_file is not null)
            {
                s_file.WriteLine($"{entry.WrittenUtc:O} {level} {plain}");
                if (level == LogLevel.Error)
                    s_file.WriteLine(written);
            }
        }
        try
        {
            MessageReceived?.Invoke(entry);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[Log] a log listener failed: {e.Message}");
        }
    }
}
