/*
 * Damages one file of "pic_kitten" at a time, places it beside a whole file of "pic_cottage" in a
 * temporary assets folder, and checks that the loader refuses the first and still takes the
 * second. The same course serves the layer file, the two text sheets and the lump record; stored
 * progress that runs past a picture's end is tested through the painter instead. Files are written
 * first, then Resources.Refresh is called, then the loaders run. Logged gathers lines through a
 * whole test, so counting it again after the sound load shows that this load added none. A last
 * test loads the shipped files undamaged and expects no warning.
 */
using System.Text.RegularExpressions;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;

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

    /// <summary>
    /// Reads from the build output and not from the temporary folder, so each damage starts from
    /// the whole shipped text.
    /// </summary>
    private static string Shipped(string picture) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "tintora", "layered", picture + ".json"));

    /// <summary>
    /// Takes sign and fraction along, so "-3.5" becomes one replacement and not two. It knows
    /// nothing of the file's format, so digits inside names are replaced as well.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex Numbers();

    /// <summary>
    /// Three theories share these labels, but each has its own switch that turns a label into an
    /// edit. The last label has no arm of its own and falls to the default, so a label added here
    /// without an arm would silently repeat that default edit.
    /// </summary>
    public static TheoryData<string> Damages => new() { "cut", "flipped", "emptied", "another picture's", "absurd numbers", "one absurd position", "no size, no number" };

    private static string Damaged(string damage)
    {
        var text = Shipped(Picture);
        // "another picture's" is a well-formed file, so it can be refused only for what it holds.
        // The last two edits search for exact text, spaces included, and leave the file unchanged
        // if that text is absent.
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
        // Catches an edit that no longer matches the shipped text; without it the test would go on
        // with an undamaged file.
        Assert.NotEqual(Shipped(Picture), damaged);
        File.WriteAllText(Path.Combine(folder, Picture + ".json"), damaged);
        File.WriteAllText(Path.Combine(folder, Other + ".json"), Shipped(Other));
        Resources.Refresh();
        // Progress is stored before the damaged file is opened, so the reads at the end can show
        // whether refusing a picture touched it. The two pairs differ, so a mix-up between the
        // pictures would show too.
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(Picture), new FastVector2Int(2, 1));
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(Other), new FastVector2Int(1, 0));

        Assert.Null(TintoraLayered.LoadTintoraLayered(Picture));

        // Fails on no line as well as on two, so the refusal must be reported and must not be
        // repeated.
        var line = Assert.Single(Logged, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("layered/" + Picture, line.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(Other, TintoraLayered.LoadTintoraLayered(Other)!.LevelName);
        Assert.Single(Logged, e => e.Level >= LogLevel.Warning);
        Assert.Equal(new FastVector2Int(2, 1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of(Picture)));
        Assert.Equal(new FastVector2Int(1, 0), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of(Other)));
    }

    /// <summary>
    /// The same course for the sheet named after the picture with an "X" added. Here the log line
    /// may be a warning or an error, and stored progress is not looked at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOlderStepSheetIsNamedOnceAndOnlyItsPictureLosesIt(string damage)
    {
        var assets = UseTempAssets();
        var folder = Path.Combine(assets, "resources", "tintora", "layered");
        Directory.CreateDirectory(folder);
        string Sheet(string picture) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "tintora", "layered", picture + "X.txt"));
        var text = Sheet(Picture);
        // "one absurd position" turns a leading 1 into 7 in the rows that follow a line break. The
        // default arm changes only line endings and cuts the last one off, and the test expects
        // that sheet to be refused too.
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

    /// <summary>
    /// The same course for the sheet with "Pro" added to the picture's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedStageSheetIsNamedOnceAndOnlyItsPictureLosesIt(string damage)
    {
        var assets = UseTempAssets();
        var folder = Path.Combine(assets, "resources", "tintora", "layered");
        Directory.CreateDirectory(folder);
        string Sheet(string picture) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "tintora", "layered", picture + "Pro.txt"));
        var text = Sheet(Picture);
        // "one absurd position" puts a 9 into a run of ones. The default arm spoils two columns of
        // the Kitten row at once, the leading 1 becoming 2 and the 30 becoming -30.
        var damaged = damage switch
        {
            "cut" => text[..(text.Length / 2)],
            "flipped" => new string(text.Reverse().ToArray()),
            "emptied" => "",
            "another picture's" => Sheet(Other),
            "absurd numbers" => Numbers().Replace(text, "999999999"),
            "one absurd position" => text.Replace("1|1|1|1", "1|1|9|1"),
            _ => text.Replace("\n1,Kitten,30,", "\n2,Kitten,-30,"),
        };
        Assert.NotEqual(text, damaged);
        File.WriteAllText(Path.Combine(folder, Picture + "Pro.txt"), damaged);
        File.WriteAllText(Path.Combine(folder, Other + "Pro.txt"), Sheet(Other));
        Resources.Refresh();

        Assert.Null(Tintora.LevelPaintSortingPro.Load(Picture));

        Assert.Contains(Picture + "Pro", Assert.Single(Logged, e => e.Level >= LogLevel.Warning).Message);
        Assert.NotEmpty(Tintora.LevelPaintSortingPro.Load(Other)!);
        Assert.Single(Logged, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>The lump records a picture tool reads back: the shipped kitten's, damaged.</summary>
    public static TheoryData<string> LumpDamages => new() { "cut", "flipped", "emptied", "another size's", "absurd numbers", "one run past the edge", "no lumps" };

    /// <summary>
    /// The loader returns nothing to test here, so refusal is read from the tool: its lump list
    /// must still be the same object as before the call.
    /// </summary>
    [Theory]
    [MemberData(nameof(LumpDamages))]
    public void ADamagedLumpRecordIsNamedOnceAndTheToolKeepsItsLumps(string damage)
    {
        var assets = UseTempAssets();
        var folder = Path.Combine(assets, "resources", "tintora");
        Directory.CreateDirectory(folder);
        string Record(string picture) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "tintora", "PreExe" + picture + ".json"));
        var text = Record(Picture);
        // "another size's" reaches the default arm and keeps its text, as its damage is the size
        // set below. A run of 513 is one more than the 512 set for both sides. In "no lumps" the
        // (?s) lets the dot cross line breaks and the greedy match runs to the last closing
        // bracket, so nested lists go as well.
        var damaged = damage switch
        {
            "cut" => text[..(text.Length / 2)],
            "flipped" => new string(text.Reverse().ToArray()),
            "emptied" => "",
            "absurd numbers" => Numbers().Replace(text, "999999999"),
            "one run past the edge" => ReplaceFirst(text, "\"Length\": 512", "\"Length\": 513"),
            "no lumps" => Regex.Replace(text, @"(?s)""ColorLumps"": \[.*\]", "\"ColorLumps\": []"),
            _ => text,
        };
        File.WriteAllText(Path.Combine(folder, "PreExe" + Picture + ".json"), damaged);
        File.WriteAllText(Path.Combine(folder, "PreExe" + Other + ".json"), Record(Other));
        Resources.Refresh();
        (PreExeTintora.sTextureWidth, PreExeTintora.sTextureHeight) = damage == "another size's" ? (256, 256) : (512, 512);
        // The unchanged text is allowed for "another size's" alone; any other label must really
        // have altered the record.
        Assert.True(damage == "another size's" || damaged != text);

        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        var before = tool.ColorLumps.ColorLumps;
        tool.fileName = Picture;
        tool.LoadPreExeTintoraGroup();

        // Compares references, not contents: a refused record must not put a new list in the tool,
        // not even an empty one.
        Assert.Same(before, tool.ColorLumps.ColorLumps);
        // Colour bytes of 999999999 also get the loader's own line for that member, naming the same file.
        var lines = Logged.Where(e => e.Level >= LogLevel.Warning).ToList();
        Assert.Equal(damage == "absurd numbers" ? 2 : 1, lines.Count);
        Assert.All(lines, l => Assert.Contains("PreExe" + Picture, l.Message, StringComparison.OrdinalIgnoreCase));
        // The size is static and may still be 256 from the case above, at which the sound record
        // would not fit. Setting it back before the load also keeps 256 from reaching later users
        // of these fields.
        PreExeTintora.sTextureWidth = PreExeTintora.sTextureHeight = 512;
        tool.fileName = Other;
        tool.LoadPreExeTintoraGroup();
        Assert.NotSame(before, tool.ColorLumps.ColorLumps);
        Assert.NotEmpty(tool.ColorLumps.ColorLumps);
        // Compared with the earlier count and not with 1, because the absurd numbers case has
        // already logged two lines.
        Assert.Equal(lines.Count, Logged.Count(e => e.Level >= LogLevel.Warning));
    }

    /// <summary>
    /// Changes the first match alone, where string.Replace would change them all, so a record gets
    /// a single bad run. A missing text fails the test and names what was sought, as the cut below
    /// needs a real position.
    /// </summary>
    private static string ReplaceFirst(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, what);
        return text[..at] + with + text[(at + what.Length)..];
    }

    /// <summary>
    /// Stored pairs of a picture of 3 + 2 steps: inside it they stay without a line; past it one line
    /// names the key, a step past the last still reads as finished, and a paid stage past the last is
    /// held to the last (nothing paid is asked for again). Another picture's pair is untouched.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 4, 1, false)]
    [InlineData(-1, -1, -1, -1, false)]
    [InlineData(2, -1, 2, -1, false)]
    [InlineData(5, 1, 5, 1, true)]
    [InlineData(0, 2, 0, 1, true)]
    [InlineData(999999999, 999999999, 999999999, 1, true)]
    public void StoredProgressPastThePicturesStepsIsNamedOnceAndHeldToThePicture(int step, int stage, int readStep, int readStage, bool named)
    {
        var assets = UseTempAssets();
        // Three and two lumps make steps 0 to 4 and stages 0 and 1. So (4, 1) is the last valid
        // pair, step 5 is named but kept, and stage 2 is named and read as 1.
        PaintPictureFixture.WritePicture(assets, "pic", [3, 2], [0, 10]);
        PaintPictureFixture.WritePicture(assets, "pac", [1], [0]);
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic"), new FastVector2Int(step, stage));
        // This pair is also past its picture's end, which has one step and one stage, but no
        // painter is opened on "pac". It must therefore stay as stored and cause no line.
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pac"), new FastVector2Int(7, 3));

        // Opening the painter is what checks the stored pair, so both pairs are saved before this.
        var painter = PaintPictureFixture.Painter("pic");

        var read = new FastVector2Int(readStep, readStage);
        Assert.Equal(read, painter.LayeredPaintProgressNew);
        // The held value must also be in the store, not just in the painter, or the next opening
        // would meet the bad pair again.
        Assert.Equal(read, TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("pic")));
        var lines = Logged.Where(e => e.Level >= LogLevel.Warning).ToList();
        // The message must hold the full storage key in quotes, prefix and picture part together,
        // which tells a maintainer exactly which entry was wrong.
        if (named)
            Assert.Contains("'" + TintoraPlayerInfo.s_StrLayeredPaintProgressNew + TintoraPlayerInfo.getTargetKeyName(Tintora.LevelName.Of("pic")) + "'", Assert.Single(lines).Message);
        else
            Assert.Empty(lines);
        Assert.Equal(new FastVector2Int(7, 3), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("pac")));
    }

    /// <summary>
    /// The counterpart to the damage tests: a loader made too strict would pass those and fail
    /// here. The picture's name is given as the assertion message, so a failure in the loop says
    /// which picture it was.
    /// </summary>
    [Fact]
    public void TheShippedLayerFilesAreSound()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "tintora", "layered"), "pic_*.json"))
        {
            var picture = Path.GetFileNameWithoutExtension(file);
            // This file fits the "pic_*.json" pattern and would otherwise be opened as a picture.
            if (picture == "pic_groups")
                continue;
            Assert.True(TintoraLayered.LoadTintoraLayered(picture) is not null, picture);
            Assert.True(Tintora.LevelPaintSorting.LoadLevelPaintSorting(picture) is { Count: > 0 }, picture);
            Assert.True(Tintora.LevelPaintSortingPro.Load(picture) is { Count: > 0 }, picture);
            PreExeTintora.sTextureWidth = PreExeTintora.sTextureHeight = 512;
            // A new tool for each picture, so the list compared below is its own starting one and
            // not the last picture's.
            var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
            var before = tool.ColorLumps.ColorLumps;
            tool.fileName = picture;
            tool.LoadPreExeTintoraGroup();
            // A refused record leaves the old list in place, so a different list object means that
            // the record was accepted.
            Assert.NotSame(before, tool.ColorLumps.ColorLumps);
        }
        // Stands after the loop and so covers the loads of all the pictures together, including a
        // warning from a loader that still returned a result.
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
    }
}
