namespace Vantoria.Shell;

/// <summary>
/// Brings the game's asset bundles onto the device once per run, and serves every asset by its
/// project path: from a downloaded bundle when the asset table names one, otherwise from the
/// built-in resources. The download reads two tables and then every bundle of the bundle table,
/// from the content server when one is configured, else (or when the server fails to deliver a
/// table in time) from the copies shipped in "AssetBundles". Lives on its own scene object, kept
/// across scene loads.
/// </summary>
/// <remarks>
/// The saved bundle-cache record is loaded, and cleared after an app update, when the download
/// starts rather than when the manager is made: loading a built-in resource never touches the
/// player's files, and the record is still cleared before the first request.
/// </remarks>
public partial class QV_GameAssetManager : Singleton<QV_GameAssetManager>
{
    public const string BundleTableName = "GameBundleTable.txt";
    public const string AssetTableName = "GameAssetTable.txt";

    /// <summary>The folder of the shipped tables and bundles, under the shipped assets folder.</summary>
    public const string LocalBundleFolder = "AssetBundles";

    public const string BuildNumberResource = "auto_build_number";

    /// <summary>Attempts at a file that must load (the shipped tables, every bundle) before the download reports failure.</summary>
    public const int MaxLoadAttempts = 5;

    /// <summary>The content server's base address (the setting in <see cref="ContentServerSettings"/>); the download appends the app version.</summary>
    public string Url = "";

    /// <summary>The saved bundle-cache record ("UserCache"); loaded when the download starts.</summary>
    public UserCacheData? cacheData;

    /// <summary>True once the download reads the shipped copies; every later request of this run does.</summary>
    public bool bLocalLoad;

    public string mBundleId = "0";
    public string mBundleVertion = "0";
    public string BuildNumberCode = "0";

    /// <summary>Seconds of frame time one request may take.</summary>
    public int LoadBundleTimeOut = 5;

    private readonly List<ContentRequest> mBundleLoadingThread = new();
    private readonly Dictionary<string, AssetBundle> mAssetBundleDic = new(StringComparer.Ordinal);
    private int mAssetLoadingCounter;

    /// <summary>Lower-case asset path → bundle key; null where the table's value is not a text.</summary>
    private readonly Dictionary<string, string?> mAssetMap = new(StringComparer.Ordinal);

    private BundleLoadingState BundleState = BundleLoadingState.None;
    private string _failure = "";

    protected override void Init()
    {
        Url = ContentServerSettings.LoadUrl();
        var number = ResourcesAsset.Load<TextAsset>(BuildNumberResource)?.Text.Trim();
        BuildNumberCode = string.IsNullOrEmpty(number) ? "0" : number;
    }

    public bool IsDownloadEnd() => BundleState == BundleLoadingState.Done;

    public BundleLoadingState GetBundleLoadingState() => BundleState;

    /// <summary>Requests still pending (tables and bundles).</summary>
    public int AssetToLoad => mAssetLoadingCounter;

    /// <summary>
    /// True when a file that must load could not be loaded within <see cref="MaxLoadAttempts"/>: the
    /// download will not reach <see cref="BundleLoadingState.Done"/> this run. <see cref="DownloadFailure"/> says why.
    /// </summary>
    public bool IsDownloadFailed => _failure.Length > 0;

    public string DownloadFailure => _failure;

    /// <summary>0 to 1: 1 once done; the mean progress of the bundle requests while they load; otherwise 0.</summary>
    public float GetBundleLoadingRate()
    {
        if (BundleState == BundleLoadingState.Done)
            return 1f;
        if (BundleState != BundleLoadingState.BundleTableLoaded || mBundleLoadingThread.Count == 0)
            return 0f;
        return mBundleLoadingThread.Average(r => r.Progress);
    }

    /// <summary>"version#build(bundle-set id)[A/B id]", as the settings screen and the feedback message show it.</summary>
    public string GetBundleVersionAndId() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}#{1}({2})[{3}]",
            mBundleVertion, BuildNumberCode, mBundleId, QV_UserStatusManager.Instance.GetABTestId());

    /// <summary>Whether a bundle is open under the key.</summary>
    public bool HaveBundle(string key) => mAssetBundleDic.TryGetValue(key, out var bundle) && EngineObject.IsAlive(bundle);

    /// <summary>
    /// Entering the main menu closes the bundles only other scenes use ("GameMainMenu", "Friend");
    /// assets already taken from them stay, and so do their keys. Then unused assets are freed.
    /// </summary>
    public void SwitchBundleByNewScene(SceneType type)
    {
        if (type == SceneType.MainMenu)
        {
            foreach (var key in new[] { "GameMainMenu", "Friend" })
                if (mAssetBundleDic.TryGetValue(key, out var bundle))
                    bundle.Unload(false);
        }
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The bundle key of a bundle name: the name up to its first "." ("ui.2" → "ui").</summary>
    public static string BundleKey(string name)
    {
        int dot = name.IndexOf('.');
        return dot >= 0 ? name[..dot] : name;
    }

    /// <summary>The saved bundle-cache record, loaded on first need; an app update clears it and stores the new version first.</summary>
    private UserCacheData CacheRecord()
    {
        if (cacheData is not null)
            return cacheData;
        cacheData = new UserCacheData();
        cacheData.Load();
        var status = QV_UserStatusManager.Instance;
        if (status.GetVersion() != Application.Version)
        {
            status.SetVersion(Application.Version);
            cacheData.Reset();
            cacheData.Save();
        }
        return cacheData;
    }
}
