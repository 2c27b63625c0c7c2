/*
 * Tests the managers for shop offers, currency packs and Christmas gifts against small sheets
 * built in memory. Offer, Gift and Pack shape the rows, and Write adds the gifts a test passes to
 * a fixed set of offers and packs, then loads the lot. Each test writes its tables before it asks
 * for a manager, because the managers answer from what was loaded. The Christmas tests also depend
 * on the player's tag, the opening time and the list of gifts already bought.
 */
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using OpenPos = Vantoria.Player.QV_GameChristmasGiftManager.OpenPos;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class ShopSheetTests : TableTest
{
    /// <summary>
    /// The product goes into all three purchase columns, so a match does not depend on which of
    /// them is read. It is written without the store prefix, which a lookup has to supply.
    /// </summary>
    private static object Offer(int id, string product) => new
    {
        id,
        Type = 1,
        Content = 0,
        LastTime = 60,
        CoolingTime = 60,
        Price = 1.99,
        purchase_id = product,
        gp_purchase_id = product,
        ios_purchase_id = product,
        Mark = "",
        Tag = "",
        ItemIDs = new[] { 1 },
        Reward = new[] { 10 },
        Level = Array.Empty<int>(),
    };

    /// <summary>
    /// A user of 1 is for players tagged \"M\", while 0 and 2 are for the others. Days count from
    /// 1, and openAt lists the places where the gift may be offered.
    /// </summary>
    private static object Gift(int id, int user, int day, int off, params int[] openAt) => new
    {
        id,
        UserID = user,
        Day = day,
        ShopID = 0,
        GiftPos = 0,
        Off = off,
        OpenChange = openAt,
    };

    /// <summary>
    /// The packs carry the same purchase_id, so that column cannot tell them apart and a lookup
    /// must go by position.
    /// </summary>
    private static object Pack(int id) => new { id, diamond = 100 * (id + 1), unlimited = 0, price = 0.99, HW_Price = 0.99, name = "pack", purchase_id = "" };

    /// <summary>
    /// Ids 0 and 2 leave a hole at 1 in both sheets, which the tests use for gaps and missing rows.
    /// </summary>
    private void Write(params (string, string, object)[] christmas)
    {
        var rows = new List<(string, string, object)>
        {
            Row("shop_0", "ShopInfo", Offer(0, "starter_pack")),
            Row("shop_2", "ShopInfo", Offer(2, "Level_Pack")),
            Row("diamond_0", "Diamond", Pack(0)),
            Row("diamond_2", "Diamond", Pack(2)),
        };
        rows.AddRange(christmas);
        WriteTables(rows.ToArray());
        Assert.True(LoadTables());
    }

    /// <summary>
    /// \"{p}\" marks where the store prefix goes, and -1 means that no offer may be found. The
    /// failing cases differ from a real product id by letter case, a missing prefix or a trailing
    /// space.
    /// </summary>
    [Theory]
    [InlineData("{p}starter_pack", 0)]
    [InlineData("{p}Level_Pack", 2)]
    [InlineData("{p}Starter_pack", -1)]
    [InlineData("{p}level_pack", -1)]
    [InlineData("starter_pack", -1)]
    [InlineData("{p}starter_pack ", -1)]
    [InlineData("", -1)]
    public void OffersAreFoundByTheExactStoreProductId(string productIdPattern, int expectedRow)
    {
        Write();
        string productId = productIdPattern.Replace("{p}", QV_KestroIAPController.Prefix, StringComparison.Ordinal);
        var shop = QV_GameShopInfoManager.Instance;

        // Row 1 is missing: the walk steps over the gap and still finds row 2.
        Assert.Equal(expectedRow >= 0, shop.Contains(productId));
        Assert.Equal(expectedRow >= 0 ? expectedRow : null, shop.GetShopInfo(productId)?.Id);
        Assert.Equal(2, shop.GetShopCount());
    }

    [Fact]
    public void AMissingOfferRowIsNullWithALineNamingSheetAndKey()
    {
        Write();
        var shop = QV_GameShopInfoManager.Instance;
        // Leaves only the line of the lookup below for the exact comparison.
        Logged.Clear();

        Assert.Null(shop.GetShopInfo(1));
        Assert.Equal(new[] { "error ShopInfo nill , key = 1 " }, ErrorTexts);
    }

    [Fact]
    public void CurrencyPacksAreFoundByTheProductOfTheirPosition()
    {
        Write();
        var packs = QV_GameDiamondManager.Instance;

        Assert.Equal(2, packs.GetDiamondDataByItemId(QV_KestroIAPController.Prefix + QV_KestroIAPController.DiamondIds[2])!.Id);
        Assert.Equal(0, packs.GetDiamondDataByItemId(QV_KestroIAPController.Prefix + QV_KestroIAPController.DiamondIds[0])!.Id);
        // This product is known to the store controller but its row 1 is missing, which must give
        // null just as an unknown product does.
        Assert.Null(packs.GetDiamondDataByItemId(QV_KestroIAPController.Prefix + QV_KestroIAPController.DiamondIds[1]));
        Assert.Null(packs.GetDiamondDataByItemId("no.such.product"));
    }

    [Theory]
    [InlineData("M", new[] { 2, 3 })]
    [InlineData("", new[] { 0, 1, 4 })]
    [InlineData(null, new[] { 0, 1, 4 })]
    [InlineData("m", new[] { 0, 1, 4 })]
    public void TheGiftsForThePlayerGoByTheAttributionTag(string? tag, int[] expected)
    {
        Write(
            Row("xmas_0", "ChristmasGift", Gift(0, 0, 1, 30, 3)),
            Row("xmas_1", "ChristmasGift", Gift(1, 2, 1, 50, 3)),
            Row("xmas_2", "ChristmasGift", Gift(2, 1, 1, 30, 3)),
            Row("xmas_3", "ChristmasGift", Gift(3, 1, 1, 50, 3)),
            Row("xmas_4", "ChristmasGift", Gift(4, 0, 2, 50, 3)));
        // The tag is set before the manager is asked for, so that the gift list and the logged
        // count go by it.
        QV_UserStatusManager.Instance.SetQadloExtendUser(tag);

        var gifts = QV_GameChristmasGiftManager.Instance;

        Assert.Equal(expected, gifts.m_UserGiftList.Select(g => g.Id));
        // A null tag is printed as nothing, so the null and empty cases expect the same text.
        Assert.Contains(Logged, e => e.Message == $"ChristmasGift, userID is : {tag}, gift count is : {expected.Length} ");
    }

    [Fact]
    public void TheBestUnboughtDiscountOpeningAtThePlaceIsOffered()
    {
        Write(
            Row("xmas_0", "ChristmasGift", Gift(0, 0, 1, 30, 1, 3)),
            Row("xmas_1", "ChristmasGift", Gift(1, 0, 1, 50, 3, 4)),
            Row("xmas_2", "ChristmasGift", Gift(2, 0, 2, 40, 3)),
            Row("xmas_3", "ChristmasGift", Gift(3, 1, 1, 90, 1, 2, 3, 4)));
        // Three hours after opening is still day 1. Gift 2 belongs to day 2 and gift 3 to tagged
        // players, which leaves gifts 0 and 1.
        QV_ChristmasActivityController.OpeningTimeUtc = Now.AddHours(-3);
        var gifts = QV_GameChristmasGiftManager.Instance;

        Assert.Equal(1, QV_ChristmasActivityController.LastDay());
        Assert.Equal(new int?[] { 0, 1 }, gifts.GetCurrentGift().Select(g => g?.Id));
        // Both gifts open at this place, so the higher discount wins, 50 against 30. At
        // StartLevelBuy only gift 0 opens, and at BattleLevelBuy neither does, although gift 3
        // lists that place for other players.
        Assert.Equal(1, gifts.GetCurrentGift(OpenPos.PlusStepBuy)!.Id);
        Assert.Equal(0, gifts.GetCurrentGift(OpenPos.StartLevelBuy)!.Id);
        Assert.Null(gifts.GetCurrentGift(OpenPos.BattleLevelBuy));

        // Once gift 1 is bought the next best takes its place, and with both bought nothing is
        // offered.
        QV_UserStatusManager.Instance.AddChristmasGiftList(1);
        Assert.Equal(0, gifts.GetCurrentGift(OpenPos.PlusStepBuy)!.Id);
        QV_UserStatusManager.Instance.AddChristmasGiftList(0);
        Assert.Null(gifts.GetCurrentGift(OpenPos.PlusStepBuy));
    }

    [Fact]
    public void ADayWithOneGiftLeavesTheSecondSlotEmptyAndSaysSo()
    {
        Write(
            Row("xmas_0", "ChristmasGift", Gift(0, 0, 1, 30, 3)),
            Row("xmas_2", "ChristmasGift", Gift(2, 0, 2, 40, 3)),
            Row("xmas_3", "ChristmasGift", Gift(3, 0, 1, 0, 3)));
        // A day and a half after opening is day 2, which has only gift 2.
        QV_ChristmasActivityController.OpeningTimeUtc = Now.AddDays(-1.5);
        var gifts = QV_GameChristmasGiftManager.Instance;
        Logged.Clear();

        var today = gifts.GetCurrentGift();

        Assert.Equal(2, today[0]!.Id);
        Assert.Null(today[1]);
        Assert.Contains(Logged, e => e.Message == "ChristmasGift, Current Gift less than 2");

        // Day one's second gift has no discount, so it is never the one offered.
        QV_ChristmasActivityController.OpeningTimeUtc = Now.AddHours(-1);
        Assert.Equal(0, gifts.GetCurrentGift(OpenPos.PlusStepBuy)!.Id);
        QV_UserStatusManager.Instance.AddChristmasGiftList(0);
        Assert.Null(gifts.GetCurrentGift(OpenPos.PlusStepBuy));
    }
}
