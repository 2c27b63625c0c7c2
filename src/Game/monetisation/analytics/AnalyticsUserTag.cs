namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The extended-user flag the install attribution can set. An extended user sees no interstitials
/// and starts a level with the level's own extended move count. The operations that would set it
/// wait for the attribution service, so the flag stays false in a normal run.
/// </summary>
public static class AnalyticsUserTag
{
    /// <summary>The tag of an extended user.</summary>
    public const string extendConstance = "M";
    public const string notExtendConstance = "N";
    public const string LogTag = "[QuorvelAPi]";

    private static bool bExtendUser;

    static AnalyticsUserTag()
    {
        World.ResetHooks += () => bExtendUser = false;
    }

    /// <summary>Whether the player came as an extended user. Tests may set it.</summary>
    public static bool IsExtendUser
    {
        get => bExtendUser;
        internal set => bExtendUser = value;
    }

    private static string StoredTag => QV_UserStatusManager.Instance.GetQadloExtendUser() ?? "";

    /// <summary>The attribution service delivered its conversion data; without a stored tag it is only logged.</summary>
    public static void SetUp(string? conversionData)
    {
        if (QV_StringUtility.IsNullOrEmpty(StoredTag) && !bExtendUser)
            Log.Info(LogTag + " SetUp UserTag conversionData is : " + conversionData);
    }

    /// <summary>Takes the flag from the stored tag.</summary>
    public static void SetUp()
    {
        var tag = StoredTag;
        Log.Info(LogTag + " SetUp Record, userTag : " + tag);
        if (tag == extendConstance)
            bExtendUser = true;
    }

    public static void OnConversionDataSuccess(string? result)
    {
        Log.Info(LogTag + " KindDiscovery_ran Success, result : " + result);
        QV_UserStatusManager.Instance.SetQadloExtendUser(result);
        if (result == extendConstance)
            bExtendUser = true;
    }

    public static void OnConversionDataFail(string? result)
    {
        Log.Info(LogTag + " getConversionData fail, result : " + result);
        QV_UserStatusManager.Instance.SetQadloExtendUser(result);
    }

    /// <summary>Turns the flag over and stores the other tag (a developer's switch).</summary>
    public static void SetUserId()
    {
        bExtendUser = !bExtendUser;
        QV_UserStatusManager.Instance.SetQadloExtendUser(StoredTag != extendConstance ? extendConstance : notExtendConstance);
    }
}
