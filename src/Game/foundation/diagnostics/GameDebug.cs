/*
 * Sends messages to the engine log at info, warning or error level, first turning values into
 * text. Most single-value calls go through Text, while the wrapped ones go through WrapBuildLog,
 * which adds a colour tag. The asserts write only when their condition is false: they log an error
 * and return, so the caller carries on running.
 */
using System.Diagnostics;
using EngineLog = Vantoria.Engine.Log;

namespace TarvexFramework;

/// <summary>Logging and assertions over the engine log; values are written by their text form.</summary>
public static class GameDebug
{
    public static void Log(object? log) => EngineLog.Info(Text(log));

    public static void LogInEditor(object? log) => EngineLog.Info(Text(log));

    /// <summary>
    /// Skipping one frame leaves this method out, so the trace starts at its caller; true asks for
    /// file and line details.
    /// </summary>
    public static void LogWithTrace(object? log) => EngineLog.Info(string.Format("{0}\n{1}", Text(log), new StackTrace(1, true)));

    public static void Log(object? author, object? module, object? func, object? value)
        => EngineLog.Info(string.Format("##{0}## [{1}.{2}] {3}", author, module, func, value));

    public static void LogError(object? log) => EngineLog.Error(Text(log));

    public static void LogErrorInEditor(object? log) => EngineLog.Error(Text(log));

    public static void LogErrorWithContext(object? log, EngineObject? context) => EngineLog.Error(Text(log), context);

    public static void LogErrorWithDialog(object? log) { }

    public static void LogWarning(object? log) => EngineLog.Warning(Text(log));

    public static void Assert(bool cond)
    {
        if (!cond)
            EngineLog.Error(new StackTrace(1, true).ToString());
    }

    public static void Assert(bool cond, object? log)
    {
        if (cond)
            return;
        EngineLog.Error(Text(log));
        EngineLog.Error(new StackTrace(1, true).ToString());
    }

    /// <summary>
    /// A string message binds here rather than to the object overload, even without args, so
    /// literal braces must be doubled. Formatting runs only on failure.
    /// </summary>
    public static void Assert(bool cond, string format, params object?[] args)
    {
        if (cond)
            return;
        EngineLog.Error(string.Format(format, args));
        EngineLog.Error(new StackTrace(1, true).ToString());
    }

    public static void AssertWithDialog(bool cond, object? log, bool needTrace) { }

    /// <summary>A warning when <paramref name="cond"/> is false.</summary>
    public static void Warning(bool cond, object? log)
    {
        if (!cond)
            EngineLog.Warning(Text(log));
    }

    public static void LogWrap(object? msg) => EngineLog.Info(WrapBuildLog(msg, "#00EEFFFF"));

    public static void LogWarningWrap(object? msg) => EngineLog.Warning(WrapBuildLog(msg, "#EEEE00FF"));

    public static void LogErrorWrap(object? msg) => EngineLog.Error(WrapBuildLog(msg, "#03E00FFF"));

    /// <summary>
    /// With "hi" and "#00EEFFFF" this gives "&lt;color=#00EEFFFF&gt;FYI!!! hi&lt;/color&gt;"; a
    /// null msg leaves an empty gap, not "Null".
    /// </summary>
    private static string WrapBuildLog(object? msg, string color) => string.Format("<color={1}>FYI!!! {0}</color>", msg, color);

    private static string Text(object? o) => o?.ToString() ?? "Null";
}
