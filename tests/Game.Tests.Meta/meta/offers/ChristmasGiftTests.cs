/*
 * Runs the Christmas gift offers from the sheet rows through to the purchase. The constructor
 * starts the activity, then tests ask the gift manager which pack a position offers, or open the
 * popup at that position and look at its cells. Buying goes through the local store, whose answer
 * arrives after a delay, so tests wait before checking the box animation, the reward popup and the
 * recorded gifts. A bought pack drops out of later offers but stays listed at the Start position.
 */
using Vantoria.Foundation;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Offers;

/// <summary>
/// The Christmas gifts on day 2 of an activity that opened on 13 March (the clock is pinned to
/// 14 March, 09:30): pack A (30 % off, three items) is offered at the level start and the extra
/// moves, pack B (50 % off, seven items) at the level start and the battle items.
/// </summary>
public sealed class ChristmasGiftTests : OfferTest
{
    private const string PackA = "christmaspack_a";
    private const string PackB = "christmaspack_b";

    private static object Pack(int id, string purchase, float price, int[] items) => new
    {
        id,
        Type = 3,
        Content = 0,
        LastTime = 1440,
        CoolingTime = 1440,
        Price = price,
        purchase_id = purchase,
        gp_purchase_id = purchase,
        ios_purchase_id = purchase,
        Mark = "",
        Tag = "",
        ItemIDs = items,
        Reward = items.Select(_ => 2).ToArray(),
        Level = Array.Empty<int>(),
    };

    /// <summary>
    /// The openAt numbers are the positions that offer the gift. Given the rows below, 1 is the
    /// level start, 2 the battle items and 3 the extra moves.
    /// </summary>
    private static object Gift(int id, int shop, int pos, int off, params int[] openAt) =>
        new { id, UserID = 0, Day = 2, ShopID = shop, GiftPos = pos, Off = off, OpenChange = openAt };

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
    [
        .. base.ExtraRows(),
        Row("keyvalue_0", "KeyValue", new { id = 0, gkey = "Xmas2020Start", gvalue = "2026-03-13T00:00:00", desc = "" }),
        Row("keyvalue_1", "KeyValue", new { id = 1, gkey = "Xmas2020End", gvalue = "2026-03-20T00:00:00", desc = "" }),
        Row("shopinfo_10", "ShopInfo", Pack(10, PackA, 2.99f, [1, 401, 1001])),
        Row("shopinfo_11", "ShopInfo", Pack(11, PackB, 4.99f, [1, 401, 402, 403, 501, 502, 503])),
        Row("xmas_0", "ChristmasGift", Gift(0, 10, 0, 30, 1, 3)),
        Row("xmas_1", "ChristmasGift", Gift(1, 11, 1, 50, 1, 2)),
    ];

    public ChristmasGiftTests()
    {
        Manager.SetClearedLevel(5);
        QV_ChristmasActivityController.Init();
        // Checked here so that a failed set-up shows at once, before a test blames the offers.
        Assert.True(QV_ChristmasActivityController.IsOpen());
    }

    private static QV_UIChristmasGifit OpenGifts(QV_GameChristmasGiftManager.OpenPos position)
    {
        // The panel is shown first and then told its position, which decides the packs it lists.
        var view = QV_UIManager.Instance!.ShowPanel<QV_UIChristmasGifit>(QV_UIChristmasGifit.TemplateName)!;
        view.SetUp((int)position);
        return view;
    }

    /// <summary>
    /// Cells come in the grid's child order, so index 0 is pack A and index 1 pack B when both are
    /// listed.
    /// </summary>
    private static List<QV_UIChristmasGiftCell> Cells(QV_UIChristmasGifit view) =>
        view.Grid!.Transform.Children.Select(c => c.SceneObject.GetComponent<QV_UIChristmasGiftCell>()!).ToList();

    private static QV_GameDataChristmasGift? Offered(QV_GameChristmasGiftManager.OpenPos position) =>
        QV_GameChristmasGiftManager.Instance.GetCurrentGift(position);

    [Fact]
    public void TheLargerDiscountIsOfferedFirstAndAfterItsPurchaseTheOther()
    {
        var bought = StoreSells();
        // Both packs open at the level start; shop 11 wins with 50 % off against 30 %.
        Assert.Equal(11, Offered(QV_GameChristmasGiftManager.OpenPos.StartLevelBuy)!.ShopInfo.shopID);
        var view = OpenGifts(QV_GameChristmasGiftManager.OpenPos.StartLevelBuy);
        Wait();

        Assert.Single(Cells(view)).OnPurchase();
        Wait(1.5f);

        Assert.Equal([QV_KestroIAPController.Prefix + PackB], bought);
        Assert.Equal(10, Offered(QV_GameChristmasGiftManager.OpenPos.StartLevelBuy)!.ShopInfo.shopID);
        // Pack B was the one gift for the battle items, so that position now has none and its
        // check is false. The extra moves still have pack A.
        Assert.Null(Offered(QV_GameChristmasGiftManager.OpenPos.BattleLevelBuy));
        Assert.False(QV_ChristmasGiftContorller.CheckOpen((int)QV_GameChristmasGiftManager.OpenPos.BattleLevelBuy, false));
        Assert.True(QV_ChristmasGiftContorller.CheckOpen((int)QV_GameChristmasGiftManager.OpenPos.PlusStepBuy, false));
        Assert.Equal(2, Count(401));
        // The gift popup stays, showing the bought pack; the reward popup opens over it.
        Assert.True(view.IsOpen);
    }

    [Fact]
    public void ABoughtPackStaysListedAtTheStartCoveredWithItsBuyButtonOff()
    {
        StoreSells();
        // Pays for pack A directly, without the popup, so the popup opened next has to learn of
        // the purchase from stored data.
        QV_KestroIAPController.Current!.ProcessShopItemPayment(QV_GameShopInfoManager.Instance.GetShopInfo(10)!);
        Wait(1f);

        var view = OpenGifts(QV_GameChristmasGiftManager.OpenPos.Start);
        Wait();

        var cells = Cells(view);
        Assert.Equal([10, 11], cells.Select(c => c.shopID));
        Assert.True(cells[0].BlackImage!.ActiveSelf);
        Assert.False(cells[0].Buy!.Interactable);
        Assert.False(cells[0].Price!.SceneObject.ActiveSelf);
        Assert.False(cells[1].BlackImage!.ActiveSelf);
        Assert.Equal("$4.99", cells[1].Price!.Value);
        Assert.Equal("50%\nOFF", cells[1].OffCount!.Value);
        Assert.Equal(["green", "purple"], cells.Select(c => c.GiftSpine!.Skin));
        Assert.Equal(QV_UIChristmasGiftCell.IdleAnimation, cells[0].GiftSpine!.AnimationName);
        Assert.Equal(QV_UIChristmasGiftCell.ShakeAnimation, cells[1].GiftSpine!.AnimationName);
        // The extra moves offered pack A alone, so they close; the Start position stays open.
        Assert.False(QV_ChristmasGiftContorller.CheckOpen((int)QV_GameChristmasGiftManager.OpenPos.PlusStepBuy, false));
        Assert.True(QV_ChristmasGiftContorller.CheckOpen((int)QV_GameChristmasGiftManager.OpenPos.Start, false));
    }

    [Fact]
    public void APurchaseOpensTheBoxThenShowsTheRewardAndRecordsTheEventOnce()
    {
        StoreSells();
        var events = Record<OnChristmasGiftBuySuccessEvent>();
        var view = OpenGifts(QV_GameChristmasGiftManager.OpenPos.Start);
        Wait();
        var cell = Cells(view)[0];

        cell.OnPurchase();
        // Stops just after the store's answer, while the box is still opening. The further second
        // lets the animation finish, return to idle and bring up the reward.
        Wait(LocalStore.AnswerSeconds + 0.05f);
        Assert.Equal(QV_UIChristmasGiftCell.OpenAnimation, cell.GiftSpine!.AnimationName);
        Wait(1f);

        Assert.Equal(PackA, Assert.Single(events).purchaseId);
        Assert.Equal(QV_UIChristmasGiftCell.IdleAnimation, cell.GiftSpine.AnimationName);
        Assert.Single(Open<QV_UIRewardView>());
        // The stored list holds 0 for pack A, not its shop id 10.
        Assert.Equal([0], Manager.GetChristmasGiftList());
    }

    /// <summary>
    /// One, two and seven items stay in one row. Three split into one above and two below, and six
    /// into three and three.
    /// </summary>
    [Theory]
    // items in the pack -> items in the second row
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 0)]
    public void APacksItemsFillOneRowOrSplitWithTheLargerHalfBelow(int items, int below) =>
        Assert.Equal(below, Enumerable.Range(0, items).Count(i => QV_UIChristmasGiftCell.InSecondRow(i, items)));

    [Fact]
    public void ThreeItemsLayOutOneAndTwoAndSevenAllOnTheFirstRow()
    {
        var view = OpenGifts(QV_GameChristmasGiftManager.OpenPos.Start);
        Wait();

        var cells = Cells(view);
        Assert.Equal((1, 2), (cells[0].Grid!.Transform.ChildCount, cells[0].Grid2!.Transform.ChildCount));
        Assert.Equal((7, 0), (cells[1].Grid!.Transform.ChildCount, cells[1].Grid2!.Transform.ChildCount));
    }

    [Fact]
    public void ASinglePackMovesTheGridDownShowsTheLineAndTheCountDownRunsToMidnight()
    {
        // The extra moves offer pack A alone, which gives the single-pack layout.
        var view = OpenGifts(QV_GameChristmasGiftManager.OpenPos.PlusStepBuy);
        Wait();

        Assert.Single(Cells(view));
        Assert.Equal(QV_UIChristmasGifit.SinglePadding, view.Grid!.Padding.Top);
        Assert.True(view.SingleDes!.ActiveSelf);
        // From the pinned 09:30 to midnight is 14 hours 30 minutes.
        Assert.Equal("14:30:00", view.countDownTime!.Value);
    }

    [Fact]
    public void ThePopupClosesWhenTheActivityFinishes()
    {
        var view = OpenGifts(QV_GameChristmasGiftManager.OpenPos.Start);
        Wait();

        Bus.Raise(new ChristmasActivityFinishEvent());
        Wait();

        Assert.False(view.IsOpen);
    }
}
