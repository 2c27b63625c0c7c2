namespace Orvix.Tavrel.Analytics;

// The user properties the game sets.
public static partial class AnalyticsUtility
{
    /// <summary>The app's identity, sent once per run by the analytics start-up object.</summary>
    public static void UpdateAppProperties() => AnalyticsHelper.UpdateUserProfiles(new OrderedDictionary<EProperty, object>
    {
        [EProperty.Project] = AnalyticsData.ProjectName,
        [EProperty.AppID] = AnalyticsData.AppId,
        [EProperty.Channel] = AnalyticsData.Channel,
        [EProperty.DeviceID] = AnalyticsData.DeviceId,
        [EProperty.GameVersion] = AnalyticsData.GameVersion,
    });

    /// <summary>The first and last login dates, each the UTC time as read; the self-hosted service keeps the first one only once.</summary>
    public static void UpdateUserLoginProperties() => AnalyticsHelper.UpdateUserProfiles(new OrderedDictionary<EProperty, object>
    {
        [EProperty.FirstLoginD] = Orvix.Tavrel.Utility.TimeUtility.UtcNow,
        [EProperty.LastLoginD] = Orvix.Tavrel.Utility.TimeUtility.UtcNow,
    });

    /// <summary>Who the player is, the level and the counts; sent when the boot shows its start screen.</summary>
    public static void UpdateUserProperties()
    {
        var map = new OrderedDictionary<EProperty, object>
        {
            [EProperty.UDID] = AnalyticsData.PlayerId,
            [EProperty.Level] = AnalyticsData.Level,
        };
        AddItemCounts(map);
        AnalyticsHelper.UpdateUserProfiles(map);
    }

    /// <summary>The coin, pigment, booster and power counts.</summary>
    public static void UpdateUserItemProperties()
    {
        var map = new OrderedDictionary<EProperty, object>();
        AddItemCounts(map);
        AnalyticsHelper.UpdateUserProfiles(map);
    }

    /// <summary>
    /// The resource version, once the bundle download reached its final state. The version is taken
    /// again here: the one known when the analytics values were first read predates the download.
    /// </summary>
    public static void UpdateResVersionProperty()
    {
        var current = AnalyticsData.CurrentResVersion();
        if (current.Length > 0)
            AnalyticsData.ResVersion = current;
        AnalyticsHelper.UpdateUserProfile(EProperty.ResVersion, AnalyticsData.ResVersion);
    }

    private static void AddItemCounts(OrderedDictionary<EProperty, object> map)
    {
        map[EProperty.Gold] = AnalyticsData.Gold;
        map[EProperty.Pigment] = AnalyticsData.Pigment;
        map[EProperty.Item_501] = AnalyticsData.PreItem1;
        map[EProperty.Item_502] = AnalyticsData.PreItem2;
        map[EProperty.Item_503] = AnalyticsData.PreItem3;
        map[EProperty.Item_401] = AnalyticsData.BattleItem1;
        map[EProperty.Item_402] = AnalyticsData.BattleItem2;
        map[EProperty.Item_403] = AnalyticsData.BattleItem3;
    }
}
