/*
 * Checks asset bundles from both ends: AssetBundleBuilder packs them, and AssetBundle opens them
 * from memory or from a file. SampleBundle supplies the well-formed input for the loading, packing
 * and unloading tests. ZipWithManifest goes around the builder and writes the archive by hand, so
 * that the refusal tests can put bad names in the manifest. A refusal is checked twice, by the
 * null result and by the line found in the inherited Errors.
 */
using System.IO.Compression;
using System.Text;

namespace Vantoria.Engine.Tests.Assets;

public sealed class AssetBundleTests : TempFolderTest
{
    public sealed class ItemTable : DataAsset
    {
        public List<string> Icons = new();
    }

    /// <summary>
    /// Two files share the asset name GameItem and differ in folder and extension, so a lookup by
    /// name has to use the requested type to choose between them.
    /// </summary>
    private static byte[] SampleBundle() => new AssetBundleBuilder("gamemainmenu")
        .AddText("GameItem", "data/GameItem.json", "{\"Icons\": [\"coin\", \"heart\"]}")
        .AddText("GameItem", "text/GameItem.txt", "plain")
        .AddText("PlacementConfig", "PlacementConfig.json", "{}")
        .Build();

    [Fact]
    public void AssetsLoadByNameOrPathWithTheTypeAsked()
    {
        var bundle = AssetBundle.LoadFromMemory(SampleBundle());
        Assert.NotNull(bundle);
        Assert.Equal("gamemainmenu", bundle.Name);
        var table = bundle.LoadAsset<ItemTable>("gameitem");
        Assert.Equal(new[] { "coin", "heart" }, table!.Icons);
        Assert.Equal("GameItem", table.Name);
        // None of these folders occur in the bundle's own file paths, yet the asset is found. Same
        // also shows that a second load returns the instance already made.
        Assert.Same(table, bundle.LoadAsset<ItemTable>("assets/abbundlesource/GameItem/GameItem"));
        // Both files answer as text; the data type picks the JSON one.
        Assert.NotNull(bundle.LoadAsset<TextAsset>("GameItem"));
        Assert.Null(bundle.LoadAsset<ItemTable>("missing"));
        // Three files were packed, but the shared name is listed once.
        Assert.Equal(new[] { "GameItem", "PlacementConfig" }, bundle.GetAllAssetNames());
    }

    [Fact]
    public void TheSameAssetsAlwaysPackToTheSameBytes()
    {
        var first = SampleBundle();
        Assert.Equal(first, SampleBundle());
        // A time stamp taken from the clock would only match within the zip's two-second steps.
        using var zip = new ZipArchive(new MemoryStream(first), ZipArchiveMode.Read);
        // A zip entry stores its time without a zone, so only the DateTime parts are compared and
        // the offset is left out.
        Assert.All(zip.Entries, e => Assert.Equal(AssetBundleBuilder.EntryTime.DateTime, e.LastWriteTime.DateTime));
        Assert.Equal(Hash128.Compute(first), Hash128.Compute(SampleBundle()));
    }

    [Fact]
    public void OpensFromAFile()
    {
        var path = Path.Combine(Root, "ui.bundle");
        File.WriteAllBytes(path, SampleBundle());
        var bundle = AssetBundle.LoadFromFile(path);
        Assert.True(bundle!.Contains("placementconfig"));
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(Root, "none.bundle")));
    }

    [Fact]
    public void UnloadingKeepsAssetsTakenFromTheBundle()
    {
        var bundle = AssetBundle.LoadFromMemory(SampleBundle())!;
        var table = bundle.LoadAsset<ItemTable>("GameItem");
        bundle.Unload(false);
        // The variable still holds a reference; the object's conversion to bool is what turns
        // false after the unload.
        Assert.False(bundle);
        Assert.True(table);
        Assert.Equal(2, table!.Icons.Count);
        Assert.Null(bundle.LoadAsset<ItemTable>("GameItem"));
        Assert.DoesNotContain(bundle, AssetBundle.Loaded);
    }

    [Fact]
    public void UnloadingWithItsAssetsDestroysThem()
    {
        var bundle = AssetBundle.LoadFromMemory(SampleBundle())!;
        var table = bundle.LoadAsset<ItemTable>("GameItem");
        bundle.Unload(true);
        // The table was loaded before the unload and is still referenced, yet it now counts as
        // destroyed. Unload(false) above leaves it alive.
        Assert.False(table);
    }

    private static byte[] ZipWithManifest(string manifest, params string[] files)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before
        // ToArray; otherwise the bytes would be an incomplete zip.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            // In Create mode a zip can have only one entry open for writing, so each stream is
            // closed before the next entry is made.
            using (var s = zip.CreateEntry("manifest.json").Open())
                s.Write(Encoding.UTF8.GetBytes(manifest));
            foreach (var f in files)
                using (var s = zip.CreateEntry(f).Open())
                    s.Write("{}"u8);
        }
        return buffer.ToArray();
    }

    [Theory]
    [InlineData("../evil.json")]
    [InlineData("data/../../evil.json")]
    [InlineData("/etc/evil.json")]
    [InlineData("C:/evil.json")]
    [InlineData("data\\\\evil.json")]
    public void ManifestFileOutsideTheBundleIsRefused(string file)
    {
        var manifest = $"{{\"format\": 1, \"name\": \"x\", \"assets\": [{{\"name\": \"evil\", \"file\": \"{file}\"}}]}}";
        // The JSON needs a doubled backslash to mean a single one, so the entry name is reduced to
        // match what the manifest says once parsed: data\evil.json. The refusal is then about the
        // name, not about a mismatch between the two.
        Assert.Null(AssetBundle.LoadFromMemory(ZipWithManifest(manifest, file.Replace("\\\\", "\\")), "x"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[AssetBundle] refused x: bad file name", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("a/../b")]
    public void ManifestAssetNameWithPathPartsIsRefused(string name)
    {
        var manifest = $"{{\"format\": 1, \"name\": \"x\", \"assets\": [{{\"name\": \"{name}\", \"file\": \"a.json\"}}]}}";
        // The listed file is present and has a plain name, which leaves the asset name as the only
        // thing to refuse.
        Assert.Null(AssetBundle.LoadFromMemory(ZipWithManifest(manifest, "a.json"), "x"));
        Assert.Contains(Errors, e => e.Message.Contains("bad asset name"));
    }

    [Theory]
    [InlineData("not a zip at all")]
    [InlineData("")]
    public void GarbageIsNotABundle(string content)
    {
        Assert.Null(AssetBundle.LoadFromMemory(Encoding.UTF8.GetBytes(content), "junk"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[AssetBundle] refused junk", StringComparison.Ordinal));
    }
}
