using Orvix.Tavrel.Firebase;

namespace Orvix.Tavrel.Analytics;

// The login reports, the booster-advert counter, the attribution helpers, and the hooks that have
// nothing to send yet: the callers report the facts, so a service can be connected behind them.
public static partial class AnalyticsUtility
{
    public const string AdPropsGameBeginPrefKey = "AdPropsGameBeginPrefKey";
    public const string AFIsFirstLaunchKey = "is_first_launch";

    /// <summary>Only the length counts: it bounds the booster-advert counter.</summary>
    public static readonly EEvent[] AdPropsGameBeginEvents =
    {
        EEvent.PropsGameBegin_1, EEvent.PropsGameBegin_2, EEvent.PropsGameBegin_3, EEvent.PropsGameBegin_4,
        EEvent.PropsGameBegin_5, EEvent.PropsGameBegin_6, EEvent.PropsGameBegin_7,
    };

    /// <summary>The guest login at the server client's start: the held-back change reports go out from now on.</summary>
    public static void AvGuestLogin()
    {
        AnalyticsData.IsLoginInit = true;
        UpdateUserLoginProperties();
    }

    public static void AvFBLogin(string openId, string openToken) => AnalyticsData.IsLoginInit = true;

    /// <summary>The cleared level was stored: the crash reporter's level follows (it reads the level itself).</summary>
    public static void CompleteLevel(int level) => CrashlyticsUtility.SetCurrentLevel();

    /// <summary>A level-start booster advert paid out: counts up to the number of booster events, sending nothing.</summary>
    public static void AvAdPropsGameBegin()
    {
        int count = StoredSettings.GetInt(AdPropsGameBeginPrefKey);
        if (count >= 0 && count < AdPropsGameBeginEvents.Length)
            StoredSettings.SetInt(AdPropsGameBeginPrefKey, count + 1);
    }

    /// <summary>Whether the attribution data marks a first launch: a flag as it is, a text parsed as one, anything else false.</summary>
    public static bool GetAFIsFirstLaunch(IDictionary<string, object>? data)
    {
        if (data is null || !data.TryGetValue(AFIsFirstLaunchKey, out var value) || value is null)
            return false;
        return value switch
        {
            bool flag => flag,
            string text => bool.TryParse(text, out var parsed) && parsed,
            _ => false,
        };
    }

    public static void UpdateConversionData(Dictionary<string, object> conversionData) { }

    /// <summary>The platform's answer to the advertising-id request (nothing asks it yet): the id, or "Unknown" without one.</summary>
    public static void OnAdvertisingIdentifier(string? adId, bool enabledTracking, string? errorMsg)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "RequestAdvertisingIdentifier- adId:{0} enabledTracking:{1} errorMsg:{2}", adId, enabledTracking, errorMsg));
        AnalyticsHelper.UpdateUserProfile(EProperty.AdvertiseID, string.IsNullOrEmpty(adId) ? UnknownTrigger : adId);
    }

    /// <summary>The receipt is only checked for being Base64; nothing uses the answer yet.</summary>
    public static void AvPaymentForIos(string? receiptDataString) => _ = Base64Utility.IsBase64(receiptDataString);

    public static void TrackLoginType(AnalyticsData.ELoginType loginType) { }

    public static void AvChristmasGiftPurchase(string purchaseId, int shopPos) { }

    public static void AvShopStay(float duration) { }

    public static void AvShopRecharge(float priceInUSD) { }

    public static void AvPaymentForAndroid(string iabPurchaseOriginalJson, string iabPurchaseSignature) { }

    public static void AfPurchase(string productId, float price, string currency) { }

    public static void UpdatePaymentProperties() { }

    public static void AvAdRewardEntryClick(string adEntrySource, bool isAdsReady, int buttonState) { }

    public static void AvAdRewardEntryShow(string adEntrySource, bool isAdsReady, string noAdsReason, int buttonState) { }

    public static void AvAdInterEntryShow(string adEntrySource, bool isAdsReady, string noAdsReason) { }

    public static void UpdateAdProperties() { }

    public static void AvDailyTasksGet(int taskID) { }

    public static void AvDailyTasksComplete(int taskID, int addPoint, List<int> bonusPointIDs) { }

    public static void DailyBonus(int day) { }

    /// <summary>The attribution user tag was stored.</summary>
    public static void UpdateMModeProperty() { }

    public static void SetAFStatus(string status, IDictionary<EProperty, object> properties, bool firstLaunch) { }

    public static void SetAFMediaSource(string mediaSource, IDictionary<EProperty, object> properties, bool firstLaunch) { }
}
