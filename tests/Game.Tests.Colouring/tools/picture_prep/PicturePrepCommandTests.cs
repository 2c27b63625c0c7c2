/*
 * Runs the whole picture preparation on small PNG and CSV sources in a temporary folder and loads
 * the written assets back through the game's own loader. The constructor writes one valid picture,
 * pic01, for every test; tests add further pictures, tables or brush stamps with WriteSource and
 * WriteFile. Output takes a snapshot of the asset folder, which lets a test compare its state
 * before and after a run byte by byte. Between them the tests cover the round trip, repeatability,
 * malformed tables, missing tables and wrong arguments.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.PicturePrepCommand;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;
using Vantoria.Tools.PicturePrep;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The authoring command end to end: source pictures in, picture data the colouring mode loads out.</summary>
public sealed class PicturePrepCommandTests : TempFolderTest
{
    private static readonly Color32 Black = new(0, 0, 0, 255);
    private static readonly Color32 None = new(255, 255, 255, 0);
    private static readonly Color32 White = new(255, 255, 255, 255);
    private static readonly Color32 Red = new(220, 40, 40, 255);
    private static readonly Color32 Blue = new(40, 60, 220, 255);

    /// <summary>
    /// A 9×7 picture, top row first: a box split in two (red left, blue right) with black outlines, on white.
    /// Its lumps: 0 the bottom strip, 1 the left room, 2 the right room, 3 the top strip.
    /// </summary>
    private static readonly string[] Picture =
    {
        "wwwwwwwww",
        "#########",
        "#rrr#bbb#",
        "#rrr#bbb#",
        "#rrr#bbb#",
        "#########",
        "wwwwwwwww",
    };

    /// <summary>
    /// After the header a line reads group, index, lumps: group 0 is the left room, group 1 the
    /// right room, and group 2 joins the bottom and top strips.
    /// </summary>
    private const string Table = "group,index,lumps\n0,0,1\n1,0,2\n2,0,0,3\n";

    private readonly string _assets;
    private readonly string _source;

    /// <summary>
    /// The test framework makes a new instance for each test, so each one starts with fresh folders
    /// and pic01 as the only source.
    /// </summary>
    public PicturePrepCommandTests()
    {
        _assets = UseTempAssets();
        _source = Path.Combine(Root, "source");
        WriteSource("pic01", Table);
    }

    /// <summary>
    /// Line.png keeps only the outlines, opaque on transparent, and Color.png paints all pixels. A
    /// null table writes no CSV, which the command accepts.
    /// </summary>
    private void WriteSource(string name, string? table)
    {
        var folder = Path.Combine(_source, name);
        var line = Picture.SelectMany(row => row.Select(c => c == '#' ? Black : None)).ToArray();
        var colour = Picture.SelectMany(row => row.Select(c => c switch { '#' => Black, 'r' => Red, 'b' => Blue, _ => White })).ToArray();
        WriteFile(Path.Combine(folder, "Line.png"), SourceImageTests.Png(9, line));
        WriteFile(Path.Combine(folder, "Color.png"), SourceImageTests.Png(9, colour));
        if (table is not null)
            WriteFile(Path.Combine(folder, name + ".csv"), table);
    }

    /// <summary>
    /// Keys are paths relative to the asset folder and values the file contents, so added, removed
    /// and changed files all show up in a comparison.
    /// </summary>
    private Dictionary<string, byte[]> Output() =>
        Directory.GetFiles(_assets, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(_assets, f), File.ReadAllBytes);

    [Fact]
    public void TheCommandWritesPictureDataThatTheGameLoadsBackEqual()
    {
        Assert.True(PicturePreparation.Prepare(_source, _assets));

        var file = File.ReadAllText(Path.Combine(_assets, "resources", "tintora", "pic01.json"));
        var regions = ResourcesAsset.Load<TintoraGroup>("Tintora/pic01");
        Assert.NotNull(regions);
        // Writing the loaded object out again must give the same text as the file, which proves
        // that loading loses nothing; only trailing white space is ignored.
        Assert.Equal(file.TrimEnd(), DataAssetSerializer.ToJson(regions).TrimEnd());
        Assert.Equal(new uint[] { 0, 1, 2 }, regions.ColorGroups.Select(g => g.GroupNum));
        // Left room: 9 pixels plus 3 of its left outline. Right room: 9 plus 3 of the divider and
        // 3 of the right outline. Background: two strips of 9. The two full outline rows are in no
        // group.
        Assert.Equal(new[] { 12, 15, 18 }, regions.ColorGroups.Select(g => g.ColorLumpGroups.Sum(s => s.ColorLumps.Sum(l => l.GetTotalPixels()))));
        // The left room's lines: its left outline joins it, the divider goes to the right room.
        Assert.Equal(new FastVector2Int(2 * 9 + 0, 4 * 9 + 3), regions.ColorGroups[0].SurroundRectangle);
        // Corners are flat indexes, row × 9 + column. The surround runs from column 0 and includes
        // the outline (18 to 39); the fake one starts at column 1, the room's own pixels (19 to
        // 39).
        Assert.Equal(new FastVector2Int(2 * 9 + 1, 4 * 9 + 3), regions.ColorGroups[0].FakeSurroundRectangle);

        // The mask the game makes from it puts every group where the source picture has it.
        var mask = new Texture2D(9, 7);
        regions.InitT2D(mask, new Color32(0, 0, 0, 255));
        var pixels = mask.GetPixels32();
        Assert.Equal(0, pixels[3 * 9 + 2].R); // red room: group 0
        Assert.Equal(0, pixels[3 * 9 + 0].R); // its left outline
        Assert.Equal(1, pixels[3 * 9 + 4].R); // the divider goes to the blue room
        Assert.Equal(1, pixels[3 * 9 + 6].R);
        Assert.Equal(2, pixels[0].R); // the bottom row of the file is row 0: the background
        Assert.Equal(2, pixels[6 * 9 + 8].R);

        var lumps = ResourcesAsset.Load<PreExeTintoraGroup>("Tintora/PreExepic01");
        // The lump file holds all four lumps whatever their grouping, and the first one starts in
        // row 0, the bottom strip.
        Assert.Equal(4, lumps!.ColorLumps.ColorLumps.Count);
        Assert.Equal(0, lumps.ColorLumps.ColorLumps[0].ColorRows[0].Row);

        var info = ResourcesAsset.Load<TintoraGroupInfo>("Tintora/" + PreExeTintora.sTintoraGroupInfoFileName);
        var entry = Assert.Single(info!.PerGroupInfos);
        // The progress of 3 matches the table's three groups with one index each.
        Assert.Equal(("pic01", 3), (entry.ResName, entry.TotalProgress));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The second run writes over the first one's files, so anything that varies between runs or
    /// piles up in the output would show here.
    /// </summary>
    [Fact]
    public void ASecondRunGivesByteIdenticalFiles()
    {
        Assert.True(PicturePreparation.Prepare(_source, _assets));
        var first = Output();

        Assert.True(PicturePreparation.Prepare(_source, _assets));

        Assert.Equal(first.Keys.Order(), Output().Keys.Order());
        Assert.All(Output(), pair => Assert.Equal(first[pair.Key], pair.Value));
    }

    /// <summary>
    /// The first table fails on its third line, counting the header, since zero is not a number.
    /// The second names lump 4 where the picture has only 0 to 3, and the message says it is out of
    /// range.
    /// </summary>
    [Theory]
    [InlineData("group,index,lumps\n0,0,1\n1,zero,2\n", "第3行")]
    [InlineData("group,index,lumps\n0,0,1\n1,0,4\n", "超出范围")]
    public void AMalformedTableStopsTheCommandAndLeavesTheOutputAsItWas(string table, string message)
    {
        Assert.True(PicturePreparation.Prepare(_source, _assets));
        var before = Output();
        // pic01 is still valid, yet the bad table of pic02 makes the whole command fail: nothing
        // is rewritten, and pic02 gets no lump file either.
        WriteSource("pic02", table);

        Assert.False(PicturePreparation.Prepare(_source, _assets));

        Assert.Contains(Errors, e => e.Message.Contains(message));
        Assert.Equal(before.Keys.Order(), Output().Keys.Order());
        Assert.All(Output(), pair => Assert.Equal(before[pair.Key], pair.Value));
    }

    [Fact]
    public void APictureWithoutATableGetsItsLumpsOnlyAndBrushStampsBecomeTheBrushAsset()
    {
        WriteSource("pic02", null);
        // The pixels run from the top row down, so the stamp's bottom row is solid and its top row
        // has only the right pixel set.
        WriteFile(Path.Combine(_source, PicturePreparation.BrushFolder, "round.png"), SourceImageTests.Png(2, new[] { None, Black, Black, Black }));

        Assert.True(PicturePreparation.Prepare(_source, _assets));

        Assert.NotNull(ResourcesAsset.Load<PreExeTintoraGroup>("Tintora/PreExepic02"));
        Assert.False(File.Exists(Path.Combine(_assets, "resources", "tintora", "pic02.json")));
        // The group info lists only pictures that have a table, so pic02 is missing although its
        // lumps were written.
        Assert.Equal(new[] { "pic01" }, ResourcesAsset.Load<TintoraGroupInfo>("Tintora/TintoraGroupInfo")!.PerGroupInfos.Select(e => e.ResName));
        var brush = Assert.Single(ResourcesAsset.Load<TintoraBrushes>(TintoraBrushes.pathTintoraBrushes)!.Brushes);
        Assert.Equal("round", brush.BrushName);
        // Start indexes are flat: the upper run begins at 1 × 2 + 1 = 3 and is one pixel long,
        // while row 0 is a run of two from index 0.
        Assert.Equal(new[] { (0, 0, 2), (1, 3, 1) }, brush.ColorRows.Select(r => (r.Row, r.StartIndex, r.Length)));
    }

    /// <summary>
    /// Run needs both the source and the output folder, and a single argument returns exit code 2.
    /// Prepare reports a missing source folder with false, and the output folder stays empty in
    /// both cases.
    /// </summary>
    [Fact]
    public void WrongArgumentsOrAMissingSourceFolderWriteNothing()
    {
        Assert.Equal(2, PicturePreparation.Run(new[] { _source }));
        Assert.False(PicturePreparation.Prepare(Path.Combine(Root, "nowhere"), _assets));
        Assert.Empty(Output());
    }
}
