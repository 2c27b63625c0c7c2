/*
 * Exercises Resources on a temporary assets folder: the constructor sets the folder up, and most
 * tests write files into it and load them back by path. The requested type matters as much as the
 * path, so the tests ask for plain text, for GroupData read from JSON, and for FakePicture, which
 * loads only after a test has registered a loader for it. The rest covers shared instances and
 * unloading, sub-assets, templates, paths that leave the folder, and broken data.
 */
namespace Vantoria.Engine.Tests.Assets;

public sealed class ResourcesTests : TempFolderTest
{
    public sealed class GroupData : DataAsset
    {
        public int GroupCount;
        public List<string> Names = new();
    }

    /// <summary>Stands in for a picture type of the drawing code: a loader plugged in by another module.</summary>
    private sealed class FakePicture : EngineObject, IHasSubAssets
    {
        public byte[] Pixels = Array.Empty<byte>();
        public List<FakePicture> Parts = new();

        /// <summary>
        /// The lookup reaches the parts through this interface member, so it needs no knowledge of
        /// FakePicture itself.
        /// </summary>
        public IEnumerable<object> SubAssets => Parts;
    }

    private readonly string _assets;

    public ResourcesTests()
    {
        _assets = UseTempAssets();
    }

    /// <summary>
    /// Four spellings of one file: as on disk, in lower case, with backslashes and mixed case, and
    /// with the extension added.
    /// </summary>
    [Theory]
    [InlineData("UI/Menu/Box")]
    [InlineData("ui/menu/box")]
    [InlineData("Ui\\MENU\\box")]
    [InlineData("ui/menu/box.txt")]
    public void LookupIgnoresLetterCaseAndSlashes(string path)
    {
        WriteFile(Path.Combine(_assets, "UI", "Menu", "Box.txt"), "hello");
        var text = Resources.Load<TextAsset>(path);
        Assert.NotNull(text);
        Assert.Equal("hello", text.Text);
        // The name is taken from the file on disk, not from the spelling that was asked for.
        Assert.Equal("Box", text.Name);
    }

    [Fact]
    public void SameFileLoadsToTheSameAssetUntilUnloaded()
    {
        WriteFile(Path.Combine(_assets, "auto_build_number.txt"), "17");
        var first = Resources.Load<TextAsset>("auto_build_number");
        Assert.Same(first, Resources.Load<TextAsset>("AUTO_BUILD_NUMBER"));
        // Unloading destroys the shared instance and also forgets it, so the next load reads the
        // file again into a new object.
        Resources.UnloadAsset(first);
        Assert.False(first);
        var again = Resources.Load<TextAsset>("auto_build_number");
        Assert.NotSame(first, again);
        Assert.Equal("17", again!.Text);
    }

    [Fact]
    public void TwoTypesAtOnePathAreToldApartByTheTypeAsked()
    {
        // Both files share the path without extension. The requested type selects the file:
        // GroupData takes the .json, FakePicture the .png, and TextAsset gets the JSON as raw
        // text.
        AssetLoaders.Register<FakePicture>(new[] { ".png" }, c => new FakePicture { Pixels = c.ReadBytes()! });
        WriteFile(Path.Combine(_assets, "Tintora", "Layered", "pic01.json"), "{\"GroupCount\": 3}");
        WriteFile(Path.Combine(_assets, "Tintora", "Layered", "pic01.png"), new byte[] { 1, 2, 3 });

        var data = Resources.Load<GroupData>("tintora/layered/PIC01");
        var picture = Resources.Load<FakePicture>("tintora/layered/PIC01");
        Assert.Equal(3, data!.GroupCount);
        Assert.Equal(new byte[] { 1, 2, 3 }, picture!.Pixels);
        Assert.Equal("{\"GroupCount\": 3}", Resources.Load<TextAsset>("tintora/layered/pic01")!.Text);
    }

    [Fact]
    public void LoadAllFindsEveryAssetOfTheTypeInTheFolderAndBelow()
    {
        WriteFile(Path.Combine(_assets, "DailyTask", "a.txt"), "a");
        WriteFile(Path.Combine(_assets, "DailyTask", "Sub", "b.txt"), "b");
        WriteFile(Path.Combine(_assets, "DailyTask", "c.wav"), "not text");
        // This folder's name begins with the requested one, so a search that compared only the
        // start of the path would wrongly include d.txt.
        WriteFile(Path.Combine(_assets, "DailyTaskOther", "d.txt"), "d");
        var texts = Resources.LoadAll<TextAsset>("dailytask");
        Assert.Equal(new[] { "a", "b" }, texts.Select(t => t.Text));
    }

    [Fact]
    public void AnAssetComesWithItsSubAssets()
    {
        // The loader gives the main picture no name; "icons" in the result comes from the file,
        // while the parts keep the names set here. The main asset is listed before its parts.
        AssetLoaders.Register<FakePicture>(new[] { ".sheet" }, c => new FakePicture
        {
            Parts = { new FakePicture { Name = "part1" }, new FakePicture { Name = "part2" } },
        });
        WriteFile(Path.Combine(_assets, "Sheets", "icons.sheet"), "x");
        var all = Resources.LoadWithSubAssets<FakePicture>("sheets/icons");
        Assert.Equal(new[] { "icons", "part1", "part2" }, all.Select(p => p.Name));
    }

    [Fact]
    public void TemplatesLoadByPathThroughTheSameLookup()
    {
        // No file is written: a registered template is found by the same path lookup, again
        // regardless of letter case.
        Templates.Register("Puzzle/BoardRoot", () => new SceneObject("BoardRoot"));
        Assert.NotNull(Resources.Load<Template>("puzzle/boardroot"));
        Assert.Null(Resources.Load<Template>("puzzle/none"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/hostname")]
    [InlineData("ui/../../secret")]
    [InlineData("C:/secret")]
    public void PathsOutsideTheAssetsFolderFindNothing(string path)
    {
        // The file exists outside the assets folder, so a path that escaped to it would load
        // something and fail the null checks.
        WriteFile(Path.Combine(Root, "secret.txt"), "do not read");
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.Load(path));
    }

    [Fact]
    public void UnloadUnusedAssetsKeepsAssetsStillInUse()
    {
        WriteFile(Path.Combine(_assets, "t.txt"), "x");
        var held = Resources.Load<TextAsset>("t");
        Resources.UnloadUnusedAssets();
        GC.Collect();
        Assert.True(held);
        // Using the variable here keeps the asset reachable through the collection above, so it
        // counts as in use and the same instance must come back.
        Assert.Same(held, Resources.Load<TextAsset>("t"));
    }

    [Fact]
    public void BrokenDataAssetIsLoggedAndGivesNothing()
    {
        // The text ends where the value should follow, so parsing fails. The load answers null
        // without throwing, and the log names the asset by its path without the extension.
        WriteFile(Path.Combine(_assets, "broken.json"), "{\"GroupCount\": ");
        Assert.Null(Resources.Load<GroupData>("broken"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[DataAsset] 'resources:broken' is not valid JSON", StringComparison.Ordinal));
    }
}
