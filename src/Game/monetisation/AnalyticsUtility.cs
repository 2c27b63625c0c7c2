namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The analytics calls the player data makes. No analytics service is connected yet: events are
/// kept in memory for the run (<see cref="SentEvents"/>), as a service would receive them.
/// </summary>
public static class AnalyticsUtility
{
    private static readonly List<AnalyticsEvent> s_sent = new();

    static AnalyticsUtility()
    {
        World.ResetHooks += () =>
        {
            CrashReportLevel = 0;
            LoginInitialised = false;
            ResVersion = null;
            s_sent.Clear();
        };
    }

    /// <summary>Whether the analytics login finished; before it, events of a zero count are not sent.</summary>
    public static bool LoginInitialised { get; set; }

    /// <summary>The events sent in this run, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> SentEvents => s_sent;

    public static void AvCurrencyChange(string? trigger, AnalyticsData.ECurrencyType currency, int amount, int newAmount, bool reduction) =>
        s_sent.Add(new AnalyticsEvent(nameof(AvCurrencyChange), trigger ?? "Unknown", (int)currency, amount, newAmount, reduction));

    public static void AvItemChange(string? trigger, int itemId, int amount, int newCount, bool reduction)
    {
        if (newCount == 0 && !LoginInitialised)
            return;
        s_sent.Add(new AnalyticsEvent(nameof(AvItemChange), trigger ?? "Unknown", itemId, amount, newCount, reduction));
    }

    /// <summary>A lives change. (The service skips a zero-lives report before its login; with no service, every report is kept.)</summary>
    public static void AvEnergyChange(string? trigger, int amount, bool reduction) =>
        s_sent.Add(new AnalyticsEvent(nameof(AvEnergyChange), trigger ?? "Unknown", 0, amount, 0, reduction));

    /// <summary>The level the crash reporter will name, set by <see cref="CompleteLevel"/>.</summary>
    public static int CrashReportLevel { get; private set; }

    /// <summary>Records the cleared level for crash reports; never fails.</summary>
    public static void CompleteLevel(int level) => CrashReportLevel = level;

    /// <summary>The resource version the analytics layer took from the asset manager, once; null before.</summary>
    public static string? ResVersion { get; private set; }

    /// <summary>Sends the resource version as the user property "ResVersion" (kept as an event here).</summary>
    public static void UpdateResVersionProperty()
    {
        ResVersion ??= Vantoria.Shell.QV_GameAssetManager.Instance?.GetBundleVersionAndId();
        s_sent.Add(new AnalyticsEvent(nameof(UpdateResVersionProperty), ResVersion ?? "", 0, 0, 0, false));
    }

    /// <summary>The app was opened (the boot's first entry).</summary>
    public static void AvOpenApp() => Record(nameof(AvOpenApp));

    /// <summary>An icon of the interface was clicked; the icon's name is the trigger.</summary>
    public static void AvClickIcon(EInteractionIcon icon) => Record(nameof(AvClickIcon), icon.ToString(), (int)icon);

    /// <summary>Sends the player's user properties (kept as an event here).</summary>
    public static void UpdateUserProperties() => Record(nameof(UpdateUserProperties));

    /// <summary>Sends the player's item counts as user properties (kept as an event here).</summary>
    public static void UpdateUserItemProperties() => Record(nameof(UpdateUserItemProperties));

    /// <summary>A rewarded-video entry was shown or pressed: the placement is the trigger, the ready flag the amount.</summary>
    public static void AvRewardedVideoEntry(string placement, bool isReady, bool clicked) =>
        s_sent.Add(new AnalyticsEvent(clicked ? "AvRewardedVideoClick" : "AvRewardedVideoShow", placement, 0, isReady ? 1 : 0, 0, false));

    /// <summary>A free pre-level booster was taken for an advert.</summary>
    public static void AvAdPropsGameBegin() => Record(nameof(AvAdPropsGameBegin));

    private static void Record(string name, string trigger = "", int id = 0) =>
        s_sent.Add(new AnalyticsEvent(name, trigger, id, 0, 0, false));

    /// <summary>A tutorial step reached ("CM_NewUserGuide"): the player id as the trigger, the tutorial as the id, the step as the amount.</summary>
    public static void AvNewUserGuide(int guideId, int stepid) =>
        s_sent.Add(new AnalyticsEvent(nameof(AvNewUserGuide), PlayerId(), guideId, stepid, 0, false));

    /// <summary>A tutorial finished ("CM_NewUserGuideFinish"): the player id as the trigger, the tutorial as the id.</summary>
    public static void AvNewUserGuideFinish(int guideId) =>
        s_sent.Add(new AnalyticsEvent(nameof(AvNewUserGuideFinish), PlayerId(), guideId, 0, 0, false));

    private static string PlayerId() => Vantoria.Player.QV_UserStatusManager.Instance.GetCurrentUserId() ?? "";

    public const string LevelStartEvent = "CM_LevelStart";
    public const string LevelEndEvent = "CM_LevelEnd";

    /// <summary>A level started ("CM_LevelStart") with the player's count of that currency; the currency is the id.</summary>
    public static void AvLevelStart(int coinCount, AnalyticsData.ECurrencyType coinType) =>
        s_sent.Add(new AnalyticsEvent(nameof(AvLevelStart), LevelStartEvent, (int)coinType, coinCount, 0, false));

    /// <summary>
    /// A level ended ("CM_LevelEnd"): its fields in <see cref="AnalyticsEvent.Args"/> in this order
    /// (duration, coins earned, coins spent, result, first play, a power used, moves spent, pigment,
    /// targets left); the result is also the id and the moves spent the amount.
    /// </summary>
    public static void AvLevelEnd(float gameDuration, int earnCoin, int spendCoin, AnalyticsData.EGameResult result, bool firstPlay,
        bool usePower, int costStep, int pigment, int leftTargets) =>
        s_sent.Add(new AnalyticsEvent(nameof(AvLevelEnd), LevelEndEvent, (int)result, costStep, leftTargets, false,
            new object[] { gameDuration, earnCoin, spendCoin, result, firstPlay, usePower, costStep, pigment, leftTargets }));

    /// <summary>The coin shop was shown ("CM_ShopShow").</summary>
    public static void AvEnterShop() => Record("CM_ShopShow");

    /// <summary>The coin shop was left within moments, untouched ("CM_ShopErrorExit", the whole seconds as the id).</summary>
    public static void AvEnterShopErrorExit(double seconds) => Record("CM_ShopErrorExit", "", (int)seconds);

    /// <summary>An empty hook: Christmas pack purchases are not reported apart.</summary>
    public static void AvChristmasGiftPurchase(string purchaseId, int shopPos) { }

    /// <summary>An empty hook: how long the shop stayed open is not reported.</summary>
    public static void AvShopStay(double seconds) { }

    /// <summary>An empty hook: the user-property refresh has nothing to send to.</summary>
    public static void UpdateMModeProperty() { }
}
