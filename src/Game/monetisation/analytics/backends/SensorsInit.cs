using System.Collections;

namespace Orvix.Tavrel.Sensors;

/// <summary>
/// The self-hosted service's start-up object, made by the boot's start-up list and kept across
/// scenes. It waits until the content download has ended and the design tables are in, then starts
/// the service, marks it ready and identifies the device as "CXL_" and the device id, before any
/// queued command goes out. A second copy destroys itself.
/// </summary>
public sealed class SensorsInit : Behaviour
{
    public const string LogTag = "[" + nameof(SensorsInit) + "]";
    public const string DistinctIdPrefix = "CXL_";
    public const string DefaultServerUrl = "请输入数据接收地址...";

    private static SensorsInit? inst;

    /// <summary>The data-receiving address of the service.</summary>
    public string serverUrl = DefaultServerUrl;

    /// <summary>The service's auto-track type.</summary>
    public int autoTrackType = 15;

    static SensorsInit()
    {
        World.ResetHooks += () =>
        {
            inst = null;
            IsSensorsInited = false;
        };
    }

    public static bool IsSensorsInited { get; private set; }

    public static SensorsInit? Inst => IsAlive(inst) ? inst : null;

    /// <summary>The device's distinct id for the service.</summary>
    public static string DistinctId(string deviceId) => DistinctIdPrefix + deviceId;

    protected override void Awake()
    {
        if (!KeptInstance.KeepFirst(ref inst, this))
            return;
        StartRoutine(crWaitForAsset());
    }

    private IEnumerator crWaitForAsset()
    {
        while (!DownloadEnded() || !QV_GDEDataManagerEx.GotData())
            yield return null;
        var service = AnalyticsServices.SelfHosted;
        service.StartWithConfigOptions(serverUrl, false, autoTrackType);
        IsSensorsInited = true;
        service.Identify(DistinctId(AnalyticsData.DeviceId));
    }

    private static bool DownloadEnded() => QV_GameAssetManager.IsInstanceExist && QV_GameAssetManager.Instance?.IsDownloadEnd() == true;
}
