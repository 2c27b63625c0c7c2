/*
 * Checks how QV_GameValueManager answers numbered values and how the install source can override
 * them. The source is matched against the names in the Group sheet, the matching row's value picks
 * a ValueGroup row, and that row's columns replace values 77 to 108. WriteGroupTables builds the
 * three sheets for this, and the tests set the source through Manager. Other tests cover missing
 * ids and missing sheets.
 */
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class QV_GameValueManagerTests : TableTest
{
    /// <summary>
    /// Includes 76, 77, 108 and 109, the ids on either side of both ends of the overridable range.
    /// </summary>
    private static readonly int[] ValueIds = { 0, 76, 77, 81, 82, 89, 108, 109 };

    /// <summary>
    /// Values 0, 76, 77, 81, 82, 89, 108 and 109, each holding 1000 + its id; the install source
    /// "campaign" names group 2 (a later "campaign" row names group 3) and an empty source names group 4.
    /// </summary>
    private void WriteGroupTables()
    {
        var rows = ValueIds.Select(id => Row($"value_{id}", "value", new { id, value = 1000 + id })).ToList();
        // The first row that matches wins, so "campaign" leads to group 2 and its 7, not to group
        // 3 and its 99. "Campaign" differs in case and leads to group 5, which has no ValueGroup
        // row and so changes nothing.
        rows.Add(Row("group_a", "Group", new { id = 0, value = 2, name = "campaign" }));
        rows.Add(Row("group_b", "Group", new { id = 1, value = 3, name = "campaign" }));
        rows.Add(Row("group_c", "Group", new { id = 2, value = 4, name = "" }));
        rows.Add(Row("group_d", "Group", new { id = 3, value = 5, name = "Campaign" }));
        // Columns are numbered one above the value they override: value 81 takes value_82, which
        // is 7, and value 108 takes value_109, which is 4. The columns value_77 and value_110
        // would hit values 76 and 109, just outside the range, and must be ignored.
        rows.Add(Row("vg_2", "ValueGroup", new Dictionary<string, int>
        {
            ["id"] = 2,
            ["value_77"] = 6,
            ["value_78"] = 3,
            ["value_82"] = 7,
            ["value_90"] = 0,
            ["value_109"] = 4,
            ["value_110"] = 5,
        }));
        rows.Add(Row("vg_3", "ValueGroup", new Dictionary<string, int> { ["id"] = 3, ["value_82"] = 99 }));
        rows.Add(Row("vg_4", "ValueGroup", new Dictionary<string, int> { ["id"] = 4, ["value_82"] = 11 }));
        WriteTables(rows.ToArray());
    }

    [Theory]
    [InlineData("campaign", 81, 7)]
    [InlineData("campaign", 82, 1082)]
    [InlineData("campaign", 77, 3)]
    [InlineData("campaign", 108, 4)]
    [InlineData("campaign", 109, 1109)]
    [InlineData("campaign", 76, 1076)]
    [InlineData("campaign", 89, 0)]
    [InlineData("other", 81, 1081)]
    [InlineData("", 81, 11)]
    [InlineData("Campaign", 81, 1081)]
    public void OnlyValues77To108TakeTheFirstMatchingGroupsOverrideAndAnOverrideOf0IsKept(string installSource, int id, int expected)
    {
        WriteGroupTables();
        Manager.SetInstallsSources(installSource);

        Assert.Equal(expected, QV_GameValueManager.Instance.GetValue(id).Value);
    }

    [Fact]
    public void AChangeOfInstallSourceShowsAtTheNextRead()
    {
        WriteGroupTables();
        // The row is fetched once and read under two sources. Its Value works out the override at
        // each read, so callers may keep the row but should not expect a fixed number from it.
        var row = QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.AdCoinShopCD);
        Manager.SetInstallsSources("other");
        Assert.Equal(1081, row.Value);

        Manager.SetInstallsSources("campaign");

        Assert.Equal(7, row.Value);
    }

    [Fact]
    public void AMissingValueIdGivesRow0AndGetIntValueGivesTheMarker()
    {
        WriteGroupTables();

        // The two lookups treat a missing id differently: GetValue falls back to row 0, which
        // holds 1000, while GetIntValue returns -9999. Neither logs an error here.
        var row = QV_GameValueManager.Instance.GetValue(500);

        Assert.Equal(0, row.Id);
        Assert.Equal(1000, row.Value);
        Assert.Equal(-9999, QV_GameValueManager.Instance.GetIntValue(500));
        Assert.Equal(1082, QV_GameValueManager.Instance.GetIntValue(82));
        Assert.Empty(Errors);
    }

    [Fact]
    public void WithoutRow0AMissingValueReadsAs0AndSaysSo()
    {
        // With row 0 absent too, the fallback has nothing to return, so the value reads as 0 and
        // is logged.
        WriteTables(Row("v", "value", new { id = 3, value = 30 }));

        Assert.Equal(0, QV_GameValueManager.Instance.GetValue(4).Value);
        Assert.Contains(ErrorTexts, m => m.StartsWith("[QV_GameValueManager]", StringComparison.Ordinal) && m.Contains("value 4"));
    }

    [Fact]
    public void WithoutGroupSheetsEveryValueIsTheRowsOwn()
    {
        WriteTables(Row("v", "value", new { id = 81, value = 30 }));
        Manager.SetInstallsSources("campaign");

        Assert.Equal(30, QV_GameValueManager.Instance.GetValue(81).Value);
        // The second read shows that the missing Group and ValueGroup sheets are reported once
        // each, not at every read.
        Assert.Equal(30, QV_GameValueManager.Instance.GetValue(81).Value);
        Assert.Single(ErrorTexts, m => m.Contains("no sheet \"Group\""));
        Assert.Single(ErrorTexts, m => m.Contains("no sheet \"ValueGroup\""));
    }
}
