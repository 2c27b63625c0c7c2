/*
 * Checks the way from the table file to the indexed sheets: loading it once, sorting its rows into
 * sheets, and building one ordered map of wrappers per sheet. Tests write the file, load it either
 * with LoadTables or by reaching QV_GameDataManager, and mostly inspect the Array sheet through
 * IndexArrays. Loading is guarded by a flag that GotData reports, and a failed load leaves it
 * unset. Bad rows are dropped with a log line while the remaining rows still load.
 */
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class QV_GameDataManagerTests : TableTest
{
    /// <summary>
    /// May be called again for the same sheet: the later call hands back the map built by the
    /// first, which several tests rely on.
    /// </summary>
    private static OrderedDictionary<int, QV_GameDataManager.IDataWrapper> IndexArrays()
    {
        QV_GameDataManager.Instance.AddDataMap<GDEArrayData, QV_GameDataArray>("Array");
        return QV_GameDataManager.Instance.GetDataMap("Array");
    }

    [Fact]
    public void ASheetIteratesInTheOrderItsRowsStandInTheFile()
    {
        // The ids are out of numeric order and a row of another sheet stands between them, so
        // neither sorting by id nor taking rows regardless of sheet would give 5, 2, 9.
        WriteTables(
            Row("a", "Array", new { id = 5, value = new[] { 50 } }),
            Row("b", "Array", new { id = 2, value = new[] { 20 } }),
            Row("other", "value", new { id = 1, value = 1 }),
            Row("c", "Array", new { id = 9, value = new[] { 90 } }));

        var map = IndexArrays();

        Assert.Equal(new[] { 5, 2, 9 }, map.Keys);
        Assert.Equal(new[] { 50, 20, 90 }, map.Values.Cast<QV_GameDataArray>().Select(a => a.Value[0]));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AMissingRowGivesNullAndALogLineNamingTheSheetAndTheKey()
    {
        WriteTables(Row("a", "Array", new { id = 1, value = new[] { 1 } }));

        var row = QV_GameDataManager.GetRow<QV_GameDataArray>(IndexArrays(), "Array", 3);

        Assert.Null(row);
        Assert.Contains("error Array nill , key = 3 ", ErrorTexts);
    }

    [Fact]
    public void TheIndexLoadsTheFileItselfOutsideTheLoadingScene()
    {
        WriteTables(Row("a", "Array", new { id = 1, value = new[] { 1 } }));

        // Reaching the instance is the whole action under test: no LoadTables call comes before
        // it, yet the data is there afterwards.
        _ = QV_GameDataManager.Instance;

        Assert.True(QV_GDEDataManagerEx.GotData());
        Assert.Single(IndexArrays());
    }

    [Fact]
    public void TheIndexLeavesTheFileToTheBootInTheLoadingScene()
    {
        WriteTables(Row("a", "Array", new { id = 1, value = new[] { 1 } }));
        // An empty scene under the loading scene's name is enough, since the manager's choice
        // depends on which scene is active.
        Host.World.Scenes.Register(QV_GameDataManager.LoadingSceneName, _ => { });
        Host.World.Scenes.LoadScene(QV_GameDataManager.LoadingSceneName);
        Host.Step();
        // Guards the precondition. If the scene had not become active, the manager would load the
        // file and the last assertion would fail for the wrong reason.
        Assert.Equal(QV_GameDataManager.LoadingSceneName, Host.World.Scenes.ActiveScene.Name);

        _ = QV_GameDataManager.Instance;

        Assert.False(QV_GDEDataManagerEx.GotData());
    }

    [Fact]
    public void TheFileIsLoadedOnceAndASecondCallAnswersThroughTheFlag()
    {
        WriteTables(Row("a", "Array", new { id = 1, value = new[] { 1 } }));
        Assert.True(LoadTables());
        // The second file holds two rows. Finding a single one at the end proves that the second
        // call succeeded without reading the file again.
        WriteTables(Row("a", "Array", new { id = 1, value = new[] { 1 } }), Row("b", "Array", new { id = 2, value = new[] { 2 } }));

        Assert.True(LoadTables());

        Assert.Single(IndexArrays());
    }

    /// <summary>
    /// The cases are no file at all, JSON that breaks off, a root that is an array instead of an
    /// object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"a\": { \"_gdeSchema\": \"Array\", ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void AMissingOrUnreadableFileIsReportedAsAFailure(string? text)
    {
        if (text is not null)
            WriteTableText(text);

        Assert.False(LoadTables());

        Assert.False(QV_GDEDataManagerEx.GotData());
        Assert.Contains(ErrorTexts, m => m.StartsWith("[QV_GDEDataManagerEx]", StringComparison.Ordinal) && m.Contains("qv_data_gde"));
    }

    [Fact]
    public void AFailedLoadIsTriedAgainByTheNextCall()
    {
        // The failure must not set the loaded flag; otherwise the next call would report success
        // with no data behind it.
        WriteTableText("not json");
        Assert.False(LoadTables());

        WriteTables(Row("a", "Array", new { id = 1, value = new[] { 1 } }));

        Assert.True(LoadTables());
        Assert.True(QV_GDEDataManagerEx.GotData());
    }

    [Fact]
    public void AnAbsentSheetReadsAsEmptyWithOneLogLine()
    {
        WriteTables(Row("a", "value", new { id = 0, value = 1 }));

        // The sheet is indexed twice, because the absence should be logged the first time and not
        // repeated.
        IndexArrays();
        var map = IndexArrays();

        Assert.Empty(map);
        Assert.Single(ErrorTexts, m => m.Contains("no sheet \"Array\""));
    }

    [Fact]
    public void TwoManagersOfOneSheetShareItsMap()
    {
        WriteTables(Row("a", "Array", new { id = 1, value = new[] { 1 } }));

        var first = IndexArrays();
        var second = IndexArrays();

        // Being the same object matters: a change made through one holder's map is seen by the
        // others, QV_GameArrayManager included.
        Assert.Same(first, second);
        Assert.Same(first, QV_GameArrayManager.Instance.ArrayDic);
    }

    [Fact]
    public void TwoRowsWithOneIdKeepTheFirstAndSaySo()
    {
        WriteTables(
            Row("first", "Array", new { id = 4, value = new[] { 1 } }),
            Row("second", "Array", new { id = 4, value = new[] { 2 } }),
            Row("third", "Array", new { id = 6, value = new[] { 3 } }));

        var map = IndexArrays();

        Assert.Equal(new[] { 4, 6 }, map.Keys);
        // The first row keeps id 4 and the later one is dropped, with both row keys named in the
        // log so the clash can be found in the file. The row after the clash is still indexed.
        Assert.Equal(1, ((QV_GameDataArray)map[4]).Value[0]);
        Assert.Contains(ErrorTexts, m => m.Contains("id 4") && m.Contains("\"first\"") && m.Contains("\"second\""));
    }

    [Fact]
    public void SchemaMembersAreSkippedAndRowsWithoutASheetAreDroppedWithALogLine()
    {
        // Three kinds of member: a schema description, known by its key and skipped silently; a
        // row that names no sheet, dropped with a log line; and a proper row.
        WriteTableText("""
            {
              "_gdeSchema_Array": { "id": "Int", "value": "Int[]" },
              "stray": { "id": 3, "value": [3] },
              "a": { "_gdeSchema": "Array", "id": 1, "value": [1] }
            }
            """);

        Assert.True(LoadTables());
        var map = IndexArrays();

        Assert.Equal(new[] { 1 }, map.Keys);
        Assert.Contains(ErrorTexts, m => m.Contains("\"stray\""));
        Assert.DoesNotContain(ErrorTexts, m => m.Contains("_gdeSchema_Array"));
    }

    [Fact]
    public void GetDataAppendsFreshWrappersInFileOrderWithoutIndexing()
    {
        WriteTables(Row("a", "Array", new { id = 7, value = new[] { 1 } }), Row("b", "Array", new { id = 3, value = new[] { 2 } }));
        var list = new List<QV_GameDataArray>();

        QV_GameDataManager.Instance.GetData<GDEArrayData, QV_GameDataArray>("Array", list);

        Assert.Equal(new[] { 7, 3 }, list.Select(w => w.Id));
        // GetData fills the caller's list but registers no map, so a later lookup of the sheet
        // finds none.
        Assert.False(QV_GameDataManager.Instance.TryGetDataMap("Array", out _));
    }

    [Fact]
    public void ARowKeyThatStandsTwiceKeepsTheFirstRowAndSaysSo()
    {
        // The ids differ, so the repeated row key is the one thing that can drop the second row.
        // This is a separate check from the one for repeated ids.
        WriteTableText("""
            {
              "a": { "_gdeSchema": "Array", "id": 1, "value": [1] },
              "a": { "_gdeSchema": "Array", "id": 2, "value": [2] }
            }
            """);

        Assert.True(LoadTables());
        var map = IndexArrays();

        Assert.Equal(new[] { 1 }, map.Keys);
        Assert.Contains(ErrorTexts, m => m.Contains("row key \"a\" stands twice"));
    }
}
