/*
 * Tests how QV_GameAssetManager turns a project path into an asset, from built-in resources or
 * from downloaded bundles, and what its helpers for sprites, templates, sheets and pools give
 * back. Tests that need files switch to a temporary assets folder and write the sources there. For
 * bundle tests the order matters: write the files, pack them, change the tables if needed, run the
 * download, and only then load. The text inside each file names its source, so a loaded value
 * tells which file was served.
 */
using System.Text;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>Loading by project path: built-in resources, bundle-only paths before and after the download, and the helpers.</summary>
public sealed class QV_GameAssetManagerTests : DataFolderTest
{
    /// <summary>
    /// LoadUIPrefab and LoadUIGameObject put "UI/" in front of their argument, so they reach this
    /// template as "Menu/AssetManagerTestBox".
    /// </summary>
    private const string TemplatePath = "UI/Menu/AssetManagerTestBox";

    /// <summary>
    /// Read afresh on each use and not kept in a field, because a test may call Restart halfway and
    /// must then talk to the current instance.
    /// </summary>
    private static QV_GameAssetManager Manager => QV_GameAssetManager.Instance!;

    /// <summary>
    /// Gives null when nothing loads, which keeps a missing asset distinct from an empty text.
    /// </summary>
    private static string? TextAt(string path) => Manager.LoadAsset<TextAsset>(path)?.Text;

    // Templates registered by hand go with their world.
    public QV_GameAssetManagerTests()
    {
        // The Image on the root has a known sprite, so the sprite and component helpers can be
        // checked by identity.
        Templates.Register(TemplatePath, () =>
        {
            var root = new SceneObject("AssetManagerTestBox", ui: true, typeof(Image));
            root.GetComponent<Image>()!.Sprite = Sprites.Get("PuzzleNodeNormalRed/SpriteNormal");
            return root;
        });
    }

    /// <summary>A temporary assets folder with one built-in resource, one level and one outside file.</summary>
    private string LooseAssets()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "resources", "Config", "Puzzle", "TargetToNodeTypeConfig.csv"), "resource");
        WriteFile(Path.Combine(assets, "abbundlesource", "PuzzleLevel", "QV_Level1.json"), "level");
        WriteFile(Path.Combine(assets, "pebbixcore", "resources", "json", "Tutorial.json"), "[\"step\"]");
        // Shares its relative path with the built-in resource but lies outside the resources
        // folder. If "setting" ever came back, the lookup would have left that folder.
        WriteFile(Path.Combine(assets, "config", "puzzle", "targettonodetypeconfig.txt"), "setting");
        // Gives the path rows that contain ".." a real file to aim at, so their null result does
        // not merely mean that the file is absent.
        WriteFile(Path.Combine(Root, "outside.txt"), "outside");
        // The download's end is reported to analytics, which reads its shipped configuration.
        Vantoria.Game.Tests.Monetisation.Analytics.ShippedAnalyticsConfig.CopyTo(assets);
        return assets;
    }

    /// <summary>
    /// Resource paths work at both times, with or without the "Assets/Resources/" prefix and in any
    /// letter case shown. Bundled paths need the full "assets/" prefix and the download:
    /// "abbundlesource/puzzlelevel/qv_level1" stays null although the level is packed. A path with
    /// its extension, or one that climbs out with "..", gives nothing at either time.
    /// </summary>
    public static TheoryData<string, string?, string?> Paths => new()
    {
        // path, before the download is done, after it
        { "Config/Puzzle/TargetToNodeTypeConfig", "resource", "resource" },
        { "config/puzzle/targettonodetypeconfig", "resource", "resource" },
        { "Assets/Resources/Config/Puzzle/TargetToNodeTypeConfig", "resource", "resource" },
        { "assets/abbundlesource/PuzzleLevel/QV_Level1", null, "level" },
        { "assets/abbundlesource/puzzlelevel/qv_level1", null, "level" },
        { "Assets/PebbixCore/Resources/Json/Tutorial", null, "[\"step\"]" },
        { "assets/abbundlesource/puzzlelevel/qv_level2", null, null },
        { "assets/config/puzzle/targettonodetypeconfig", null, null },
        { "abbundlesource/puzzlelevel/qv_level1", null, null },
        { "config/puzzle/targettonodetypeconfig.txt", null, null },
        { "../outside", null, null },
        { "resources/../../outside", null, null },
        { "", null, null },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void PathsResolveByTheLoadRuleBeforeAndAfterTheDownload(string path, string? before, string? after)
    {
        LooseAssets();
        // Packs what LooseAssets has just written, so it has to follow it. The bundles now exist
        // on disk, yet the first check shows that bundled paths give null until the download has
        // run.
        Vantoria.BundleGen.BundleSetBuilder.Pack(Application.AssetsPath);

        Assert.Equal(before, TextAt(path));
        BundleFixture.Download();
        Assert.Equal(after, TextAt(path));
    }

    [Fact]
    public void AResourcesPathOfTheProjectLoadsTheResourceAtItsLowerCasePath()
    {
        var assets = UseTempAssets();
        // Written in lower case while the request uses capitals, so the load succeeds on a
        // case-sensitive file system only if the path is lowered first.
        WriteFile(Path.Combine(assets, "resources", "ui", "menu", "box.txt"), "box");

        Assert.Equal("box", TextAt("Assets/Resources/UI/Menu/Box"));
        // Both spellings must give the same object, not two equal copies of the text.
        Assert.Same(Manager.LoadAsset<TextAsset>("ui/menu/box"), Manager.LoadAsset<TextAsset>("Assets/Resources/UI/Menu/Box"));
        Assert.Same(Templates.Load(TemplatePath), Manager.LoadAsset<Template>("Assets/Resources/" + TemplatePath));
    }

    [Fact]
    public void SpritesAndTemplatesLoadByTheirLowerCasePath()
    {
        var sprite = Sprites.Get("PuzzleNodeNormalRed/SpriteNormal");
        // Needed before the identity checks, since Assert.Same would also pass if both sides were
        // null.
        Assert.NotNull(sprite);

        Assert.Same(sprite, QV_GameAssetManager.LoadSprite("puzzlenodenormalred/spritenormal"));
        Assert.Same(sprite, QV_GameAssetManager.LoadSprite("PuzzleNodeNormalRed/SpriteNormal"));
        Assert.Same(Templates.Load(TemplatePath), QV_GameAssetManager.LoadPrefab(TemplatePath.ToLowerInvariant()));
        Assert.Same(Templates.Load(TemplatePath), QV_GameAssetManager.LoadUIPrefab("Menu/AssetManagerTestBox"));
        Assert.Null(QV_GameAssetManager.LoadSprite("puzzlenodenormalred/nothing"));
        Assert.Null(QV_GameAssetManager.LoadPrefab("UI/Menu/Nothing"));
    }

    [Fact]
    public void TemplateHelpersInstantiateAndReadTheTemplate()
    {
        var sprite = Sprites.Get("PuzzleNodeNormalRed/SpriteNormal");

        var made = QV_GameAssetManager.LoadUIGameObject("Menu/AssetManagerTestBox");
        Assert.NotNull(made);
        // The suffix has no number, unlike a pooled clone such as "Node (Clone 1)".
        Assert.Equal("AssetManagerTestBox (Clone)", made.Name);
        // Each call instantiates the template again, so callers do not share an object.
        Assert.NotSame(made, QV_GameAssetManager.LoadGameObject(TemplatePath));
        Assert.Same(sprite, QV_GameAssetManager.LoadSpriteFromPrefab(TemplatePath));
        Assert.Same(sprite, QV_GameAssetManager.LoadComponent<Image>(TemplatePath)?.Sprite);
        // A missing template passes through the helpers as null, with no exception from
        // instantiating or reading it.
        Assert.Null(QV_GameAssetManager.LoadGameObject("UI/Menu/Nothing"));
        Assert.Null(QV_GameAssetManager.LoadSpriteFromPrefab("UI/Menu/Nothing"));
        Assert.Null(QV_GameAssetManager.LoadComponent<Image>("UI/Menu/Nothing"));
    }

    [Fact]
    public void ASpriteIsBorrowedFromThePoolsAndGivenBack()
    {
        Templates.Register("Tests/AssetIconPool", () =>
        {
            var root = new SceneObject("AssetIconPool", typeof(TaggedPool));
            var pool = root.GetComponent<TaggedPool>()!;
            pool.tag = "icons";
            pool.items.Add(new TaggedPool.PoolItem { prefab = Templates.Load(TemplatePath), preloadAmount = 1 });
            return root;
        });
        // The pool must be set up first, because LoadSpriteFromPool is given a bare template name
        // and not a path.
        PoolManager.Init(Templates.Load("Tests/AssetIconPool"));

        Assert.Same(Sprites.Get("PuzzleNodeNormalRed/SpriteNormal"), QV_GameAssetManager.LoadSpriteFromPool("AssetManagerTestBox"));
        var pool = PoolManager.GetPoolWithTag("icons")!;
        // An empty Spawned list shows that the clone was returned once its sprite had been read. A
        // clone kept on loan would use up the single preloaded one.
        Assert.Empty(pool.PoolItemsByName["AssetManagerTestBox"].Spawned);
        Assert.Null(QV_GameAssetManager.LoadSpriteFromPool("Nothing"));
    }

    [Fact]
    public void SheetsAreTheTextsOfTheJsonFolderAndEmptyWhenMissing()
    {
        LooseAssets();
        BundleFixture.PackLoose();

        // The bare name "Tutorial" is completed to the JSON folder of the bundled sources, so
        // sheets need the packed bundles and the finished download.
        Assert.Equal("[\"step\"]", Manager.GetSheetContent("Tutorial"));
        // A missing sheet gives an empty string where LoadAsset would give null, so callers can
        // use the result without a null check.
        Assert.Equal("", Manager.GetSheetContent("Nothing"));
    }

    [Fact]
    public void ADataAssetFromABundleFindsTheSpritesItNames()
    {
        var assets = UseTempAssets();
        // The temporary folder starts without atlases, and the sprites named in the JSON below
        // have to come from somewhere.
        CopyShippedAtlases(assets);
        // One sprite is named in lower case and the other in mixed case, so both spellings of an
        // asset reference are covered.
        WriteFile(Path.Combine(assets, "abbundlesource", "GameItem", "GameItem.json"), """
            { "ItemList": [ { "ItemId": 4, "ItemImage": { "$asset": "puzzlenodenormalred/spritenormal" } } ],
              "SpriteList": [ { "$asset": "PuzzleNodeNormalBlue/SpriteNormal" } ] }
            """);
        BundleFixture.PackLoose();

        var items = Manager.LoadAsset<GameItem>(QV_GameItemManager.GameItemPath);

        Assert.NotNull(items);
        Assert.Same(Sprites.Get("PuzzleNodeNormalRed/SpriteNormal"), items.GetItemEntry(4)?.ItemImage);
        Assert.Same(Sprites.Get("PuzzleNodeNormalBlue/SpriteNormal"), Assert.Single(items.SpriteList));
    }

    /// <summary>
    /// Copies only the files directly inside the atlases folder. File.Copy runs without
    /// overwriting, so a target that already exists would make it throw.
    /// </summary>
    private static void CopyShippedAtlases(string assets)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "atlases");
        Directory.CreateDirectory(Path.Combine(assets, "atlases"));
        foreach (var file in Directory.GetFiles(shipped))
            File.Copy(file, Path.Combine(assets, "atlases", Path.GetFileName(file)));
    }

    [Fact]
    public void AnAssetTableEntryWithoutItsBundleOrWithoutATextGivesNone()
    {
        LooseAssets();
        var set = Vantoria.BundleGen.BundleSetBuilder.Pack(Application.AssetsPath);
        var table = Path.Combine(Application.AssetsPath, QV_GameAssetManager.LocalBundleFolder, QV_GameAssetManager.AssetTableName);
        // Replaces the table after packing, which would otherwise write it again, and before the
        // download. The first entry names a bundle that does not exist, the second has a number
        // where a name belongs, and the third names a real bundle that does not hold the file.
        File.WriteAllText(table, """
            { "assets/abbundlesource/puzzlelevel/qv_level1": "nosuchbundle",
              "assets/pebbixcore/resources/json/tutorial": 7,
              "config/puzzle/targettonodetypeconfig": "abbundlesource_puzzlelevel" }
            """);
        // Guards the null results below: they must come from the altered table, not from a pack
        // that produced nothing.
        Assert.NotEmpty(set.Bundles);
        BundleFixture.Download();

        Assert.Null(TextAt("assets/abbundlesource/PuzzleLevel/QV_Level1"));
        Assert.Equal("", Manager.GetSheetContent("Tutorial"));
        // A listed path is served from its bundle only, even where a built-in resource has it.
        Assert.Null(TextAt("config/puzzle/targettonodetypeconfig"));
        // Bad table entries count as missing assets and log no error.
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheBuiltInResourcesAreOnlyTheResourcesFolderAndWhatCodeMakes()
    {
        var assets = LooseAssets();
        WriteFile(Path.Combine(assets, "resources", "auto_build_number.txt"), "41\n");

        // The line break survives, so the text is handed over as stored; trimming is left to the
        // reader of the value.
        Assert.Equal("41\n", ResourcesAsset.Load<TextAsset>("auto_build_number")?.Text);
        Assert.NotNull(ResourcesAsset.Load("config/puzzle/targettonodetypeconfig"));
        Assert.Null(ResourcesAsset.Load<TextAsset>("abbundlesource/puzzlelevel/qv_level1"));
        // The file assets/config/puzzle/targettonodetypeconfig.txt does exist, so null here means
        // that ".." cannot lead out of the resources folder.
        Assert.Null(ResourcesAsset.Load<TextAsset>("../config/puzzle/targettonodetypeconfig"));
        Assert.Null(ResourcesAsset.Load<TextAsset>(" "));
        Assert.NotNull(ResourcesAsset.Load<Template>(TemplatePath));

        var text = ResourcesAsset.Load<TextAsset>("auto_build_number")!;
        ResourcesAsset.UnloadAsset(text);
        // The variable still holds a reference, but an unloaded asset converts to false.
        Assert.False(text);
    }

    [Fact]
    public void TheBuildNumberIsTheBuiltInResourceAndZeroWithoutIt()
    {
        Assert.Equal(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "auto_build_number.txt")).Trim(), Manager.BuildNumberCode);

        // Starts again and moves to an empty assets folder, so no build number file is there and
        // the fallback "0" is used.
        Restart();
        UseTempAssets();
        Assert.Equal("0", Manager.BuildNumberCode);
    }

    [Fact]
    public void EnteringTheMainMenuClosesItsBundlesAndKeepsTheirAssets()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "abbundlesource", "gamemainmenu", "Menu.txt"), "menu");
        WriteFile(Path.Combine(assets, "abbundlesource", "friend", "Friends.txt"), "friends");
        WriteFile(Path.Combine(assets, "abbundlesource", "levels", "Level.txt"), "level");
        Vantoria.BundleGen.BundleSetBuilder.Pack(assets);
        // The generator names bundles by folder; these two names are the ones the main menu frees.
        foreach (var tableName in new[] { QV_GameAssetManager.BundleTableName, QV_GameAssetManager.AssetTableName })
        {
            var table = Path.Combine(assets, QV_GameAssetManager.LocalBundleFolder, tableName);
            // The names change in both tables, and the files are moved to match, because a bundle
            // is found by the same name in all three places. Asset paths stay intact: they contain
            // "abbundlesource/gamemainmenu" with a slash, which the underscore pattern does not
            // match.
            File.WriteAllText(table, File.ReadAllText(table).Replace("abbundlesource_gamemainmenu", "GameMainMenu").Replace("abbundlesource_friend", "Friend"));
        }
        // Moving keeps the bytes, so a digest computed from them still holds under the new name.
        File.Move(Path.Combine(assets, "AssetBundles", "abbundlesource_gamemainmenu"), Path.Combine(assets, "AssetBundles", "GameMainMenu"));
        File.Move(Path.Combine(assets, "AssetBundles", "abbundlesource_friend"), Path.Combine(assets, "AssetBundles", "Friend"));
        var manager = BundleFixture.Download();
        Assert.True(manager.HaveBundle("GameMainMenu") && manager.HaveBundle("Friend") && manager.HaveBundle("abbundlesource_levels"));

        // A switch to another scene type must free nothing, which shows that the later closing is
        // tied to the main menu.
        manager.SwitchBundleByNewScene(SceneType.PondraGame);
        Assert.True(manager.HaveBundle("GameMainMenu"));
        Assert.Equal("menu", TextAt("assets/abbundlesource/gamemainmenu/menu"));

        manager.SwitchBundleByNewScene(SceneType.MainMenu);
        Assert.False(manager.HaveBundle("GameMainMenu"));
        Assert.False(manager.HaveBundle("Friend"));
        Assert.True(manager.HaveBundle("abbundlesource_levels"));
        // A bundle outside the two freed names keeps serving its assets, while the menu path that
        // loaded a moment ago now gives null.
        Assert.Equal("level", TextAt("assets/abbundlesource/levels/level"));
        Assert.Null(TextAt("assets/abbundlesource/gamemainmenu/menu"));
    }

    [Fact]
    public void TextDropsTheByteOrderMarkAndBytesStayAsShipped()
    {
        var assets = UseTempAssets();
        // The mark takes three bytes and "héllo" six in UTF-8, since é needs two. Bytes must
        // therefore hold nine bytes while Text has five characters.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("héllo")).ToArray();
        WriteFile(Path.Combine(assets, "resources", "greeting.txt"), bytes);

        var asset = Manager.LoadAsset<TextAsset>("greeting")!;

        Assert.Equal("héllo", asset.Text);
        Assert.Equal(bytes, asset.Bytes);
    }

    [Fact]
    public void ATypeNoLoaderMakesGivesNothingWithoutALogLine()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "resources", "thing.txt"), "x");

        // The file exists and would load as a TextAsset, so null is down to the requested type
        // alone.
        Assert.Null(Manager.LoadAsset<StringBuilder>("thing"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheManagerIsOneObjectKeptAcrossSceneLoads()
    {
        // Kept from before the load, so the checks can show that the same object is still alive
        // and that no second manager was created.
        var first = Manager;
        Host.World.Scenes.Register("Other", _ => { });
        Host.World.Scenes.LoadScene("Other");
        Host.Step();

        Assert.Same(first, Manager);
        Assert.True(first);
        Assert.Single(EngineObject.FindObjectsOfType<QV_GameAssetManager>());
    }
}
