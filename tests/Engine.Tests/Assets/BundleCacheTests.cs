/*
 * Runs BundleCache and ContentRequest against a local test server and a temporary assets folder.
 * The constructor serves s_bundle under a version 1.0 path, and Fetch starts a request and waits
 * for its answer. The content hash is central: downloaded bytes are checked against it, and it
 * names the cached file. Server.Hits counts the requests that reached the server, which tells a
 * cached answer from a new download. The later tests cover shipped files, refused locations, cache
 * paths and the text form of Hash128.
 */
using Vantoria.Engine.Tests.Web;

namespace Vantoria.Engine.Tests.Assets;

public sealed class BundleCacheTests : NetworkTest
{
    private static readonly byte[] s_bundle = new AssetBundleBuilder("ui")
        .AddText("QV_Tip", "QV_Tip.txt", "tip text")
        .Build();

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay below
    /// s_bundle.
    /// </summary>
    private static readonly Hash128 s_hash = Hash128.Compute(s_bundle);

    public BundleCacheTests()
    {
        // xUnit creates a new instance for each test, so the mapping is in place before the test
        // body runs.
        Server.MapBytes("1.0/Android/ui.1", s_bundle);
    }

    private ContentRequest Fetch(string location, Hash128 hash)
    {
        var request = BundleCache.Get(location, hash);
        RunUntilAnswered(() => request.IsDone);
        return request;
    }

    [Fact]
    public void DownloadedBundleIsCachedAndThenUsedWithoutADownload()
    {
        Assert.True(BundleCache.Ready);
        var first = Fetch(Server.Url("1.0/Android/ui.1"), s_hash);
        Assert.Equal("", first.Error);
        Assert.False(first.FromCache);
        Assert.Equal("tip text", first.Bundle!.LoadAsset<TextAsset>("qv_tip")!.Text);
        Assert.True(BundleCache.IsCached(Server.Url("1.0/Android/ui.1"), s_hash));
        first.Release();
        // Releasing the request does not destroy the bundle it delivered.
        Assert.True(first.Bundle);

        World.Reset();
        // Called directly and not through Fetch, because an answer from the cache must be finished
        // as soon as Get returns.
        var second = BundleCache.Get(Server.Url("1.0/Android/ui.1"), s_hash);
        Assert.True(second.IsDone);
        Assert.True(second.FromCache);
        Assert.Equal("", second.Error);
        Assert.NotNull(second.Bundle);
        // Still one hit after two requests: the second never reached the server.
        Assert.Equal(1, Server.Hits["/1.0/Android/ui.1"]);
    }

    [Fact]
    public void WrongHashIsRefusedAndNothingIsCached()
    {
        // A well-formed hash that does not belong to the served bytes, so the request fails on the
        // comparison and not on parsing.
        var wrong = Hash128.Parse("0123456789abcdef0123456789abcdef");
        var request = Fetch(Server.Url("1.0/Android/ui.1"), wrong);
        Assert.Contains("does not match its hash", request.Error);
        Assert.Null(request.Bundle);
        Assert.False(BundleCache.IsCached(Server.Url("1.0/Android/ui.1"), wrong));
        // The refused bytes are not stored under their true hash either.
        Assert.False(BundleCache.IsCached(Server.Url("1.0/Android/ui.1"), s_hash));
    }

    [Fact]
    public void TamperedCachedCopyIsDownloadedAgain()
    {
        Fetch(Server.Url("1.0/Android/ui.1"), s_hash);
        var cached = BundleCache.CacheFile(Server.Url("1.0/Android/ui.1"), s_hash)!;
        // The file keeps its name and place, so only a check of its content can show that it no
        // longer fits the hash.
        File.WriteAllBytes(cached, new byte[] { 1, 2, 3 });

        var again = Fetch(Server.Url("1.0/Android/ui.1"), s_hash);
        Assert.Equal("", again.Error);
        Assert.False(again.FromCache);
        Assert.Equal(2, Server.Hits["/1.0/Android/ui.1"]);
    }

    [Fact]
    public void NewVersionReplacesTheOldOneAndClearEmptiesTheCache()
    {
        var v2 = new AssetBundleBuilder("ui").AddText("QV_Tip", "QV_Tip.txt", "new tip").Build();
        // Only the version folder differs and the file name stays ui.1, so the cache takes this as
        // a newer copy of the same bundle and drops the 1.0 entry.
        Server.MapBytes("1.1/Android/ui.1", v2);
        Fetch(Server.Url("1.0/Android/ui.1"), s_hash);
        var updated = Fetch(Server.Url("1.1/Android/ui.1"), Hash128.Compute(v2));
        Assert.Equal("new tip", updated.Bundle!.LoadAsset<TextAsset>("QV_Tip")!.Text);
        Assert.False(BundleCache.IsCached(Server.Url("1.0/Android/ui.1"), s_hash));

        Assert.True(BundleCache.ClearCache());
        Assert.False(BundleCache.IsCached(Server.Url("1.1/Android/ui.1"), Hash128.Compute(v2)));
    }

    [Fact]
    public void ShippedFilesGoThroughTheSameRequest()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "AssetBundles", "GameBundleTable.txt"), "7\nui.1 " + s_hash);
        WriteFile(Path.Combine(assets, "AssetBundles", "ui.1"), s_bundle);

        var table = ContentRequest.Get("AssetBundles/GameBundleTable.txt");
        Assert.True(table.IsDone);
        Assert.Equal("7\nui.1 " + s_hash, table.Text);
        // A relative location is looked up in the assets folder; a full path that lies inside that
        // folder is accepted too.
        var absolute = ContentRequest.Get(Path.Combine(assets, "AssetBundles", "GameBundleTable.txt"));
        Assert.Equal("", absolute.Error);

        var bundle = BundleCache.Get(Path.Combine(assets, "AssetBundles", "ui.1"), s_hash);
        Assert.Equal("", bundle.Error);
        Assert.NotNull(bundle.Bundle);
    }

    [Theory]
    [InlineData("../../outside.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    public void LocationsOutsideTheAssetsFolderAreRefused(string location)
    {
        UseTempAssets();
        // The file really exists, so a location that reached it would return its bytes and fail
        // the empty check below.
        WriteFile(Path.Combine(Root, "outside.txt"), "secret");
        var request = ContentRequest.Get(location);
        Assert.True(request.IsDone);
        Assert.StartsWith("refused the location", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Theory]
    [InlineData("http://h/1.0/Android/ui.1")]
    [InlineData("http://h/1.0/Android/..%2F..%2F..%2Fevil")]
    [InlineData("http://h/a/%2E%2E")]
    [InlineData("http://h/")]
    [InlineData("..\\..\\evil")]
    public void CacheFilesStayInsideTheCacheFolder(string location)
    {
        var file = BundleCache.CacheFile(location, s_hash);
        Assert.NotNull(file);
        // The closing separator matters: without it a sibling folder whose name merely begins with
        // the cache folder's name would pass StartsWith.
        var root = Path.GetFullPath(BundleCache.Folder) + Path.DirectorySeparatorChar;
        Assert.StartsWith(root, file);
        // Rebuilds the path from the file's own directory name, which proves the layout is exactly
        // one folder below the root and then the hash, however many slashes or encoded dots the
        // location had.
        Assert.Equal(Path.Combine(root, Path.GetFileName(Path.GetDirectoryName(file))!, s_hash + ".bundle"), file);
    }

    [Fact]
    public void HashReadsAndWritesThirtyTwoHexDigits()
    {
        var text = "00ff00ff00ff00ff0123456789ABCDEF";
        Assert.True(Hash128.TryParse(text, out var h));
        Assert.Equal(text.ToLowerInvariant(), h.ToString());
        Assert.False(Hash128.TryParse("xyz", out _));
        // Empty input is allowed and gives the well-known MD5 digest of zero bytes.
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", Hash128.Compute(Array.Empty<byte>()).ToString());
    }
}
