using System.Collections;
using Orvix.Tavrel.AppsFlyerSDK;

namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The analytics start-up object, made by the boot's start-up list and kept across scenes: it sends
/// the app properties once per run and waits for the attribution service's id of the device. A
/// second copy destroys itself.
/// </summary>
public sealed class AnalyticsInit : Behaviour
{
    public const string LogTag = "[" + nameof(AnalyticsInit) + "]";

    private static AnalyticsInit? inst;

    static AnalyticsInit()
    {
        World.ResetHooks += () => inst = null;
    }

    /// <summary>The live instance; null until the first one woke.</summary>
    public static AnalyticsInit? Inst => IsAlive(inst) ? inst : null;

    protected override void Awake()
    {
        if (!KeptInstance.KeepFirst(ref inst, this))
            return;
        AnalyticsUtility.UpdateAppProperties();
        StartRoutine(WaitForAttribution());
    }

    private IEnumerator WaitForAttribution()
    {
        while (!AppsFlyerInit.IsAFInited)
            yield return null;
        StartRoutine(InitAfID());
    }

    // The attribution id is only waited for; nothing reads it yet.
    private static IEnumerator InitAfID()
    {
        while (string.IsNullOrEmpty(AppsFlyerInit.GetAppsFlyerId()))
            yield return null;
    }
}
