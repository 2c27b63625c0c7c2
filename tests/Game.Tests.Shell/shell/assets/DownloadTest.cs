using Vantoria.Game.Tests.Foundation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>
/// A download against a content server on 127.0.0.1 serving a folder of tables and bundles, with a
/// temporary assets folder for the shipped copies and a temporary data folder for the cache. Each
/// bundle holds one text asset named by its key, listed in the asset table as "assets/bundled/KEY".
/// </summary>
public abstract class DownloadTest : DataFolderTest
{
    protected sealed record Packed(string Name, byte[] Bytes, string Digest);

    protected DownloadTest()
    {
        // The download's end is reported to analytics, which reads the shipped configuration.
        Vantoria.Game.Tests.Monetisation.Analytics.ShippedAnalyticsConfig.CopyTo(UseTempAssets());
        Server = new LocalHttpServer();
        Server.MapFolder(Application.Version + "/" + QV_GameAssetManager.PlatformFolder, RemoteFolder);
    }

    protected LocalHttpServer Server { get; }

    /// <summary>What the content server serves under "VERSION/Android/".</summary>
    protected string RemoteFolder => Path.Combine(Root, "server");

    /// <summary>The copies shipped with the app.</summary>
    protected static string ShippedFolder => Path.Combine(Application.AssetsPath, QV_GameAssetManager.LocalBundleFolder);

    protected static QV_GameAssetManager Manager => QV_GameAssetManager.Instance!;

    protected static UserCacheData Record => Manager.cacheData!;

    /// <summary>A bundle named <paramref name="name"/> whose one asset, named by the bundle key, holds <paramref name="text"/>.</summary>
    protected static Packed Bundle(string name, string text)
    {
        var key = QV_GameAssetManager.BundleKey(name);
        var bytes = new AssetBundleBuilder(name).AddText(key, key + ".txt", text).Build();
        return new Packed(name, bytes, Hash128.Compute(bytes).ToString());
    }

    /// <summary>"NAME DIGEST" lines after an optional set id line.</summary>
    protected static string BundleTable(string? id, params Packed[] bundles) =>
        (id is null ? "" : id + "\n") + string.Concat(bundles.Select(b => b.Name + " " + b.Digest + "\n"));

    /// <summary>The asset table listing each bundle key's asset.</summary>
    protected static string AssetTable(params string[] keys) =>
        "{" + string.Join(",", keys.Distinct().Select(k => $"\"assets/bundled/{k}\": \"{k}\"")) + "}";

    /// <summary>Writes the two tables and the bundles into a folder (the server's or the shipped one).</summary>
    protected static void Publish(string folder, string bundleTable, string assetTable, params Packed[] bundles)
    {
        WriteFile(Path.Combine(folder, QV_GameAssetManager.BundleTableName), bundleTable);
        WriteFile(Path.Combine(folder, QV_GameAssetManager.AssetTableName), assetTable);
        foreach (var bundle in bundles)
            WriteFile(Path.Combine(folder, bundle.Name), bundle.Bytes);
    }

    /// <summary>A set of bundles published with its tables, every asset listed.</summary>
    protected static void Publish(string folder, string? id, params Packed[] bundles) =>
        Publish(folder, BundleTable(id, bundles), AssetTable(bundles.Select(b => QV_GameAssetManager.BundleKey(b.Name)).ToArray()), bundles);

    /// <summary>The text of the asset of a bundle key, as the game loads it by path.</summary>
    protected static string? Text(string key) => Manager.LoadAsset<TextAsset>("assets/bundled/" + key)?.Text;

    /// <summary>Whether the server was asked for that file under the remote folder.</summary>
    protected bool Requested(string file) => Server.Hits.ContainsKey($"/{Application.Version}/{QV_GameAssetManager.PlatformFolder}/{file}");

    protected QV_GameAssetManager StartRemote()
    {
        var manager = Manager;
        manager.Url = Server.Url("");
        manager.StartDownloading();
        return manager;
    }

    protected static QV_GameAssetManager StartLocal()
    {
        var manager = Manager;
        manager.Url = "";
        manager.StartDownloading();
        return manager;
    }

    /// <summary>Runs the download to Done; a download that reports its failure ends the wait at once.</summary>
    protected void RunToDone()
    {
        Current.RunUntilAnswered(() => Manager.IsDownloadEnd() || Manager.IsDownloadFailed, 30f, "the download's Done");
        Assert.True(Manager.IsDownloadEnd(), $"the download failed: {Manager.DownloadFailure}");
    }

    /// <summary>Steps frames of <paramref name="step"/> seconds until <paramref name="seconds"/> of frame time have passed.</summary>
    protected void StepFrameTime(float seconds, float step = 0.1f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += step)
            Current.StepBy(step);
    }

    /// <summary>A server route that answers with <paramref name="body"/> only once the gate opens.</summary>
    protected void MapGated(string file, ManualResetEventSlim gate, Func<byte[]> body) =>
        Server.Map($"{Application.Version}/{QV_GameAssetManager.PlatformFolder}/{file}", c =>
        {
            gate.Wait(Server.Stopping);
            var bytes = body();
            c.Response.ContentLength64 = bytes.Length;
            c.Response.OutputStream.Write(bytes);
        });

    /// <summary>A stored app version equal to the running one, so the bundle-cache record is kept.</summary>
    protected static void SameAppVersionAsLastRun() => QV_UserStatusManager.Instance.SetVersion(Application.Version);

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
