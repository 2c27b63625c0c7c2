/*
 * Checks the two CSV reader families, from raw text, encrypted bytes or a path, down to typed cell
 * values. A reader splits the text into records and calls ParseData on a row object for each, and
 * the row picks its cells by column name through the Read helpers. Row belongs to the first
 * family, which skips a description line after the names; QvRow belongs to the second, which reads
 * that line as data. Failures give null or a skipped row plus a logged error, so the tests look at
 * Errors as well as at the result.
 */
using System.Text;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Csv;

public sealed class CSVReaderTests : DataFolderTest
{
    public enum Kind { None = 0, Block = 1, Item = 2 }

    /// <summary>
    /// Reads one column through each helper. The defaults passed in (-1, true, "none") differ from
    /// the C# defaults, so a fallback can be told from a field that was never set.
    /// </summary>
    public sealed class Row : MadukUtils.CSVData
    {
        public long Index;
        public string? Name;
        public int Count;
        public float Weight;
        public bool Flag;
        public Kind Kind;
        public int[]? Ids;
        public bool[]? Flags;
        public string[] Tags = Array.Empty<string>();
        public string? Raw;
        public string? Text;

        public override void ParseData(long index, int fieldCount, string[] headers, string[] values)
        {
            Index = index;
            Name = ReadString("Name", headers, values);
            Count = ReadInt("Count", headers, values, -1);
            Weight = ReadFloat("Weight", headers, values, -1f);
            Flag = ReadBool("Flag", headers, values, true);
            Kind = ReadEnum<Kind>("Kind", headers, values);
            Ids = ReadIntArray("Ids", headers, values);
            Flags = ReadBoolArray("Flags", headers, values);
            Tags = ReadStringArray("Tags", headers, values);
            // Reads the same column as the next line but without ReadString, so the tests can
            // compare the untouched cell with the converted one.
            Raw = GetFieldValueWithFieldName("Text", headers, values);
            Text = ReadString("Text", headers, values, "none");
        }

        public override string GetPrimaryKeyValue() => Name ?? "";
    }

    public sealed class QvRow : CSVUtility.QV_CSVData
    {
        public long Index;
        public string? Name;

        public override void ParseData(long index, int fieldCount, string[] headers, string[] values)
        {
            Index = index;
            Name = ReadString("Name", headers, values);
        }

        public override string GetPrimaryKeyValue() => Name ?? "";
    }

    /// <summary>
    /// Five lines: the names, a description, and three records.
    /// </summary>
    private const string Table =
        "Name,Count,Weight\n" +
        "the name,how many,how heavy\n" +
        "a,1,0.5\n" +
        "b,2,1.5\n" +
        "c,3,2.5\n";

    [Fact]
    public void TheFirstReaderTakesTheLineAfterTheNamesAsADescriptionAndTheSecondAsARow()
    {
        var rows = MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(Table, 4, "fixture")!;
        Assert.Equal(new[] { "a", "b", "c" }, rows.Select(r => r.Name));
        // The description line uses up index 0 in the first family, so its records start at 1; in
        // the second family that line is itself row 0.
        Assert.Equal(new long[] { 1, 2, 3 }, rows.Select(r => r.Index));
        Assert.Equal(new[] { 0.5f, 1.5f, 2.5f }, rows.Select(r => r.Weight));

        var qvRows = CSVUtility.QV_CSVReader.ParseCSVFileWithContent<QvRow>(Table, 4)!;
        Assert.Equal(new[] { "the name", "a", "b", "c" }, qvRows.Select(r => r.Name));
        Assert.Equal(new long[] { 0, 1, 2, 3 }, qvRows.Select(r => r.Index));
    }

    [Fact]
    public void QuotesKeepCommasLineBreaksAndQuotesInOneCellAndBlanksAroundPlainCellsAreDropped()
    {
        // The first record has blanks outside its quotes, a quoted comma and doubled quotes; the
        // second has a line break inside quotes. The comment line and the empty line must yield
        // neither a row nor an error.
        const string text =
            "Name,Count,Tags,Text\n" +
            "desc\n" +
            "# a comment line is no record\n" +
            "\n" +
            "\"x, y\" ,  7  ,\"p,q\",\"say \"\"hi\"\"\"\n" +
            "  plain  ,8,,\"two\r\nlines\"\r\n";
        var rows = MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(text, 4, "fixture")!;

        Assert.Equal(2, rows.Count);
        Assert.Equal("x, y", rows[0].Name);
        Assert.Equal(7, rows[0].Count);
        // The quotes keep "p,q" together as one cell, and only ReadStringArray splits it
        // afterwards.
        Assert.Equal(new[] { "p", "q" }, rows[0].Tags);
        Assert.Equal("say \"hi\"", rows[0].Text);
        Assert.Equal("plain", rows[1].Name);
        Assert.Equal("two\r\nlines", rows[1].Text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void BackslashNBecomesALineBreakOnlyThroughReadString()
    {
        // "\\n" in this literal is a backslash followed by the letter n, while "\n" ends a record.
        const string text = "Name,Tags,Text\ndesc\nfirst\\nsecond,a\\nb,x\\ny\n";
        var row = Assert.Single(MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(text, 4, "fixture")!);

        Assert.Equal("first\nsecond", row.Name);
        Assert.Equal("x\ny", row.Text);
        // The raw cell and the string array keep the two characters; a caller that needs a real
        // line break has to use ReadString.
        Assert.Equal("x\\ny", row.Raw);
        Assert.Equal(new[] { "a\\nb" }, row.Tags);
    }

    [Fact]
    public void ARowWithAnEmptyFirstCellIsLoggedAndSkippedAndEmptyLaterCellsGiveDefaults()
    {
        // The record ",5,5" lacks its first cell and is dropped, "kept" has empty cells in every
        // later column, and "last,1" stops after two cells, which is allowed.
        const string text = "Name,Count,Weight,Flag,Kind,Ids,Flags,Tags,Text\ndesc\n,5,5\nkept,,,,,,,,\nlast,1\n";
        var rows = MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(text, 4, "tables/fixture")!;

        Assert.Equal(new[] { "kept", "last" }, rows.Select(r => r.Name));
        var error = Assert.Single(Errors);
        // The index in the message counts the description line as 0, so the first record is 1. The
        // message also names the path, which is how a bad table can be traced.
        Assert.Contains("CSV parse error: value is null, path: tables/fixture, index: 1", error.Message);

        var kept = rows[0];
        Assert.Equal((-1, -1f, true, Kind.None), (kept.Count, kept.Weight, kept.Flag, kept.Kind));
        // An empty cell gives null for the int and bool arrays but an empty array for strings, so
        // callers must check the first two for null.
        Assert.Null(kept.Ids);
        Assert.Null(kept.Flags);
        Assert.Empty(kept.Tags);
        Assert.Equal("none", kept.Text);
    }

    [Fact]
    public void ColumnsMissingFromTheTableReadAsDefaults()
    {
        const string text = "Name\ndesc\nonly\n";
        var row = Assert.Single(MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(text, 4, "fixture")!);

        Assert.Equal((-1, -1f, true, Kind.None), (row.Count, row.Weight, row.Flag, row.Kind));
        Assert.Null(row.Ids);
        Assert.Null(row.Flags);
        Assert.Empty(row.Tags);
        // The raw lookup returns null for an unknown column, whereas ReadString returns its
        // default.
        Assert.Null(row.Raw);
        Assert.Equal("none", row.Text);
    }

    [Fact]
    public void CellsAreConvertedByColumnNameWithArraysSplitAtCommas()
    {
        // The columns stand in a different order from the one ParseData reads them in, so a lookup
        // by position would fail here.
        const string text = "Kind,Name,Ids,Flags,Weight\ndesc\nITEM,n,\"1,x,3\",\"true,false\",0.25\n";
        var row = Assert.Single(MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(text, 4, "fixture")!);

        Assert.Equal(Kind.Item, row.Kind);
        // An element that is no number becomes 0 and keeps its place, so the positions of the
        // others do not shift.
        Assert.Equal(new[] { 1, 0, 3 }, row.Ids);
        Assert.Equal(new[] { true, false }, row.Flags);
        // In German the dot groups digits and the comma marks decimals, so a culture-dependent
        // parse of "0.25" would not give 0.25.
        Cultures.Under(Cultures.German, () =>
            Assert.Equal(0.25f, Assert.Single(MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(text, 4, "fixture")!).Weight));
    }

    [Fact]
    public void AShippedTableLoadsByItsPathInAnyLetterCaseThroughTheAssetManager()
    {
        var assets = UseTempAssets();
        // The text starts with a byte order mark. If it stayed in the first header, the "Name"
        // column would not be found and the names would be null.
        WriteFile(Path.Combine(assets, "resources", "Config", "Puzzle", "TargetToNodeTypeConfig.csv"),
            "\uFEFFName,Count\ndesc\nRed,1\nBlue,2\n");

        var rows = MadukUtils.CSVReader.ParseCSVFile<Row>("Config/Puzzle/TargetToNodeTypeConfig", 4)!;

        Assert.Equal(new[] { "Red", "Blue" }, rows.Select(r => r.Name));
        Assert.Equal(new[] { 1, 2 }, rows.Select(r => r.Count));
    }

    [Fact]
    public void TheDiskFallbackAddsTheExtensionAsEachReaderDoes()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "tables", "plain.csv"), "Name\ndesc\nrow\n");

        // The second reader takes the path with its extension, and row 0 is the description line.
        // The first adds ".csv" itself, so the same path leads it to a file that does not exist.
        Assert.Equal("desc", CSVUtility.QV_CSVReader.ParseCSVFile<QvRow>("tables/plain.csv", 4)![0].Name);
        Assert.Null(MadukUtils.CSVReader.ParseCSVFile<Row>("tables/plain.csv", 4));
        Assert.Contains(Errors, e => e.Message.Contains("Can not find csv at tables/plain.csv"));
    }

    [Theory]
    [InlineData("tables/missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void ATableFoundNowhereInsideTheAssetsGivesNullAndALogLine(string path)
    {
        var assets = UseTempAssets();
        // A real table is placed outside the assets folder, so "../outside" has something to find
        // and must be refused for leaving the folder.
        WriteFile(Path.Combine(Root, "outside.csv"), "Name\ndesc\nleak\n");

        Assert.Null(MadukUtils.CSVReader.ParseCSVFile<Row>(path, 4));
        Assert.Null(CSVUtility.QV_CSVReader.ParseCSVFile<QvRow>(path, 4));
        // Each of the two readers logs one line with the path as the caller gave it.
        Assert.Equal(2, Errors.Count(e => e.Message.Contains("Can not find csv at " + path)));
        Assert.True(Directory.Exists(assets));
    }

    /// <summary>
    /// The first text never closes its quote; the second has characters between the closing quote
    /// and the comma. Either one costs the whole table, not just the record.
    /// </summary>
    [Theory]
    [InlineData("Name\ndesc\n\"open,1\n")]
    [InlineData("Name\ndesc\n\"closed\"junk,1\n")]
    public void BrokenQuotingGivesNullAndALogLineInsteadOfThrowing(string text)
    {
        Assert.Null(MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(text, 4, "broken"));
        Assert.Contains(Errors, e => e.Message.Contains("[CSVReader]") && e.Message.Contains("broken"));
    }

    [Fact]
    public void EncryptedContentIsDecryptedThenParsed()
    {
        // The byte array overload expects ciphertext from CryptoUtility.Encrypt and decrypts it
        // before parsing.
        var cipher = CryptoUtility.Encrypt(Encoding.UTF8.GetBytes("Name,Count\ndesc\nsecret,4\n"));

        var row = Assert.Single(MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(cipher)!);
        Assert.Equal(("secret", 4), (row.Name, row.Count));

        // Three bytes that do not decrypt must end in null and a log line, not in an exception for
        // the caller.
        Assert.Null(MadukUtils.CSVReader.ParseCSVFileWithContent<Row>(new byte[] { 1, 2, 3 }));
        Assert.Contains(Errors, e => e.Message.Contains("does not decrypt"));
    }
}
