/*
 * Guards the bundles shipped with the game in two ways. The generator's output must match the
 * committed files byte for byte, must not depend on folder or file times, and must refuse sources
 * it cannot name without conflict. The start-up is then booted, once with the shipped bundles and
 * once with a table whose bundle is absent, and followed to either the loaded design tables or the
 * failure screen. Build returns the files in memory for comparison, while Pack writes them to the
 * output folder.
 */
using TarvexFramework;
using Vantoria.BundleGen;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>The bundles the game ships: made by the generator from the bundle sources, and what the start-up does with them.</summary>
public sealed class ShippedBundlesTests : DataFolderTest
{
    private static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void TheCommittedBundlesAndTablesAreWhatARebuildOfTheSourcesGives()
    {
        var set = BundleSetBuilder.Build(ShippedAssets);

        Assert.NotEmpty(set.Bundles);
        foreach (var (name, bytes) in set.Files)
        {
            var committed = Path.Combine(ShippedAssets, BundleSetBuilder.OutputFolder, name);
            Assert.True(File.Exists(committed), $"{name} is not committed; run content/BundleGen");
            // Compares whole contents, so a source edited without running the generator again
            // fails here with the name of the stale file.
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(committed)), $"{name} differs from a rebuild; run content/BundleGen and commit its output");
        }
        // The table lists exactly the bundles built, each with the digest of its bytes.
        var table = QV_GameAssetManager.ParseBundleTable(set.BundleTable);
        Assert.Equal(set.Id, table.Id);
        // Compares sequences, so the order of the table entries has to match the order of the
        // bundles as well.
        Assert.Equal(set.Bundles.Select(b => (b.Name, Hash128.Compute(b.Bytes).ToString())), table.Entries);
    }

    [Fact]
    public void ARebuildInAnotherFolderGivesTheSameBytes()
    {
        var copy = UseTempAssets();
        // A source folder that the generator knows may be absent from the shipped assets, and
        // listing its files would throw.
        var sources = BundleSetBuilder.SourceFolders.Select(f => Path.Combine(ShippedAssets, f)).Where(Directory.Exists);
        foreach (var file in sources.SelectMany(f => Directory.GetFiles(f, "*", SearchOption.AllDirectories)))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(ShippedAssets, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
            // Neither the files' times nor the machine's clock reach the bytes.
            File.SetLastWriteTimeUtc(target, new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        }

        var rebuilt = BundleSetBuilder.Pack(copy);

        // The left side is built from the shipped sources and the right side was written from the
        // copy, so any trace of path or time in the output would show as a difference.
        foreach (var (name, bytes) in BundleSetBuilder.Build(ShippedAssets).Files)
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(copy, BundleSetBuilder.OutputFolder, name))), name);
        Assert.Equal(rebuilt.BundleTable, BundleSetBuilder.Build(ShippedAssets).BundleTable);
    }

    [Fact]
    public void TheGeneratorMapsEveryBundledFileToItsBundleAndRefusesNamesItCannotShip()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "abbundlesource", "Top.txt"), "top");
        WriteFile(Path.Combine(assets, "abbundlesource", "PuzzleLevel", "QV_Level1.json"), "{}");
        // Neither this file nor the built-in resource may appear in the result: a folder starting
        // with a dot is skipped, and resources are not bundled.
        WriteFile(Path.Combine(assets, "abbundlesource", ".hidden", "Secret.txt"), "no");
        WriteFile(Path.Combine(assets, "resources", "Built.txt"), "built in");

        var set = BundleSetBuilder.Build(assets);

        // A bundle is named after its folder, lowered and joined with underscores:
        // PuzzleLevel/QV_Level1.json goes into "abbundlesource_puzzlelevel", and Top.txt into
        // "abbundlesource".
        Assert.Equal(new[] { "abbundlesource", "abbundlesource_puzzlelevel" }, set.Bundles.Select(b => b.Name));
        Assert.Equal(new[] { "assets/abbundlesource/puzzlelevel/qv_level1", "assets/abbundlesource/top" },
            set.Bundles.SelectMany(b => b.AssetPaths).Order(StringComparer.Ordinal));

        // Asset paths drop the extension, so the .json and the .txt would both become
        // ".../qv_level1", and one path cannot lead to two files.
        WriteFile(Path.Combine(assets, "abbundlesource", "PuzzleLevel", "QV_Level1.txt"), "twin");
        Assert.Throws<InvalidDataException>(() => BundleSetBuilder.Build(assets));
        // Removes the first conflict, so that the next exception can only come from the space in
        // the folder name.
        File.Delete(Path.Combine(assets, "abbundlesource", "PuzzleLevel", "QV_Level1.txt"));
        WriteFile(Path.Combine(assets, "abbundlesource", "Bad Name", "A.txt"), "a");
        Assert.Throws<InvalidDataException>(() => BundleSetBuilder.Build(assets));
    }

    [Fact]
    public void StartUpWithOnlyTheShippedBundlesReachesDoneAndReadsTheTablesFromTheirBundle()
    {
        var manager = QV_GameAssetManager.Instance!;
        // Shows that the tables are out of reach before the boot, so their later presence is the
        // work of the start-up.
        Assert.Null(manager.LoadAsset<TextAsset>(QV_GameConstantConfig.GDEFullPath));

        int tablesLoaded = 0;
        void OnTables(InitTableFinishedEvent e) => tablesLoaded++;
        // Has to be added before Boot, or an event raised during the start-up could be missed.
        VantoEventManager.Instance.AddListener<InitTableFinishedEvent>(OnTables);

        GameStartup.Boot(Current.World);
        Current.RunUntil(QV_GDEDataManagerEx.GotData, 5f, "the design tables");

        Assert.True(manager.IsDownloadEnd());
        Assert.True(manager.bLocalLoad);
        Assert.True(manager.HaveBundle("abbundlesource"));
        var tables = manager.LoadAsset<TextAsset>(QV_GameConstantConfig.GDEFullPath);
        Assert.NotNull(tables);
        Assert.Equal(File.ReadAllBytes(Path.Combine(ShippedAssets, "abbundlesource", "qv_data_gde.json")), tables.Bytes);
        // The event must be raised exactly once, since a second one would make its listeners run
        // again.
        Assert.Equal(1, tablesLoaded);
        Assert.Empty(Errors);
    }

    [Fact]
    public void StartUpStopsWithAMessageWhenTheBundlesCannotBeMadeReady()
    {
        var assets = UseTempAssets();
        // The table promises a bundle that is not written to the folder, so no attempt to load it
        // can succeed.
        WriteFile(Path.Combine(assets, "AssetBundles", QV_GameAssetManager.BundleTableName), "set1\nabbundlesource 00000000000000000000000000000001\n");
        WriteFile(Path.Combine(assets, "AssetBundles", QV_GameAssetManager.AssetTableName), "{}");

        GameStartup.Boot(Current.World);
        // Steps past the maximum number of attempts, so the retries are used up before the outcome
        // is checked.
        Current.Step(QV_GameAssetManager.MaxLoadAttempts + 10);

        Assert.Contains(Errors, e => e.Message.StartsWith("[QV_GameInitLoading] the game cannot start: the game's data could not be made ready (abbundlesource:", StringComparison.Ordinal));
        Assert.False(QV_GDEDataManagerEx.GotData());
        // A failed start stays in the loading scene, where the failure view shows the player a
        // general message and names the bundle as the detail.
        Assert.Equal(QV_UILoadLevelManager.LoadingScene, Current.World.Scenes.ActiveScene.Name);
        var failure = QV_GameInitLoading.Instance!.failureView!;
        Assert.StartsWith("The game's files could not be loaded.", failure.Shown);
        Assert.Equal("abbundlesource", failure.detail!.Value);
    }
}
