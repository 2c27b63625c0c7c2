namespace Vantoria.Player;

/// <summary>Where the design tables ship, and the store pages the rating popup opens.</summary>
public static class QV_GameConstantConfig
{
    public static string ABAssetBundlePath = "assets/abbundlesource/";
    public static string GDEDataName = "qv_data_gde";

    public static readonly string Rating_ANDROID = "market://details?id=" + Application.Identifier;
    public static readonly string Rating_IOS = "itms-apps://apps/" + Application.Identifier;

    public static string GDEFullPath => ABAssetBundlePath + GDEDataName;
}
