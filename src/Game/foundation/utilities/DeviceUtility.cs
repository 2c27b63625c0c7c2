namespace Vantoria.Foundation;

/// <summary>
/// Device identity, platform flags and the store page. The game is built as its Android form, so the
/// platform flags say Android on every device; a desktop has no store app or ASTC decoder, so the
/// store link is only logged and the ASTC query answers false.
/// </summary>
public sealed class DeviceUtility
{
    public const string StoreLinkFormat = "market://details?id={0}";

    private static readonly string[] ASTCFormats =
    {
        "ASTC_RGB_4x4", "ASTC_RGB_5x5", "ASTC_RGB_6x6", "ASTC_RGB_8x8", "ASTC_RGB_10x10", "ASTC_RGB_12x12",
        "ASTC_RGBA_4x4", "ASTC_RGBA_5x5", "ASTC_RGBA_6x6", "ASTC_RGBA_8x8", "ASTC_RGBA_10x10", "ASTC_RGBA_12x12",
    };

    /// <summary>"dv_" and the engine's device id, a random id kept in the data folder.</summary>
    public static string GetDeviceId() => "dv_" + Application.DeviceId;

    public static bool IsAndroid() => true;

    public static bool IsKestroAndroid() => true;

    public static bool IsIOS() => false;

    public static bool IsKestroIOS() => false;

    /// <summary>The app's store page; a desktop cannot open store links, so it is logged for the player to follow.</summary>
    public static bool OpenStoreRatePanel()
    {
        string link = string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreLinkFormat, Application.Identifier);
        Log.Info("[DeviceUtility] store page: " + link);
        return true;
    }

    /// <summary>True when every ASTC format can be sampled; stops at the first that cannot.</summary>
    public bool IsSupportASTC() => QV_ListUtility.IsAllElementsSatisfied(ASTCFormats, SupportsTextureFormat);

    // The renderer keeps every texture as RGBA and decodes no ASTC blocks.
    private static bool SupportsTextureFormat(string format) => false;
}
