/*
 * Builds the file name prefixes for three kinds of level by joining the shared asset prefix to
 * each kind's part, giving "QV_Level", "QV_LevelC" and "QV_LevelF".
 */
namespace Vantoria.Player;

/// <summary>The name parts of level files.</summary>
public static class QV_LevelConstantConfig
{
    public const string LevelAssetPrefix = "QV_";
    /// <summary>
    /// The other two parts begin with this one, so a starts-with test for it matches them too.
    /// </summary>
    public const string NormalLevelNamePrefix = "Level";
    public const string ChickLevelNamePrefix = "LevelC";
    public const string SunFlowerLevelNamePrefix = "LevelF";

    public static string GetNormalLevelFilePrefix() => LevelAssetPrefix + NormalLevelNamePrefix;

    public static string GetChickLevelFilePrefix() => LevelAssetPrefix + ChickLevelNamePrefix;

    public static string GetSunFlowerLevelFilePrefix() => LevelAssetPrefix + SunFlowerLevelNamePrefix;
}
