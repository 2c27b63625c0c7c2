/*
 * Tests the controller that opens, times and retires new-player gifts, and the popup that sells
 * the current one. The constructor initialises the shared controller after the base class has set
 * up the rows, and xUnit builds the class anew for each test, so each one starts from a fresh
 * Init. GetCanOpenGift or TryOpenGift makes a gift current; Claim then marks it as owned and
 * starts the cooling time. The popup and the product checks work on whichever gift is current, so
 * a gift has to be opened first.
 */
using Vantoria.Foundation;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Offers;

/// <summary>
/// The new-player gift on three "ShopInfo" rows numbered from 1: gift 1 at levels 5 and 12, gift 2
/// also at level 12, gift 3 at level 30; each runs 60 minutes and cools down for 120.
/// </summary>
public sealed class NewPlayerGiftTests : OfferTest
{
    private const int LastMinutes = 60;
    private const int CoolingMinutes = 120;

    /// <summary>
    /// ItemIDs and Reward are matched by position, so counts must hold four numbers: coins,
    /// unlimited lives in minutes, 401 and 502. A count of 0 means the popup hides that item.
    /// </summary>
    private static object Gift(int id, int[] levels, int[] counts) => new
    {
        id,
        Type = 1,
        Content = 0,
        LastTime = LastMinutes,
        CoolingTime = CoolingMinutes,
        Price = 1.99,
        purchase_id = "gift_" + id,
        gp_purchase_id = "gift_" + id,
        ios_purchase_id = "gift_" + id,
        Mark = "",
        Tag = "-40%",
        ItemIDs = new[] { 1, 1001, 401, 502 },
        Reward = counts,
        Level = levels,
    };

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
    [
        .. base.ExtraRows(),
        Row("shopinfo_1", "ShopInfo", Gift(1, [5, 12], [500, 120, 0, 2])),
        Row("shopinfo_2", "ShopInfo", Gift(2, [12], [800, 60, 1, 1])),
        Row("shopinfo_3", "ShopInfo", Gift(3, [30], [900, 30, 1, 1])),
    ];

    public NewPlayerGiftTests() => Gifts.Init();

    private static QV_NewPlayerGiftController Gifts => QV_NewPlayerGiftController.Instance;

    /// <summary>
    /// The controller looks products up by the prefixed id, while the rows hold it bare.
    /// </summary>
    private static string ProductOf(int id) => QV_KestroIAPController.Prefix + "gift_" + id;

    /// <summary>What the purchase grant does for a bought gift.</summary>
    private static void Claim(int id)
    {
        // The gift is recorded first and the tick reset after it, so the tick now counts the
        // cooling time of a gift already claimed.
        Manager.AddNewPlayerGift(id);
        Gifts.ResetCountDownTick();
    }

    /// <summary>
    /// Asking also opens: the call makes the gift current and starts its 60 minutes. Level 12 is
    /// listed by gifts 1 and 2 and opens 1; level 6 is in no row and gives 0.
    /// </summary>
    [Theory]
    // cleared level -> gift opened
    [InlineData(5, 1)]
    [InlineData(12, 1)]
    [InlineData(30, 3)]
    [InlineData(6, 0)]
    public void AGiftOpensOnOneOfItsLevelsAndTheLowerIdWins(int level, int opened)
    {
        Assert.Equal(opened, Gifts.GetCanOpenGift(level));

        Assert.Equal(opened, Gifts.GetOpenGift());
        Assert.Equal(opened > 0, Gifts.CheckOpenCurrentGift());
        if (opened > 0)
            Assert.Equal(SystemClock.LocalNow.AddMinutes(LastMinutes).Ticks, Gifts.GetOpenGiftTick());
    }

    [Fact]
    public void AClaimedGiftNeverOpensAgainAndItsCoolingTimeFollows()
    {
        Gifts.GetCanOpenGift(5);

        Claim(1);

        // The same tick now holds the end of the 120 cooling minutes, so CheckOpenCurrentGift must
        // be false although the tick lies in the future.
        Assert.Equal(SystemClock.LocalNow.AddMinutes(CoolingMinutes).Ticks, Gifts.GetOpenGiftTick());
        Assert.False(Gifts.CheckOpenCurrentGift());
        // With gift 1 claimed, level 12 falls through to gift 2, and level 5, which only gift 1
        // lists, opens nothing.
        Assert.Equal(2, Gifts.GetCanOpenGift(12));
        Assert.Equal(0, Gifts.GetCanOpenGift(5));
    }

    [Fact]
    public void AnotherGiftMayOpenOnlyOnceTheCurrentOneHasRunOutWhichClearsIt()
    {
        Manager.SetClearedLevel(7);
        Assert.True(Gifts.CanOpenAnotherGift());
        Gifts.GetCanOpenGift(5);
        Assert.False(Gifts.CanOpenAnotherGift());

        // One minute past the end, so the result does not hang on how the exact end is treated.
        Now = Now.AddMinutes(LastMinutes + 1);

        // This question has a side effect: finding the gift run out, it sets both gift and tick to
        // -1.
        Assert.True(Gifts.CanOpenAnotherGift());
        Assert.Equal(-1, Gifts.GetOpenGift());
        Assert.Equal(-1, Gifts.GetOpenGiftTick());
    }

    [Fact]
    public void TryingToOpenAGiftAsksTheWonLevelToLeaveOnlyWhenOneOpens()
    {
        Manager.SetClearedLevel(6);
        Gifts.TryOpenGift();
        // Checked before the second attempt, so the later true can only come from the gift opened
        // at level 12.
        Assert.False(QV_UserStatusManager.bNewPlayerGiftNeedQuit);

        Manager.SetClearedLevel(12);
        Gifts.TryOpenGift();
        Assert.True(QV_UserStatusManager.bNewPlayerGiftNeedQuit);
    }

    [Fact]
    public void OnlyTheCurrentGiftsProductCountsAsItsPurchaseAndAnyGiftsProductFindsItsRow()
    {
        Assert.False(Gifts.IsPurchased(ProductOf(1)));
        Gifts.GetCanOpenGift(30);

        Assert.True(Gifts.IsPurchased(ProductOf(3)));
        Assert.False(Gifts.IsPurchased(ProductOf(1)));
        // Lookup by product ignores which gift is current: gift 3 is open, yet gift 2's row is
        // found. The bare id without the prefix finds nothing.
        Assert.Equal(2, Gifts.GetShopInfoByPurchaseID(ProductOf(2))!.Id);
        Assert.Null(Gifts.GetShopInfoByPurchaseID("gift_2"));
    }

    [Fact]
    public void ThePopupShowsTheContentsTheDiscountAndWithoutAStoreTheRowsPrice()
    {
        Gifts.GetCanOpenGift(5);
        var view = Load<QV_NewPlayerGiftView>(QV_NewPlayerGiftView.TemplateName);

        view.Show();
        Wait();

        // Hidden items are mapped to null, so one comparison covers visibility and text. Gift 1's
        // counts 500, 120, 0, 2 become "500", "2h" for 120 minutes, a hidden item and "2".
        Assert.Equal(["500", "2h", null, "2"], view.rewardItems.Select((item, i) => item!.ActiveSelf ? view.rewardLabels[i]!.Value : null));
        Assert.Equal("-40%\nOFF", view.OffCount!.Value);
        Assert.Equal("$1.99", view.priceLabel!.Value);
        Assert.Equal(ProductOf(1), view.productId);
    }

    [Fact]
    public void BuyingAsksTheStoreForTheCurrentGiftsProduct()
    {
        var bought = StoreSells();
        var operations = Record<ShopOperationEvent>();
        // Level 12 belongs to gifts 1 and 2; the lower id opens, so the store must be asked for
        // gift 1's product.
        Gifts.GetCanOpenGift(12);
        var view = Load<QV_NewPlayerGiftView>(QV_NewPlayerGiftView.TemplateName);
        view.Show();
        Wait();

        view.OnPurchase();

        Assert.Single(operations);
        Assert.Equal([ProductOf(1)], bought);
    }
}
