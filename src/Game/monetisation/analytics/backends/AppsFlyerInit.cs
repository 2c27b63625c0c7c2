namespace Orvix.Tavrel.AppsFlyerSDK;

/// <summary>
/// The attribution service's start-up object. No attribution service is connected yet, so it never
/// starts: <see cref="IsAFInited"/> stays false and the device has no attribution id.
/// </summary>
public sealed class AppsFlyerInit : Behaviour
{
    /// <summary>Whether the attribution service has started.</summary>
    public static bool IsAFInited => false;

    /// <summary>The attribution service's id of this device; empty while the service has not started.</summary>
    public static string GetAppsFlyerId() => "";
}
