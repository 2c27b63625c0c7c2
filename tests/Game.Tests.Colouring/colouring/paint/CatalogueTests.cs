/*
 * Checks how the picture catalogue is parsed, searched and judged. The loading tests write a text
 * or JSON file to a temporary asset folder, pack it into bundles and read it back through the
 * production loader, so the packing must come after the write. The rule tests skip the files: Rows
 * builds entries from a short notation and sets the static step records that the finished rule
 * reads. Progress counts from -1 for a picture not yet begun.
 */
using System.Text;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Game.Tests.Shell;
using Entry = Vantoria.Colouring.Paint.Tintora.LevelUnlockEntry;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>The picture catalogue read from the bundles, and its open and finished rules.</summary>
public sealed class CatalogueTests : DataFolderTest
{
    private const string Headers = "Id,Type,Sort,Chapter,ChapterName,Level,Gold,Res,Des,Author,Author2,AuthorDesc,AuthorAddress,Lock,Title\nint,int,int,int,string,int,int,string,string,string,string,string,string,int,string\n";
    private const string RowA = "1,2,3,4,Garden,5,60,pic_a,A cat,Ann,Bea,Draws cats,Lisbon,0,The Cat";
    private const string RowB = "2,0,2,1,Garden,8,10,pic_b,A dog,Ann,,,,1,The Dog";
    private const string RowC = "3,0,3,1,Garden,12,10,pic_c,A house,Ann,,,,0,The House";

    private readonly string _assets;

    public CatalogueTests()
    {
        _assets = UseTempAssets();
        // The bundle download reports to analytics; without the shipped configuration it logs an error.
        ShippedAnalyticsConfig.CopyTo(_assets);
    }

    /// <summary>
    /// Writes the text as the catalogue, packs it and loads it. GetBytes adds no byte order mark,
    /// so the mark is put in front by hand when a test asks for one.
    /// </summary>
    private List<Entry> LoadCatalogue(string text, bool byteOrderMark = false)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (byteOrderMark)
            bytes = Encoding.UTF8.Preamble.ToArray().Concat(bytes).ToArray();
        WriteFile(Path.Combine(_assets, "tintoraimageres", "res", "LevelUnlock.txt"), bytes);
        BundleFixture.PackLoose();
        return Entry.Load();
    }

    /// <summary>
    /// The text holds a row with two surplus fields, which still loads, and an empty line followed
    /// by a malformed row and a well-formed one. Neither of those is read, and the malformed one
    /// logs no error, so reading stops at the empty line with either line ending.
    /// </summary>
    [Theory]
    [InlineData(false, "\n")]
    [InlineData(true, "\n")]
    [InlineData(true, "\r\n")]
    public void RowsLoadUpToTheFirstEmptyLine(bool byteOrderMark, string newLine)
    {
        var text = Headers + RowA + "\n" + RowB + ",extra,fields\n" + RowC + "\n\nnot,a,row\n9,0,0,0,X,0,0,pic_z,,,,,,0,Never\n";

        var rows = LoadCatalogue(text.Replace("\n", newLine), byteOrderMark);

        Assert.Equal(new[] { "pic_a", "pic_b", "pic_c" }, rows.Select(r => r.Res));
        var a = rows[0];
        Assert.Equal((1, 2, 3, 4, "Garden", 5, 60), (a.Id, a.Type, a.Sort, a.Chapter, a.ChapterName, a.Level, a.Gold));
        Assert.Equal(("A cat", "Ann", "Bea", "Draws cats", "Lisbon", 0, "The Cat"), (a.Des, a.Author, a.Author2, a.AuthorDesc, a.AuthorAddress, a.Lock, a.Title));
        // Neither value has a column in the file: a loaded row starts at progress -1 and image
        // state 0.
        Assert.All(rows, r => Assert.Equal((-1, 0), (r.Progress, r.ImageState)));
        Assert.Equal(new[] { false, true, false }, rows.Select(r => r.Locked));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("2,0,2,1,Garden,8,10,pic_b,A dog,Ann,,,,1", "line 4", "14 fields")]
    [InlineData("2,0,2,1,Garden,8,10,pic_b,A dog,Ann,,,,locked,The Dog", "line 4", "column 13 holds 'locked'")]
    [InlineData("two,0,2,1,Garden,8,10,pic_b,A dog,Ann,,,,1,The Dog", "line 4", "column 0 holds 'two'")]
    public void AMalformedRowIsReportedWithItsLineAndTheOthersLoad(string badRow, string line, string fault)
    {
        var rows = LoadCatalogue(Headers + RowA + "\n" + badRow + "\n" + RowC + "\n");

        Assert.Equal(new[] { "pic_a", "pic_c" }, rows.Select(r => r.Res));
        var error = Assert.Single(Errors);
        Assert.Contains(line, error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Only messages starting with "[Tintora]" are ruled out, since other parts may log while the
    /// bundles are packed.
    /// </summary>
    [Fact]
    public void AMissingCatalogueIsEmptyAndQuiet()
    {
        BundleFixture.PackLoose();

        Assert.Empty(Entry.Load());
        Assert.DoesNotContain(Logged, e => e.Message.StartsWith("[Tintora]"));
    }

    /// <summary>
    /// A picture is finished once its progress reaches the record's Progress less one. For "pic_a"
    /// with 3, progress 1 is not enough and 2 is; for "pic_b" with 1, progress 0 is. A picture
    /// without a record is not finished at any progress tried, even 99.
    /// </summary>
    [Fact]
    public void StepRecordsLoadFromTheBundlesAndDecideWhenAPictureIsFinished()
    {
        WriteFile(Path.Combine(_assets, "tintoraimageres", "res", "LevelProgress.json"),
            """{ "LevelProgressesList": [ { "Name": "pic_a", "Progress": 3, "Steps": 4 }, { "Name": "pic_b", "Progress": 1, "Steps": 1 } ] }""");
        var manager = BundleFixture.PackLoose();

        var records = manager.LoadAsset<TintoraLevelProgress>("Assets/" + TintoraLevelProgress.filePath);

        Assert.NotNull(records);
        Assert.Equal(4, records["pic_a"]!.Steps);
        Assert.Null(records["pic_none"]);
        Assert.Equal(new[] { false, true, true }, new[] { 1, 2, 3 }.Select(p => records.IsFinished("pic_a", p)));
        Assert.True(records.IsFinished("pic_b", 0));
        Assert.False(records.IsFinished("pic_none", 99));
    }

    /// <summary>Rows as "res:lock:progress"; step records say pictures a, b and c finish at progress 2, and d has none.</summary>
    private static List<Entry> Rows(string rows)
    {
        // The entries do not carry their own goal, so the static records are set along with them.
        // A record's Progress of 3 gives the finishing progress of 2.
        Tintora.s_TintoraLevelProgress = new TintoraLevelProgress
        {
            LevelProgressesList = "abc".Select(c => new TintoraLevelProgress.LevelProgress { Name = c.ToString(), Progress = 3, Steps = 3 }).ToList(),
        };
        // Empty pieces are dropped so that an empty string gives an empty list. A row without a
        // third part gets -1, as a loaded one does.
        return rows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split(':')).Select(f => new Entry
        {
            Res = f[0],
            Lock = int.Parse(f[1]),
            Progress = f.Length > 2 ? int.Parse(f[2]) : -1,
        }).ToList();
    }

    /// <summary>
    /// With the check on, locked, finished and unrecorded pictures are passed over: "a:0:2 b:0 c:0"
    /// gives b because a has reached 2. With it off only the lock counts, and the first open
    /// picture is returned even if finished. No match gives null.
    /// </summary>
    [Theory]
    [InlineData("a:0:2 b:0 c:0", true, "b")]
    [InlineData("a:0:2 b:0 c:0", false, "a")]
    [InlineData("d:0 b:0", true, "b")]
    [InlineData("d:0 b:0", false, "d")]
    [InlineData("a:1 b:0:1 c:0", true, "b")]
    [InlineData("a:1 b:0:1 c:0", false, "b")]
    [InlineData("a:1 b:1 c:1", true, null)]
    [InlineData("a:1 b:1 c:1", false, null)]
    [InlineData("a:0:2 b:0:5 d:0", true, null)]
    [InlineData("a:0:2 b:0:5 d:0", false, "a")]
    [InlineData("a:1 b:0:2", true, null)]
    [InlineData("", true, null)]
    public void TheFirstUnfinishedPictureIsTheFirstOpenOneWithAStepLeft(string rows, bool checkLevelProgress, string? expected)
    {
        Assert.Equal(expected, Entry.GetFirstUnFinished(Rows(rows), checkLevelProgress)?.Res);
    }

    /// <summary>
    /// Locks between open pictures do not end the search: "a:0 b:1 c:0" gives c. When all are
    /// locked the first row is returned, and only an empty list gives null.
    /// </summary>
    [Theory]
    [InlineData("a:1 b:0 c:1", "b")]
    [InlineData("a:0 b:0 c:1", "b")]
    [InlineData("a:0 b:1 c:0", "c")]
    [InlineData("a:1 b:1 c:1", "a")]
    [InlineData("", null)]
    public void TheLastUnlockedPictureIsTheLastOpenOneOrTheFirst(string rows, string? expected)
    {
        Assert.Equal(expected, Entry.GetLastUnlocked(Rows(rows))?.Res);
    }

    [Fact]
    public void RowsAreFoundByResourceNameOrIdAndTakeTheirProgress()
    {
        // The fourth row repeats "pic_a" under id 7, so the list holds a duplicate name. Lookups
        // and updates by name must take the first match, which is why the last progress stays -1
        // below.
        var rows = Entry.Parse(Headers + RowA + "\n" + RowB + "\n" + RowC + "\n" + RowA.Replace("1,2,3", "7,2,3") + "\n");

        Assert.Equal(1, Entry.GetByRes(rows, "pic_a")!.Id);
        Assert.Null(Entry.GetByRes(rows, "PIC_A"));
        Assert.Equal("pic_c", Entry.GetById(rows, 3)!.Res);
        Assert.Null(Entry.GetById(rows, 99));
        Assert.Equal(0, Entry.GetIndex(rows, "pic_a"));
        Assert.Equal(2, Entry.GetIndex(rows, "pic_c"));
        Assert.Equal(-1, Entry.GetIndex(rows, "pic_none"));

        Entry.UpdateProgress(rows, "pic_a", 5);
        // An unknown name changes no row and does not throw.
        Entry.UpdateProgress(rows, "pic_none", 9);
        Assert.Equal(new[] { 5, -1, -1, -1 }, rows.Select(r => r.Progress));
    }
}
