/*
 * Checks how the typed wrappers turn raw sheet rows into the values the game reads: the key they
 * are indexed under, the lists they share with the row, product names and localised text. Each
 * test writes one row, has Index register the sheet with QV_GameDataManager, and casts the wrapper
 * found under the expected id. No test calls LoadTables, because reaching the manager loads the
 * written file; the write must therefore come first.
 */
using Vantoria.Monetisation;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class QV_GDEDataWrapperTests : TableTest
{
    /// <summary>
    /// Both type arguments must fit the sheet named: TData reads its columns and TWrapper supplies
    /// the int key. The map holds wrappers under their interface, which is why callers cast.
    /// </summary>
    private static OrderedDictionary<int, QV_GameDataManager.IDataWrapper> Index<TData, TWrapper>(string sheet)
        where TData : GDEDataBase, new()
        where TWrapper : QV_GDEDataWrapper<TData>, new()
    {
        QV_GameDataManager.Instance.AddDataMap<TData, TWrapper>(sheet);
        return QV_GameDataManager.Instance.GetDataMap(sheet);
    }

    [Fact]
    public void ADeblockingRowIsIndexedUnderItsWorld()
    {
        WriteTables(Row("d", "deblocking", new { world_id = 3, unlock_level_stars = 40, des = "third" }));

        // The row has no id column; the key 3 comes from world_id, and Id answers the same number.
        var row = (QV_GameDataDeblocking)Index<GDEdeblockingData, QV_GameDataDeblocking>("deblocking")[3];

        Assert.Equal((3, 40, "third"), (row.Id, row.UnlockLevelStars, row.LevelDesc));
    }

    [Fact]
    public void AnOffersListsAreTheRowsOwn()
    {
        WriteTables(Row("s", "ShopInfo", new
        {
            id = 0,
            Type = 1,
            Content = 0,
            LastTime = 60,
            CoolingTime = 30,
            Price = 1.99,
            purchase_id = "x",
            gp_purchase_id = "starter",
            ios_purchase_id = "y",
            Mark = "",
            Tag = "HOT",
            ItemIDs = new[] { 1 },
            Reward = new[] { 100 },
            Level = new[] { 8 },
        }));
        var row = (QV_GameDataShopInfo)Index<GDEShopInfoData, QV_GameDataShopInfo>("ShopInfo")[0];

        // The count is added through the offer and looked for in the row. Finding 100 and 5 in
        // Reward proves that both hold one list, so code that changes an offer's list changes the
        // table data too.
        row.ShopInfo.ItemCounts.Add(5);

        // The three purchase columns differ on purpose: "starter" shows that the product is taken
        // from gp_purchase_id and not from purchase_id or ios_purchase_id.
        Assert.Equal("starter", row.ShopInfo.purchase_id);
        Assert.Equal(new[] { 100, 5 }, row.mGDEData.Reward);
    }

    /// <summary>
    /// Ids beyond the six packs, positions 0 to 5, go to the nearest end: 7 becomes 5 and -2
    /// becomes 0. The row is still indexed under its own id, so just the product is clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(7, 5)]
    [InlineData(-2, 0)]
    public void ACurrencyPackIsSoldUnderTheProductOfItsPositionClampedToTheSixPacks(int id, int position)
    {
        WriteTables(Row("d", "Diamond", new { id, diamond = 200, unlimited = 0, price = 1.99, HW_Price = 1.99, name = "200", purchase_id = "" }));

        var row = (QV_GameDataDiamond)Index<GDEDiamondData, QV_GameDataDiamond>("Diamond")[id];

        Assert.Equal(QV_KestroIAPController.Prefix + QV_KestroIAPController.DiamondIds[position], row.diamondInformation.PurchaseId);
    }

    /// <summary>
    /// Simplified Chinese picks the text_chinese and extra_text_chinese columns. Traditional
    /// Chinese does not, and reads the same default text as English.
    /// </summary>
    [Theory]
    [InlineData("English (United States)", "Tap!", "more")]
    [InlineData("Chinese (Simplified)", "点击", "更多")]
    [InlineData("Chinese (Traditional)", "Tap!", "more")]
    public void ATutorialStepUsesTheFixedPartsAndTheTextOfTheLanguage(string language, string text, string extra)
    {
        // The row fills in its columns, even those the test does not look at, because a missing
        // column is logged as an error and the test ends by requiring an empty error list.
        WriteTables(Row("t", "Tutorial", new Dictionary<string, object>
        {
            ["id"] = 1,
            ["chapter"] = 2,
            ["step"] = 3,
            ["level"] = 4,
            ["planet"] = 0,
            ["deley"] = 0,
            ["face_image"] = 0,
            ["dialog_mode"] = 0,
            ["image_index"] = 0,
            ["item_id"] = 401,
            ["item_count"] = 2,
            ["should_finish"] = 1,
            ["should_not_finish"] = 0,
            ["arrow_name"] = "MyArrow",
            ["mask_name"] = "MyMask",
            ["textbg_name"] = "MyBox",
            ["textbg_pos"] = "0,0",
            ["scene"] = "Main",
            ["text"] = "Tap!",
            ["command"] = "",
            ["extra_text"] = "more",
            ["text_chinese"] = "点击",
            ["extra_text_chinese"] = "更多",
            ["arrow_pos"] = new[] { 1 },
            ["mask_pos"] = new[] { 2 },
            ["button_index"] = new int[0],
            ["special_highlight"] = new int[0],
            ["next_button_index"] = new int[0],
            ["animation_type"] = new int[0],
            ["effect_level"] = new int[0],
        }));
        Localisation.CurrentLanguage = language;

        var row = (QV_GameDataTutorial)Index<GDETutorialData, QV_GameDataTutorial>("Tutorial")[1];

        // The row's own MyArrow, MyMask and MyBox must not come through: the step answers with
        // fixed names whatever those three columns say.
        Assert.Equal(("TQ_T_Arrow2", "QV_hint", "TQ_T_TextBg3"), (row.StepData.ArrowName, row.StepData.MaskName, row.StepData.TextBgName));
        Assert.Equal((2, 3, 4), (row.Chapter, row.Step, row.StepToggle.Level));
        Assert.Equal((text, extra), (row.StepData.GetLocalizedText(), row.StepData.GetLocalizedExtraText()));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ANotificationRowIsIndexedUnderItsUpperCaseId()
    {
        // The key column here is upper-case ID, unlike the id of most other sheets.
        var columns = new Dictionary<string, object> { ["ID"] = 4, ["NotifValue"] = 1 };
        // Each text column holds its own name in lower case, so a property wired to the wrong
        // column would show the name of that column.
        foreach (var name in new[] { "Desc", "NotifTitleIOS", "NotifContentIOS", "NotifTitleAndroid", "NotifContentAndroid", "LargeIconAndroid", "LargeIconIOS", "SuperIconAndroid", "SoundAndroid", "SoundIOS", "ChannelName", "ChannelDesc" })
            columns[name] = name.ToLowerInvariant();
        WriteTables(Row("n", "Notification", columns));

        var row = (QV_GameDataNotification)Index<GDENotificationData, QV_GameDataNotification>("Notification")[4];

        Assert.Equal(("notiftitleandroid", "channelname"), (row.Notification.NotifTitleAndroid, row.Notification.ChannelName));
    }
}
