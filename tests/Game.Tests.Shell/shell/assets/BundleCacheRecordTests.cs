using System.Text;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>
/// What the download keeps between runs: the digests and bundle-set id of the saved record, cleared
/// by an app update, and how the shipped tables use them; the content server's address setting.
/// </summary>
public sealed class BundleCacheRecordTests : DownloadTest
{
    private const string OldDigest = "0123456789abcdef0123456789abcdef";
    private const string OldSetId = "oldset42";

    private static void StoreRecord(Action<UserCacheData> change)
    {
        var record = new UserCacheData();
        record.Load();
        change(record);
        Assert.True(record.Save());
    }

    [Theory]
    [InlineData("0.9.0", true)]
    [InlineData(null, true)]
    [InlineData("same", false)]
    public void AnAppUpdateClearsTheDigestsAndTheSetIdBeforeTheFirstRequest(string? lastVersion, bool cleared)
    {
        var alpha = Bundle("alpha", "alpha text");
        Publish(RemoteFolder, "set1", alpha);
        StoreRecord(r =>
        {
            r.SetMd5("alpha", OldDigest);
            r.SetMd5("retired", OldDigest);
            r.SetBundleId(OldSetId);
        });
        QV_UserStatusManager.Instance.SetVersion(lastVersion == "same" ? Application.Version : lastVersion);
        // What the record file holds when the server sees the first request.
        var saved = Path.Combine(SaveFile.Folder, UserCacheData.SaveName + SaveFile.Extension);
        string? atFirstRequest = null;
        using var open = new ManualResetEventSlim(true);
        MapGated(QV_GameAssetManager.BundleTableName, open, () =>
        {
            atFirstRequest ??= Encoding.UTF8.GetString(File.ReadAllBytes(saved));
            return File.ReadAllBytes(Path.Combine(RemoteFolder, QV_GameAssetManager.BundleTableName));
        });

        StartRemote();
        RunToDone();

        Assert.NotNull(atFirstRequest);
        Assert.Equal(!cleared, atFirstRequest.Contains(OldDigest, StringComparison.Ordinal));
        Assert.Equal(!cleared, atFirstRequest.Contains(OldSetId, StringComparison.Ordinal));
        Assert.Equal(Application.Version, QV_UserStatusManager.Instance.GetVersion());
        Assert.Equal(!cleared, Record.HasMd5("retired"));
        Assert.Equal(alpha.Digest, Record.GetMd5("alpha"));
        Assert.Equal("set1", Record.GetBundleId());
    }

    public static TheoryData<string> CachedCopies => new() { "kept", "deleted", "corrupted" };

    [Theory]
    [MemberData(nameof(CachedCopies))]
    public void TheShippedTablesServeTheCopyAnEarlierRunDownloadedWhileItIsGood(string cachedCopy)
    {
        var downloaded = Bundle("alpha", "downloaded");
        var shipped = Bundle("alpha", "shipped");
        Publish(RemoteFolder, "set2", downloaded);
        Publish(ShippedFolder, "set1", shipped);
        StartRemote();
        RunToDone();
        Assert.Equal("downloaded", Text("alpha"));
        var cacheFile = Directory.GetFiles(Path.Combine(BundleCache.Folder, "alpha")).Single();
        if (cachedCopy == "deleted")
            File.Delete(cacheFile);
        else if (cachedCopy == "corrupted")
            File.WriteAllBytes(cacheFile, shipped.Bytes);
        int hits = Server.Hits.Values.Sum();

        Restart();
        var manager = StartLocal();
        Assert.True(manager.bLocalLoad);
        RunToDone();

        bool kept = cachedCopy == "kept";
        Assert.Equal(kept ? "downloaded" : "shipped", Text("alpha"));
        Assert.Equal(kept ? downloaded.Digest : shipped.Digest, Record.GetMd5("alpha"));
        Assert.Equal(hits, Server.Hits.Values.Sum());
    }

    [Fact]
    public void ANewBuildOnTheDataFolderOfAnOlderOneOpensItsOwnShippedBundles()
    {
        // The older build shipped (and so cached and recorded) its own copy of the bundle; builds
        // used to share the version "1.0.0", while this one carries its source revision.
        Assert.NotEqual("1.0.0", Application.BuildVersion);
        var older = Bundle("alpha", "older build");
        Publish(ShippedFolder, "set1", older);
        Application.Version = "1.0.0";
        StartLocal();
        RunToDone();
        Assert.Equal("older build", Text("alpha"));

        Restart();
        Assert.Equal(Application.BuildVersion, Application.Version);
        var newer = Bundle("alpha", "newer build");
        Publish(ShippedFolder, "set1", newer);
        StartLocal();
        RunToDone();

        Assert.Equal("newer build", Text("alpha"));
        Assert.Equal(newer.Digest, Record.GetMd5("alpha"));
    }

    [Fact]
    public void ARebuildUnderTheSameVersionOpensItsOwnShippedBundlesNotTheCopyTheLastBuildShipped()
    {
        SameAppVersionAsLastRun();
        Publish(ShippedFolder, "set1", Bundle("alpha", "last build"));
        StartLocal();
        RunToDone();
        Assert.Equal("last build", Text("alpha"));

        Restart();
        SameAppVersionAsLastRun();
        var rebuilt = Bundle("alpha", "this build");
        Publish(ShippedFolder, "set1", rebuilt);
        StartLocal();
        RunToDone();

        Assert.Equal("this build", Text("alpha"));
        Assert.Equal(rebuilt.Digest, Record.GetMd5("alpha"));
    }

    [Fact]
    public void ADataFolderWithoutRoomForTheCacheLoadsTheShippedBundlesUncachedAfterABoundedWait()
    {
        Publish(ShippedFolder, "set1", Bundle("alpha", "shipped"));
        // A file where the cache folder should go: the folder can never be made.
        WriteFile(BundleCache.Folder, "in the way");
        SameAppVersionAsLastRun();

        StartLocal();
        Current.RunUntilAnswered(() => Manager.IsDownloadEnd() || Manager.IsDownloadFailed, Manager.LoadBundleTimeOut * 3f, "the download's end");

        Assert.True(Manager.IsDownloadEnd(), Manager.DownloadFailure);
        Assert.Equal("shipped", Text("alpha"));
        Assert.Single(Errors, e => e.Message.StartsWith("[BundleCache] the cache folder cannot be used", StringComparison.Ordinal));
        Assert.Single(Logged, e => e.Message.Contains("the bundles load uncached this run", StringComparison.Ordinal));
    }

    public static TheoryData<string?, string> StoredSetIds => new()
    {
        // the set id stored by an earlier run (null: none stored), the id the shipped tables give
        { null, "" },
        { "", "shipped5" },
        { "kept9", "kept9" },
    };

    [Theory]
    [MemberData(nameof(StoredSetIds))]
    public void TheShippedTablesTakeTheSetIdFromTheRecordAndTheTablesOnlyWhenTheEntryIsEmpty(string? stored, string expected)
    {
        Publish(ShippedFolder, "shipped5", Bundle("alpha", "shipped"));
        SameAppVersionAsLastRun();
        if (stored is not null)
            StoreRecord(r => r.SetBundleId(stored));

        StartLocal();
        RunToDone();

        Assert.Equal(expected, Manager.mBundleId);
        Assert.Equal(expected, Record.GetBundleId());
        Assert.Equal($"{Application.Version}#0({expected})[{QV_UserStatusManager.Instance.GetABTestId()}]", Manager.GetBundleVersionAndId());
    }

    [Fact]
    public void WithoutAConfiguredServerNothingIsRequestedAndTheShippedCopiesLoad()
    {
        Publish(RemoteFolder, "remote", Bundle("alpha", "remote"));
        Publish(ShippedFolder, "shipped", Bundle("alpha", "shipped"));
        Assert.Equal("", Manager.Url);

        Manager.StartDownloading();
        Assert.True(Manager.bLocalLoad, "local before the first request");
        RunToDone();

        Assert.Equal("shipped", Text("alpha"));
        Assert.Empty(Server.Hits);
        Assert.Contains(Logged, e => e.Level == LogLevel.Info && e.Message.Contains("no content server is configured", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://example.com/content", "is not HTTPS")]
    [InlineData("ftp://127.0.0.1/content", "is not a web address")]
    [InlineData("content", "is not a web address")]
    [InlineData("https://user:secret@example.com/", "carries a user name or password")]
    public void ARefusedServerAddressIsLoggedAndTheShippedCopiesLoad(string url, string reason)
    {
        Publish(ShippedFolder, "shipped", Bundle("alpha", "shipped"));
        Manager.Url = url;

        Manager.StartDownloading();
        Assert.True(Manager.bLocalLoad);
        RunToDone();

        Assert.Equal("shipped", Text("alpha"));
        var warning = Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[QV_GameAssetManager]", StringComparison.Ordinal));
        Assert.Contains(reason, warning.Message);
        Assert.DoesNotContain("secret", warning.Message);
    }

    [Theory]
    [InlineData("https://cdn.example.com/game", true)]
    [InlineData("HTTPS://cdn.example.com", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost/", true)]
    [InlineData("http://[::1]/", true)]
    [InlineData("http://cdn.example.com/", false)]
    [InlineData("http://10.0.0.2/", false)]
    [InlineData("file:///tmp/bundles", false)]
    [InlineData("https://", false)]
    [InlineData("https://u:p@cdn.example.com/", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void TheServerAddressMustBeHttpsOrThisMachine(string? url, bool accepted) =>
        Assert.Equal(accepted, ContentServerSettings.IsAcceptable(url, out _));

    public static TheoryData<string?, string, bool> SettingFiles => new()
    {
        // the setting file's text (null: no file), the address read, whether an error is logged
        { "{ \"url\": \"https://cdn.example.com/game\" }", "https://cdn.example.com/game", false },
        { "{ \"url\": \"  https://cdn.example.com  \" }", "https://cdn.example.com", false },
        { "{ \"url\": \"\" }", "", false },
        { "{ \"url\": null }", "", false },
        { null, "", false },
        { "{ \"address\": \"https://cdn.example.com\" }", "", true },
        { "{ \"url\": 7 }", "", true },
        { "[ \"https://cdn.example.com\" ]", "", true },
        { "{ \"url\": ", "", true },
    };

    [Theory]
    [MemberData(nameof(SettingFiles))]
    public void TheServerAddressIsReadFromItsSetting(string? setting, string expected, bool error)
    {
        if (setting is not null)
            WriteFile(Path.Combine(Application.AssetsPath, ContentServerSettings.SettingsPath), setting);

        Assert.Equal(expected, ContentServerSettings.LoadUrl());
        Assert.Equal(error, Errors.Any(e => e.Message.StartsWith("[ContentServerSettings]", StringComparison.Ordinal)));

        Restart();
        Assert.Equal(expected, Manager.Url);
    }

    [Fact]
    public void TheShippedSettingConfiguresNoServer()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", ContentServerSettings.SettingsPath);
        WriteFile(Path.Combine(Application.AssetsPath, ContentServerSettings.SettingsPath), File.ReadAllText(shipped));

        Assert.Equal("", ContentServerSettings.LoadUrl());
        Assert.Empty(Errors);
    }
}
