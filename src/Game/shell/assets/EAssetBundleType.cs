namespace Vantoria.Shell;

/// <summary>The bundle files shipped with the app (see <see cref="LocalAssetBundles"/>).</summary>
public enum EAssetBundleType
{
    kScenesAdvance = 0,
    kResourcesAssetAdvance = 1,
    kOthersAdvance = 2,
    kScenes = 3,
    kResourcesAsset = 4,
    kOthers = 5,
}
