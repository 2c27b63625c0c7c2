namespace Orvix.Tavrel.AppsFlyerSDK;

/// <summary>
/// The attribution service's start-up object, made by the boot's start-up list and kept across
/// scenes. It starts the service without collecting the device's hardware ids, and, when asked to,
/// receives the install's conversion data and hands it to the analytics values. A second copy
/// destroys itself.
/// </summary>
public sealed class AppsFlyerInit : Behaviour, IConversionDataReceiver
{
    public const string LogTag = "[" + nameof(AppsFlyerInit) + "]";
    private const bool isDebug = false;

    private static AppsFlyerInit? inst;
    private static Dictionary<string, object> conversionDataDict = new();
    private static Dictionary<string, object> attributionDataDict = new();

    /// <summary>The service's developer key and app id, set on the template.</summary>
    public string devKey = "";
    public string appID = "";

    /// <summary>When set, this object receives the conversion data.</summary>
    public bool getConversionData;

    static AppsFlyerInit()
    {
        World.ResetHooks += () =>
        {
            inst = null;
            IsAFInited = false;
            conversionDataDict = new();
            attributionDataDict = new();
        };
    }

    /// <summary>Whether the attribution service has started.</summary>
    public static bool IsAFInited { get; private set; }

    public static AppsFlyerInit? Inst => IsAlive(inst) ? inst : null;

    private static IAttributionService Service => AnalyticsServices.Attribution;

    /// <summary>The attribution service's id of this installation; empty while the service has not started.</summary>
    public static string GetAppsFlyerId() => IsAFInited ? Service.GetAppsFlyerId() ?? "" : "";

    protected override void Awake()
    {
        if (!KeptInstance.KeepFirst(ref inst, this))
            return;
        var service = Service;
        service.SetCollectIMEI(false);
        service.SetCollectAndroidID(false);
        service.SetIsDebug(isDebug);
        service.InitSDK(devKey, appID, getConversionData ? this : null);
        service.StartSDK();
        IsAFInited = true;
    }

    /// <summary>The last conversion data's value under the key; none for an empty key or before any data.</summary>
    public static object? GetConversionData(string? key) => Lookup(conversionDataDict, key);

    public static object? GetAttributionData(string? key) => Lookup(attributionDataDict, key);

    public void onConversionDataSuccess(string conversionData)
    {
        Service.AFLog("didReceiveConversionData", conversionData);
        conversionDataDict = Service.CallbackStringToDictionary(conversionData);
        AnalyticsData.ConversionDataDict = conversionDataDict;
        AnalyticsUserTag.SetUp(conversionData);
    }

    public void onConversionDataFail(string error) => Service.AFLog("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData)
    {
        Service.AFLog("onAppOpenAttribution", attributionData);
        attributionDataDict = Service.CallbackStringToDictionary(attributionData);
    }

    public void onAppOpenAttributionFailure(string error) => Service.AFLog("onAppOpenAttributionFailure", error);

    private static object? Lookup(Dictionary<string, object> map, string? key) =>
        !string.IsNullOrEmpty(key) && map.TryGetValue(key, out var value) ? value : null;
}
