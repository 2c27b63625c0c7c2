/*
 * Checks which initial item QV_UserItem gives for a feature, taken from the param1 list of that
 * feature's OpenLevel row. Write lays down rows 0, 3 and 6 with two, one and no parameters, then
 * clears the log so that the tests see just what the lookup reports.
 */
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class OpenLevelItemTests : TableTest
{
    private static object Open(int id, params int[] param1) => new { id, openLevel = 5 + id, param1 };

    private void Write()
    {
        WriteTables(
            Row("open_0", "OpenLevel", Open(0, 3, 9)),
            Row("open_3", "OpenLevel", Open(3, 12)),
            Row("open_6", "OpenLevel", Open(6)));
        Assert.True(LoadTables());
        Logged.Clear();
    }

    [Theory]
    [InlineData(OpenLevelType.preBooster1, 3)]
    [InlineData(OpenLevelType.battleItem1, 12)]
    public void TheFirstParameterOfTheFeaturesRowIsItsInitialItem(OpenLevelType type, int expected)
    {
        Write();

        Assert.Equal(expected, new QV_UserItem(0).GetInitItem(type));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Row 6 exists with an empty list and row 7 was not written. Both give 0, so the logged line
    /// is what tells them apart.
    /// </summary>
    [Theory]
    [InlineData(OpenLevelType.SignBonus, "[QV_UserItem] the OpenLevel row 6 (SignBonus) lists no param1; its first item counts as 0")]
    [InlineData(OpenLevelType.RushLevel, "error OpenLevel Sheet null , key = 7 ")]
    public void AnEmptyParameterListOrAMissingRowGivesZeroAndALine(OpenLevelType type, string line)
    {
        Write();

        Assert.Equal(0, new QV_UserItem(0).GetInitItem(type));
        Assert.Contains(line, ErrorTexts);
    }
}
