using System.Text;
using Orvix.Tavrel.Analytics;

namespace Orvix.Tavrel.Firebase;

/// <summary>
/// The game's face of the crash reporter: its four custom keys, non-fatal reports from a message and
/// a stack trace, and the splitting of a script error text. Calls go to the reporter at once, not
/// through the analytics queues.
/// </summary>
public static class CrashlyticsUtility
{
    public const string LuaExceptionSeparator = "stack traceback:";
    public const string LuaExceptionPrefix = "[LuaException!!!] ";
    public const string StackLinePrefix = ". . .|| ";
    public const string ReleaseGameMode = "Release";

    public static void SetDeviceId()
    {
        // Without the player's consent there is no device id to hand the crash reporter.
        if (AnalyticsData.DeviceId is { Length: > 0 } id)
            CrashlyticsHelper.SetCustomKey(ECrCustomKey.DeviceId, id);
    }

    public static void SetUDID(string? udid)
    {
        CrashlyticsHelper.SetUserId(udid);
        CrashlyticsHelper.SetCustomKey(ECrCustomKey.UDID, udid);
    }

    public static void SetGameMode() => CrashlyticsHelper.SetCustomKey(ECrCustomKey.GameMode, ReleaseGameMode);

    /// <summary>The level the player plays next: the cleared level plus 1.</summary>
    public static void SetCurrentLevel() =>
        CrashlyticsHelper.SetCustomKey(ECrCustomKey.CurrentLevel,
            (QV_UserStatusManager.Instance.GetClearedLevel() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void LogException(string? msg, string? stackTrace) => CrashlyticsHelper.LogException(msg, stackTrace);

    /// <summary>
    /// Splits a script error into its message (the lines before "stack traceback:") and its stack
    /// (the lines after), up to the first empty line, and reports it when both parts hold text.
    /// </summary>
    public static void LogLuaException(string? luaErrString)
    {
        if (string.IsNullOrEmpty(luaErrString))
            return;
        var message = new StringBuilder();
        var stack = new StringBuilder();
        bool inStack = false;
        using var reader = new StringReader(luaErrString);
        for (var line = reader.ReadLine(); !string.IsNullOrEmpty(line); line = reader.ReadLine())
        {
            if (line == LuaExceptionSeparator)
            {
                inStack = true;
                continue;
            }
            if (inStack)
                stack.Append(StackLinePrefix).Append(line).Append('\n');
            else
                message.Append(line).Append('\n');
        }
        if (message.Length > 0 && stack.Length > 0)
            LogException(LuaExceptionPrefix + message, stack.ToString());
    }
}
