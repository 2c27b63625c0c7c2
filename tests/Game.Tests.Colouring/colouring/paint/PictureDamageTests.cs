using System.Text.RegularExpressions;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// A shipped layered picture's layer file damaged in the ways a disk or a bad copy damages files:
/// the file gets one line naming it and that picture is not opened, while another picture and the
/// stored progress of both stay as they were.
/// </summary>
public sealed partial class PictureDamageTests : TempFolderTest
{
    private const string Picture = "pic_kitten";
    private const string Other = "pic_cottage";

    private static string Shipped(string picture) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "tintora", "layered", picture + ".json"));

    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex Numbers();

    public static TheoryData<string> Damages => new() { "cut", "flipped", "emptied", "another picture's", "absurd numbers", "one absurd position", "no size, no number" };

    private static string Damaged(string damage)
    {
        var text = Shipped(Picture);
        return damage switch
        {
            "cut" => text[..(text.Length / 2)],
            "flipped" => new string(text.Reverse().ToArray()),
            "emptied" => "",
            "another picture's" => Shipped(Other),
            "absurd numbers" => Numbers().Replace(text, "999999999"),
            "one absurd position" => text.Replace("\"Position\": { \"X\": 0, \"Y\": 182 }", "\"Position\": { \"X\": 0, \"Y\": 1e30 }"),
            _ => text.Replace("\"RootSize\": { \"X\": 512, \"Y\": 512 }", "\"RootSize\": { \"X\": \"NaN\", \"Y\": -512 }"),
        };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedLayerFileIsNamedOnceAndOnlyItsPictureIsRefused(string damage)
    {
        var assets = UseTempAssets();
        var folder = Path.Combine(assets, "resources", "tintora", "layered");
        Directory.CreateDirectory(folder);
        var damaged = Damaged(damage);
        Assert.NotEqual(Shipped(Picture), damaged);
        File.WriteAllText(Path.Combine(folder, Picture + ".json"), damaged);
        File.WriteAllText(Path.Combine(folder, Other + ".json"), Shipped(Other));
        Resources.Refresh();
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(Picture), new FastVector2Int(2, 1));
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(Other), new FastVector2Int(1, 0));

        Assert.Null(TintoraLayered.LoadTintoraLayered(Picture));

        var line = Assert.Single(Logged, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("layered/" + Picture, line.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(Other, TintoraLayered.LoadTintoraLayered(Other)!.LevelName);
        Assert.Single(Logged, e => e.Level >= LogLevel.Warning);
        Assert.Equal(new FastVector2Int(2, 1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of(Picture)));
        Assert.Equal(new FastVector2Int(1, 0), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of(Other)));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOlderStepSheetIsNamedOnceAndOnlyItsPictureLosesIt(string damage)
    {
        var assets = UseTempAssets();
        var folder = Path.Combine(assets, "resources", "tintora", "layered");
        Directory.CreateDirectory(folder);
        string Sheet(string picture) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "tintora", "layered", picture + "X.txt"));
        var text = Sheet(Picture);
        var damaged = damage switch
        {
            "cut" => text[..(text.Length / 2)],
            "flipped" => new string(text.Reverse().ToArray()),
            "emptied" => "",
            "another picture's" => Sheet(Other),
            "absurd numbers" => Numbers().Replace(text, "999999999"),
            "one absurd position" => text.Replace("\n1,", "\n7,"),
            _ => text.Replace("\n", "\r\n").TrimEnd('\r', '\n'),
        };
        Assert.NotEqual(text, damaged);
        File.WriteAllText(Path.Combine(folder, Picture + "X.txt"), damaged);
        File.WriteAllText(Path.Combine(folder, Other + "X.txt"), Sheet(Other));
        Resources.Refresh();

        Assert.Null(Tintora.LevelPaintSorting.LoadLevelPaintSorting(Picture));

        Assert.Contains(Picture + "X", Assert.Single(Logged, e => e.Level >= LogLevel.Warning).Message);
        Assert.NotEmpty(Tintora.LevelPaintSorting.LoadLevelPaintSorting(Other)!);
        Assert.Single(Logged, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheShippedLayerFilesAreSound()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "tintora", "layered"), "pic_*.json"))
        {
            var picture = Path.GetFileNameWithoutExtension(file);
            if (picture == "pic_groups")
                continue;
            Assert.True(TintoraLayered.LoadTintoraLayered(picture) is not null, picture);
            Assert.True(Tintora.LevelPaintSorting.LoadLevelPaintSorting(picture) is { Count: > 0 }, picture);
        }
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
    }
}
