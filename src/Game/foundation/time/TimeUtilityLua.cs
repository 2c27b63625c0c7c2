namespace Vantoria.Foundation;

/// <summary>The two duration formats under their script-facing names (the names and formats are crossed on purpose).</summary>
public static class TimeUtilityLua
{
    public static string SecondsToTimeString(int seconds) => TimeUtility.FormatActivityRecTimeV2(seconds);

    public static string SecondsToTimeStringV2(int seconds) => TimeUtility.FormatActivityRecTime(seconds);
}
