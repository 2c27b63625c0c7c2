using Vantoria.BundleGen;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>
/// The asset download run to its end in the current world, with no content server, as the start-up
/// runs it: from the bundles the assets folder ships (<see cref="Download"/>), or from bundles first
/// packed out of the loose bundle sources of a test's own assets folder, as the bundle generator
/// packs them (<see cref="PackLoose"/>). The download keeps its cache record and cached bundles in
/// the data folder, so the test needs a temporary one.
/// </summary>
internal static class BundleFixture
{
    /// <summary>
    /// Packs the loose sources of the (temporary) assets folder into its bundles and downloads them.
    /// A download already made in this world is dropped with its cache, as a newly shipped build would
    /// be read, so a test may write its files again and pack them again.
    /// </summary>
    public static QV_GameAssetManager PackLoose()
    {
        var assets = Path.GetFullPath(Application.AssetsPath);
        if (!assets.StartsWith(Path.GetFullPath(Path.GetTempPath()), StringComparison.Ordinal))
            throw new Xunit.Sdk.XunitException($"the fixture packs only a test's own assets folder, not {assets}");
        BundleSetBuilder.Pack(assets);
        Assert.True(BundleCache.ClearCache());
        return Download(fresh: true);
    }

    /// <summary>The download of the shipped bundles run to <see cref="BundleLoadingState.Done"/> (at once when it already is).</summary>
    public static QV_GameAssetManager Download(bool fresh = false)
    {
        var data = Path.GetFullPath(Application.DataPath);
        if (!data.StartsWith(Path.GetFullPath(Path.GetTempPath()), StringComparison.Ordinal))
            throw new Xunit.Sdk.XunitException($"the download writes to the data folder; give the test a temporary one, not {data}");
        var manager = QV_GameAssetManager.Instance!;
        if (manager.GetBundleLoadingState() != BundleLoadingState.None)
        {
            if (!fresh && manager.IsDownloadEnd())
                return manager;
            EngineObject.DestroyImmediate(manager.SceneObject);
            manager = QV_GameAssetManager.Instance!;
        }
        manager.Url = "";
        manager.StartDownloading();
        for (int frame = 0; frame < 10 && !manager.IsDownloadEnd() && !manager.IsDownloadFailed; frame++)
            new FrameStep(World.Current).Run(HeadlessHost.FrameSeconds);
        if (!manager.IsDownloadEnd())
            throw new Xunit.Sdk.XunitException($"the download did not reach Done ({manager.GetBundleLoadingState()}): {manager.DownloadFailure}");
        return manager;
    }
}
