/*
 * Runs the asset manager's download from start to finish against a remote folder behind the local
 * server and a shipped folder on disk. A test publishes a bundle table, an asset table and packed
 * bundles, starts the run remotely or locally, and steps frames until it is done or has failed.
 * The run reads the bundle table first, then the asset table, then the bundles, and a remote table
 * that fails moves the rest of the run to the shipped folder. Gated routes hold back one answer so
 * that a test can look at the state in between. The results are read from the manager, the record
 * of digests, the server's hits and the log.
 */
using Orvix.Tavrel.Analytics;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>The download of the tables and bundles: the bundle table's format, the states, and the switch to the shipped copies.</summary>
public sealed class AssetDownloadTests : DownloadTest
{
    private static readonly Packed s_alpha = Bundle("alpha", "alpha text");
    private static readonly Packed s_beta = Bundle("beta", "beta text");

    /// <summary>
    /// The first line without a digest gives the set id wherever it stands, and a later one such as
    /// set8 is passed over. An empty line ends the reading: in the fifth row only alpha comes
    /// before it, so set9 and beta are not seen and the id stays empty. Carriage returns and text
    /// after the digest are ignored.
    /// </summary>
    public static TheoryData<string, string, string[]> BundleTables => new()
    {
        // bundle table ({alpha} and {beta} stand for the digests), the bundle-set id, the bundles requested
        { "set7\nalpha {alpha}\nbeta {beta}\n", "set7", new[] { "alpha", "beta" } },
        { "alpha {alpha}\nset7\nbeta {beta}\n", "set7", new[] { "alpha", "beta" } },
        { "alpha {alpha}\nset7\nset8\nbeta {beta}", "set7", new[] { "alpha", "beta" } },
        { "set7\n\nalpha {alpha}\nbeta {beta}\n", "set7", Array.Empty<string>() },
        { "alpha {alpha}\n\nset9\nbeta {beta}\n", "", new[] { "alpha" } },
        { "set7\r\nalpha {alpha} 12 more parts\r\nbeta {beta}\r\n", "set7", new[] { "alpha", "beta" } },
        { "set7\n", "set7", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(BundleTables))]
    public void TheBundleTableIsReadUpToTheFirstEmptyLine(string table, string id, string[] requested)
    {
        Publish(RemoteFolder, table.Replace("{alpha}", s_alpha.Digest).Replace("{beta}", s_beta.Digest), AssetTable("alpha", "beta"), s_alpha, s_beta);

        StartRemote();
        RunToDone();

        Assert.False(Manager.bLocalLoad);
        Assert.Equal(id, Manager.mBundleId);
        Assert.Equal(id, Record.GetBundleId());
        foreach (var bundle in new[] { s_alpha, s_beta })
        {
            bool expected = requested.Contains(bundle.Name);
            Assert.Equal(expected, Requested(bundle.Name));
            Assert.Equal(expected, Manager.HaveBundle(bundle.Name));
            Assert.Equal(expected ? bundle.Digest : "", Record.GetMd5(bundle.Name));
            Assert.Equal(expected ? bundle.Name + " text" : null, Text(bundle.Name));
        }
        // The two extra paths are the bundle table and the asset table: with both bundles
        // requested, four in all.
        Assert.Equal(requested.Length + 2, Server.Hits.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void InTheFirstTwoAbGroupsTheSecondVariantIsSkipped(int abTestId)
    {
        var first = Bundle("ui.1", "first");
        var second = Bundle("ui.2", "second");
        Publish(RemoteFolder, "set1", first, second);
        QV_UserStatusManager.Instance.SetABTestId(abTestId);

        StartRemote();
        RunToDone();

        Assert.True(Requested("ui.1"));
        Assert.False(Requested("ui.2"));
        Assert.False(Record.HasMd5("ui.2"));
        Assert.Equal(first.Digest, Record.GetMd5("ui.1"));
        // The bundle is held under the name without its variant suffix, while the digest is
        // recorded under the full name "ui.1".
        Assert.True(Manager.HaveBundle("ui"));
        Assert.False(Manager.HaveBundle("ui.1"));
        Assert.Equal("first", Text("ui"));
    }

    /// <summary>
    /// The late variant is held back while the other arrives, and its text must then replace the
    /// earlier one. In the first row ui.2 loads first, and ui.1 brings "first" afterwards.
    /// </summary>
    [Theory]
    [InlineData(3, "ui.1", "first")]
    [InlineData(3, "ui.2", "second")]
    [InlineData(0, "ui.1", "first")]
    [InlineData(7, "ui.2", "second")]
    public void InOtherAbGroupsBothVariantsLoadAndTheLastToArriveIsKept(int abTestId, string late, string expected)
    {
        var variants = new[] { Bundle("ui.1", "first"), Bundle("ui.2", "second") };
        Publish(RemoteFolder, "set1", variants);
        QV_UserStatusManager.Instance.SetABTestId(abTestId);
        using var gate = new ManualResetEventSlim();
        MapGated(late, gate, () => variants.Single(v => v.Name == late).Bytes);

        StartRemote();
        // Both variants share the name "ui", so this becomes true with the ungated one. Opening
        // the gate only now fixes the order of arrival.
        Current.RunUntilAnswered(() => Manager.HaveBundle("ui"), 30f, "the first variant");
        gate.Set();
        RunToDone();

        Assert.True(Requested("ui.1") && Requested("ui.2"));
        Assert.Equal(expected, Text("ui"));
    }

    /// <summary>
    /// The delays of 4.5 and 5.2 seconds lie on either side of the time a remote table is given.
    /// The missing and empty answers need no delay, as the answer itself causes the switch.
    /// </summary>
    public static TheoryData<string, string, float, string> RemoteTableAnswers => new()
    {
        // the table that answers badly, how, after how much frame time, the text then loaded
        { QV_GameAssetManager.BundleTableName, "late", 5.2f, "shipped" },
        { QV_GameAssetManager.AssetTableName, "late", 5.2f, "shipped" },
        { QV_GameAssetManager.BundleTableName, "late", 4.5f, "remote" },
        { QV_GameAssetManager.AssetTableName, "late", 4.5f, "remote" },
        { QV_GameAssetManager.BundleTableName, "missing", 0f, "shipped" },
        { QV_GameAssetManager.AssetTableName, "missing", 0f, "shipped" },
        { QV_GameAssetManager.BundleTableName, "empty", 0f, "shipped" },
        { QV_GameAssetManager.AssetTableName, "empty", 0f, "shipped" },
    };

    [Theory]
    [MemberData(nameof(RemoteTableAnswers))]
    public void ARemoteTableThatIsLateOrBadSwitchesTheRestOfTheRunToTheShippedCopies(string table, string answer, float delay, string expected)
    {
        var remote = Bundle("alpha", "remote");
        Publish(RemoteFolder, "remote7", remote);
        Publish(ShippedFolder, "shipped3", Bundle("alpha", "shipped"));
        using var gate = new ManualResetEventSlim();
        // The late answer carries the table's real bytes, so its lateness alone can cause the
        // switch.
        var tableBytes = File.ReadAllBytes(Path.Combine(RemoteFolder, table));
        if (answer == "missing")
            File.Delete(Path.Combine(RemoteFolder, table));
        else if (answer == "empty")
            File.WriteAllBytes(Path.Combine(RemoteFolder, table), Array.Empty<byte>());
        else
            MapGated(table, gate, () => tableBytes);

        StartRemote();
        // The asset table is asked for only once the bundle table is in, so the delay must be
        // counted from its own request and not from the start.
        if (table == QV_GameAssetManager.AssetTableName)
            Current.RunUntilAnswered(() => Requested(table), 30f, "the asset table request");
        StepFrameTime(delay);
        // In the 5.2 second rows the remote answer now arrives after the switch, and the text must
        // still be the shipped one.
        gate.Set();
        RunToDone();

        Assert.Equal(expected, Text("alpha"));
        bool local = expected == "shipped";
        Assert.Equal(local, Manager.bLocalLoad);
        Assert.Equal(!local, Requested("alpha"));
        // Once switched, the run asks the server for nothing more.
        if (local && table == QV_GameAssetManager.BundleTableName)
            Assert.False(Requested(QV_GameAssetManager.AssetTableName));
        // The shipped tables take the set id from the record, which holds none on a first run.
        Assert.Equal(local ? "" : "remote7", Manager.mBundleId);
        // The message names the table that failed and must be absent when the remote run succeeds.
        Assert.Equal(local, Logged.Any(e => e.Message.StartsWith("[QV_GameAssetManager] the content server did not deliver " + table, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheShippedTablesAreRetriedUntilTheyLoad()
    {
        StartLocal();
        // The shipped folder holds no tables yet. Two frames of failed attempts must leave the
        // state where it was and report no failure, so that files published afterwards are still
        // picked up.
        Current.Step(2);

        Assert.Equal(BundleLoadingState.VersionMapLoaded, Manager.GetBundleLoadingState());
        Assert.False(Manager.IsDownloadFailed);
        Publish(ShippedFolder, "shipped3", Bundle("alpha", "shipped"));
        RunToDone();

        Assert.Equal("shipped", Text("alpha"));
        // Attempts that fail before the limit are not logged as errors.
        Assert.Empty(Errors);
    }

    public static TheoryData<string> ShippedFiles => new() { QV_GameAssetManager.BundleTableName, QV_GameAssetManager.AssetTableName, "alpha" };

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void AShippedFileThatNeverLoadsIsReportedAfterTheLimitAndTheDownloadNeverClaimsDone(string missing)
    {
        Publish(ShippedFolder, "shipped3", Bundle("alpha", "shipped"));
        File.Delete(Path.Combine(ShippedFolder, missing));

        StartLocal();
        // Two frames short of the limit nothing may be reported yet. The 60 frames that follow
        // leave room for files whose attempts begin later, such as the bundle, which waits for
        // both tables.
        Current.Step(QV_GameAssetManager.MaxLoadAttempts - 2);
        Assert.False(Manager.IsDownloadFailed);
        Current.Step(60);

        Assert.True(Manager.IsDownloadFailed);
        Assert.StartsWith(missing + ": ", Manager.DownloadFailure);
        Assert.Contains(Errors, e => e.Message.Contains($"{missing} could not be loaded after {QV_GameAssetManager.MaxLoadAttempts} attempts", StringComparison.Ordinal));
        Assert.False(Manager.IsDownloadEnd());
        // The file that never loaded still counts as outstanding.
        Assert.True(Manager.AssetToLoad > 0);
        Assert.Null(Text("alpha"));
    }

    [Fact]
    public void DoneComesOnlyAfterTheLastBundleHasArrived()
    {
        Publish(RemoteFolder, "set1", s_alpha, s_beta);
        using var gate = new ManualResetEventSlim();
        MapGated("beta", gate, () => s_beta.Bytes);
        var analytics = RecordingAnalytics.Install();
        Assert.Equal(BundleLoadingState.None, Manager.GetBundleLoadingState());
        Assert.Equal(0f, Manager.GetBundleLoadingRate());
        // The analytics values are first read before the download: the version known then is an early one.
        string early = AnalyticsData.ResVersion;

        StartRemote();
        Assert.Equal(BundleLoadingState.VersionMapLoaded, Manager.GetBundleLoadingState());
        Assert.Equal(0f, Manager.GetBundleLoadingRate());
        Current.RunUntilAnswered(() => Manager.HaveBundle("alpha"), 30f, "the first bundle");
        // Thirty idle frames with beta held back: the run must not drift to done by itself.
        Current.Step(30);

        Assert.Equal(BundleLoadingState.BundleTableLoaded, Manager.GetBundleLoadingState());
        Assert.Equal(1, Manager.AssetToLoad);
        // One of two bundles is in, so the rate is at least a half but must stay below 1.
        Assert.InRange(Manager.GetBundleLoadingRate(), 0.5f, 0.99f);
        // Alpha has arrived, yet its text is not handed out until the whole download is done.
        Assert.Null(Text("alpha"));
        Assert.DoesNotContain(analytics.Profiles, p => p.PropertyNames.Contains(EProperty.ResVersion));

        gate.Set();
        RunToDone();

        Assert.Equal(0, Manager.AssetToLoad);
        Assert.Equal(1f, Manager.GetBundleLoadingRate());
        Assert.Equal("beta text", Text("beta"));
        // The property sent at the end names the version the download reached.
        var sent = Assert.Single(analytics.Profiles, p => p.PropertyNames.Contains(EProperty.ResVersion));
        Assert.Equal(Manager.GetBundleVersionAndId(), sent[EProperty.ResVersion]);
        // Guards against a version kept from the early read: the value sent must be the one known
        // at the end.
        Assert.NotEqual(early, sent[EProperty.ResVersion]);
        Assert.Equal(Manager.GetBundleVersionAndId(), AnalyticsData.ResVersion);
    }

    public static TheoryData<string> Tampered => new() { "remote", "shipped" };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void ABundleThatMissesItsDigestIsNeverOpened(string where)
    {
        var listed = Bundle("alpha", "listed");
        var other = Bundle("alpha", "swapped");
        var folder = where == "remote" ? RemoteFolder : ShippedFolder;
        // The table lists the digest of "listed", but the file published under the same name holds
        // "swapped", so the bytes arrive whole and only the digest disagrees.
        Publish(folder, BundleTable("set1", listed), AssetTable("alpha"), other);

        if (where == "remote")
            StartRemote();
        else
            StartLocal();
        Current.RunUntilAnswered(() => Manager.IsDownloadFailed, 60f, "the reported failure");

        Assert.False(Manager.IsDownloadEnd());
        Assert.False(Manager.HaveBundle("alpha"));
        Assert.DoesNotContain(AssetBundle.Loaded, b => b.Name == "alpha");
        // The cache folder may exist, but no file of the refused bundle may be in it, or a later
        // run could find it there.
        Assert.False(Directory.Exists(Path.Combine(BundleCache.Folder, "alpha")) && Directory.EnumerateFiles(Path.Combine(BundleCache.Folder, "alpha")).Any());
        Assert.Contains("does not match its hash", Manager.DownloadFailure);
    }

    [Fact]
    public void BundleNamesAndDigestsOutsideTheStrictFormAreRefusedAndNeverRequested()
    {
        var d = s_beta.Digest;
        // Seven names are refused: the two with a slash, the single and double dot, the one with
        // percent signs, the one with a question mark and the one of 101 characters. Beta has a
        // good name but no valid digest, so it gets a different error. Alpha comes last, to show
        // that reading goes on after each refusal.
        var table = $"set1\n../escape {d}\na/b {d}\n. {d}\n.. {d}\n%2e%2e {d}\nname?x=1 {d}\n{new string('n', 101)} {d}\nbeta nothex\nalpha {s_alpha.Digest}\n";
        Publish(RemoteFolder, table, AssetTable("alpha"), s_alpha, s_beta);

        StartRemote();
        RunToDone();

        Assert.True(Manager.HaveBundle("alpha"));
        // Hits are cut down to the last path segment and sorted ordinally, which puts both table
        // names before "alpha". Any refused name that was requested would add an entry.
        Assert.Equal(new[] { QV_GameAssetManager.AssetTableName, QV_GameAssetManager.BundleTableName, "alpha" },
            Server.Hits.Keys.Select(k => k[(k.LastIndexOf('/') + 1)..]).OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(7, Errors.Count(e => e.Message.Contains("refused the bundle name", StringComparison.Ordinal)));
        Assert.Single(Errors, e => e.Message.Contains("'beta'", StringComparison.Ordinal) && e.Message.Contains("no digest", StringComparison.Ordinal));
        Assert.False(Record.HasMd5("../escape"));
    }

    /// <summary>
    /// The accepted names are made of letters, digits, dots, hyphens and underscores. Three dots
    /// pass because only "." and ".." have a meaning as path steps.
    /// </summary>
    [Theory]
    [InlineData("alpha", true)]
    [InlineData("ui.2", true)]
    [InlineData("Level_Pack-3.1", true)]
    [InlineData("...", true)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("%2e%2e", false)]
    [InlineData("é", false)]
    [InlineData("name with space", false)]
    public void OnlyPlainNamesMayNameABundle(string? name, bool accepted) =>
        Assert.Equal(accepted, QV_GameAssetManager.IsAcceptableBundleName(name));

    /// <summary>
    /// The first two are valid JSON but not objects, and the third does not parse at all. All three
    /// must end the same way: a warning, and a download that still completes.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{ not json")]
    public void AnAssetTableThatIsNoJsonObjectLeavesEveryPathToTheBuiltInResources(string assetTable)
    {
        WriteFile(Path.Combine(Application.AssetsPath, "resources", "assets", "bundled", "alpha.txt"), "built in");
        Publish(RemoteFolder, BundleTable("set1", s_alpha), assetTable, s_alpha);

        StartRemote();
        RunToDone();

        Assert.True(Manager.HaveBundle("alpha"));
        // The bundle is there, but without a usable asset table no path leads into it. The full
        // path below therefore falls back to the file written under the resources folder.
        Assert.Null(Text("alpha"));
        Assert.Equal("built in", Manager.LoadAsset<TextAsset>("assets/resources/assets/bundled/alpha")?.Text);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains(QV_GameAssetManager.AssetTableName, StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondStartIsIgnored()
    {
        Publish(RemoteFolder, "set1", s_alpha);
        StartRemote();
        RunToDone();
        // Sums the counts of all paths, so a repeated request for a known path would show as well
        // as a new one.
        int hits = Server.Hits.Values.Sum();

        Manager.StartDownloading();
        // Ten frames give a wrongly restarted run time to send its first request.
        Current.Step(10);

        Assert.Equal(hits, Server.Hits.Values.Sum());
        Assert.True(Manager.IsDownloadEnd());
        Assert.Contains(Logged, e => e.Message.Contains("already started", StringComparison.Ordinal));
        Assert.Equal("alpha text", Text("alpha"));
    }
}
