/*
 * Checks what a ShopInfo row answers when its columns are mistyped, missing or complete. Each test
 * hands ReadShopRow a fragment of JSON columns, which goes into a table of one row, is loaded, and
 * comes back as a typed record. The properties of that record are then compared with the error
 * lines logged on the way. A bad column does not fail the load; it shows as a default value and as
 * text in the log.
 */
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class GDERowTests : TableTest
{
    private GDEShopInfoData ReadShopRow(string columnsJson)
    {
        // The doubled dollar sign leaves single braces as literal JSON, so columnsJson must be
        // bare members without braces of its own.
        WriteTableText($$"""{ "row": { "_gdeSchema": "ShopInfo", {{columnsJson}} } }""");
        Assert.True(LoadTables());
        return GDEDataManager.GetRecord<GDEShopInfoData>("row");
    }

    /// <summary>
    /// 4294967296 is 2^32, whose low 32 bits are 0. A silent cut to int would also give the
    /// default, so the log text is what proves the rejection.
    /// </summary>
    public static TheoryData<string, string> BadColumns => new()
    {
        { "\"Type\": \"3\"", "Type is not an int" },
        { "\"Type\": 3.5", "Type is not an int" },
        { "\"Type\": 4294967296", "Type is not an int" },
        { "\"Price\": \"1.99\"", "Price is not a float" },
        { "\"Tag\": 12", "Tag is not a string" },
        { "\"Tag\": null", "Tag is not a string" },
        { "\"ItemIDs\": [1, \"2\"]", "ItemIDs is not an int list" },
        { "\"ItemIDs\": 1", "ItemIDs is not an int list" },
    };

    [Theory]
    [MemberData(nameof(BadColumns))]
    public void AMistypedColumnReadsAsItsDefaultWithALogLine(string column, string fault)
    {
        var row = ReadShopRow("\"id\": 2, " + column);

        Assert.Equal(2, row.id);
        Assert.Equal(0, row.Type);
        Assert.Equal(0f, row.Price);
        Assert.Equal("", row.Tag);
        Assert.Empty(row.ItemIDs);
        Assert.Contains(ErrorTexts, m => m.StartsWith("[GDEDataManager] ShopInfo row \"row\"", StringComparison.Ordinal) && m.Contains(fault));
    }

    [Fact]
    public void MissingColumnsReadAsDefaultsWithOneLogLineForTheRow()
    {
        var row = ReadShopRow("\"id\": 2, \"Price\": 1.99, \"ItemIDs\": [401, 402]");

        Assert.Equal(1.99f, row.Price);
        Assert.Equal(new[] { 401, 402 }, row.ItemIDs);
        Assert.Equal("", row.gp_purchase_id);
        // Type and Level are both absent, yet one line has to name them both.
        var line = Assert.Single(ErrorTexts);
        Assert.Contains("no column Type", line);
        Assert.Contains("no column Level", line);
    }

    [Fact]
    public void ACompleteRowReadsWithoutALogLine()
    {
        var row = ReadShopRow("""
            "id": 1, "Type": 2, "Content": 0, "LastTime": 60, "CoolingTime": 120, "Price": 4.99,
            "purchase_id": "p", "gp_purchase_id": "gp", "ios_purchase_id": "ios", "Mark": "", "Tag": "-50%",
            "ItemIDs": [1], "Reward": [500], "Level": []
            """);

        Assert.Equal((2, 60, 120, 4.99f, "gp", "-50%"), (row.Type, row.LastTime, row.CoolingTime, row.Price, row.gp_purchase_id, row.Tag));
        Assert.Empty(Errors);
    }
}
