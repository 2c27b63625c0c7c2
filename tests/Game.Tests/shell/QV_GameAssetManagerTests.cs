/*
 * Checks how QV_GameAssetManager finds a file for a path and turns it into an asset. Each test
 * takes a temporary assets folder from UseTempAssets, writes files into it and then loads them by
 * path.
 */
using System.Text;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

public sealed class QV_GameAssetManagerTests : DataFolderTest
{
    private static string? TextAt(string path) => QV_GameAssetManager.LoadAsset<TextAsset>(path)?.Text;

    /// <summary>
    /// Case does not matter and the extension is left out. A path without the assets prefix is
    /// looked up under resources only, so abbundlesource needs its prefix, while assets/config is
    /// taken as it stands and not tried again under resources.
    /// </summary>
    [Theory]
    [InlineData("Config/Puzzle/TargetToNodeTypeConfig", "resource")]
    [InlineData("config/puzzle/targettonodetypeconfig", "resource")]
    [InlineData("Assets/Resources/Config/Puzzle/TargetToNodeTypeConfig", "resource")]
    [InlineData("assets/abbundlesource/PuzzleLevel/QV_Level1", "level")]
    [InlineData("assets/config/puzzle/targettonodetypeconfig", null)]
    [InlineData("assets/abbundlesource/puzzlelevel/qv_level2", null)]
    [InlineData("abbundlesource/puzzlelevel/qv_level1", null)]
    [InlineData("../outside", null)]
    [InlineData("", null)]
    public void PathsResolveByTheLoadRule(string path, string? expected)
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "resources", "Config", "Puzzle", "TargetToNodeTypeConfig.csv"), "resource");
        WriteFile(Path.Combine(assets, "abbundlesource", "PuzzleLevel", "QV_Level1.json"), "level");
        // Gives the "../outside" case a real file that must not be reached.
        WriteFile(Path.Combine(Root, "outside.txt"), "outside");

        Assert.Equal(expected, TextAt(path));
    }

    [Fact]
    public void TextDropsTheByteOrderMarkAndBytesStayAsShipped()
    {
        var assets = UseTempAssets();
        // The é takes two bytes in UTF-8, so a wrong decoding would show in the text as well.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("héllo")).ToArray();
        WriteFile(Path.Combine(assets, "resources", "greeting.txt"), bytes);

        var asset = QV_GameAssetManager.LoadAsset<TextAsset>("greeting")!;

        Assert.Equal("héllo", asset.Text);
        Assert.Equal(bytes, asset.Bytes);
    }

    [Fact]
    public void ATypeWithNoLoaderGivesNothingAndSaysSo()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "resources", "thing.txt"), "x");

        // The file exists, so the null comes from the type asked for and not from the path.
        Assert.Null(QV_GameAssetManager.LoadAsset<StringBuilder>("thing"));
        Assert.Contains(Errors, e => e.Message.Contains("[QV_GameAssetManager]"));
    }

    [Fact]
    public void TheIndexFollowsTheAssetsFolderAndANewWorld()
    {
        var assets = UseTempAssets();
        // Looks the file up before it exists, so that finding it after Restart shows that the
        // index was built again.
        Assert.Null(TextAt("late"));

        WriteFile(Path.Combine(assets, "resources", "late.txt"), "here");
        Restart();

        Assert.Equal("here", TextAt("late"));
    }
}
