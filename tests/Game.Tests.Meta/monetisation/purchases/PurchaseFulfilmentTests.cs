/*
 * Follows a purchase from the payment request to what the player gets and what the status counters
 * record. A test opens the store, starts a payment through Iap and calls Answer to let it
 * complete, then reads coins, items, unlimited time and status slots. The money slots are in
 * cents, so a price of 12.99 counts as 1299. The helpers for the store, the views and the clock
 * are inherited from PurchaseTest. Two tests stand apart: one checks the price rounding and one
 * the ranking of friends.
 */
using Vantoria.Foundation;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Monetisation.Purchases;

/// <summary>What a verified purchase grants, shows and counts, offer by offer.</summary>
public sealed class PurchaseFulfilmentTests : PurchaseTest
{
    [Fact]
    public void TheMegaPackGrantsItsContentsShowsTwoHoursAndCountsOnce()
    {
        OpenStore();
        // Read after the store opens, so the check below measures what the purchase added and not
        // the balance itself.
        int coins = Coins;

        Iap.ProcessShopInfoPayment(2);
        Answer();

        Assert.Equal(coins + 7000, Coins);
        Assert.Equal(3, Count(QV_UserItemManager.hammerId));
        Assert.Equal([3, 3, 3], new[] { 501, 502, 503 }.Select(Count));
        // The last argument is the number of decimal places compared. These 120 minutes are what
        // the reward view shows as "2h".
        Assert.Equal(120, UnlimitedMinutesLeft(), 3);
        Assert.Contains("2h", RewardTexts());
        Assert.Equal(1, Slot(QV_UserStatus.StatusType.TotalIAP));
        Assert.Equal(1299, Slot(QV_UserStatus.StatusType.TotalIAPValue));
        Assert.Equal(1299, Slot(QV_UserStatus.StatusType.TotalPaidAmount));
        Assert.Equal(1, Slot(QV_UserStatus.StatusType.TotalPaidTimes));
        // Nothing may stay pending, or the store would still hold the purchase as unfinished.
        Assert.Empty(Store.Pending);
    }

    [Fact]
    public void TheCutePackShowsThirtyMinutesAndTakesTheHotPackOffOffer()
    {
        OpenStore();
        // Makes pack 1 the one on offer, so buying it has something to move on: afterwards the
        // next pack is 2.
        Manager.SetNextHotPack(1);

        Iap.ProcessHotPackPayment(1);
        Answer();

        Assert.Equal(30, UnlimitedMinutesLeft(), 3);
        Assert.Contains("30min", RewardTexts());
        Assert.Equal(2, Manager.GetNextHotPack());
        Assert.Equal(-1, Manager.GetHotPackTick());
    }

    /// <summary>
    /// The columns are the choice of sale and the coins, hammers and unlimited hours it must grant;
    /// the first sale has no hours.
    /// </summary>
    [Theory]
    [InlineData(false, 500, 2, 0)]
    [InlineData(true, 1000, 3, 24)]
    public void APackSaleGrantsItsCountsAndEndsWithTheUnlimitedViewOfItsHours(bool oneDay, int coins, int hammers, int hours)
    {
        OpenStore();
        // The recorders are attached before the payment so that an event raised too early is
        // caught as well.
        var closed = Record<CloseUnlimitedViewEvent>();
        var shown = Record<ShowUnlimitedViewEvent>();
        var sale = QV_GameUtility.GetPackageSale(oneDay ? SaleOneDay : SaleNoHours)!;

        Iap.ProcessPackSalePayment(sale);
        Answer();
        Assert.Equal((coins, hammers), (Coins, Count(QV_UserItemManager.hammerId)));
        // 24 hours are 1440 minutes, and a sale without hours leaves 0.
        Assert.Equal(hours * 60, UnlimitedMinutesLeft(), 3);
        Assert.Equal(1, Manager.GetNoAdsPurchase());
        // While the reward view is open neither event may have been raised; they follow after it
        // is closed.
        Assert.Empty(closed);
        Assert.Empty(shown);

        Assert.Single(Open<QV_UIRewardView>()).Close();
        Pass(1f);

        // Exactly one of the two events comes: with 0 hours the closing event, with 24 hours the
        // show event that carries the 24.
        Assert.Equal(hours == 0 ? 1 : 0, closed.Count);
        Assert.Equal(hours == 0 ? [] : [hours], shown.Select(e => e.hours));
        Assert.Equal(sale.Price, Slot(QV_UserStatus.StatusType.TotalIAPValue));
    }

    /// <summary>
    /// These prices have no exact float form. 4.99f lies just below 4.99, so cutting off the
    /// fraction of its hundredfold would give 498, while rounding to the nearest gives 499.
    /// </summary>
    [Theory]
    [InlineData(2.99f, 299)]
    [InlineData(4.99f, 499)]
    [InlineData(19.99f, 1999)]
    [InlineData(12.99f, 1299)]
    [InlineData(0.29f, 29)]
    public void PricesBecomeTheirNearestCents(float dollars, long cents) => Assert.Equal(cents, QV_KestroIAPController.Cents(dollars));

    [Fact]
    public void AColouringShopPackGrantsItsRowAndCountsItsRoundedPrice()
    {
        OpenStore();
        int coins = Coins;

        Iap.ProcessShopPackPayment(QV_GameShopPackManager.Instance.GetShopPackById(1)!);
        Answer();

        Assert.Equal(coins + 100, Coins);
        Assert.Equal(50, Count(QV_UserItemManager.pigmentId));
        Assert.Equal(30, UnlimitedMinutesLeft(), 3);
        Assert.Equal(499, Slot(QV_UserStatus.StatusType.TotalIAPValue));
        Assert.Equal(499, Slot(QV_UserStatus.StatusType.TotalPaidAmount));
        Assert.Contains(QV_KestroIAPController.CatalogIds(), id => id == "test.hidden");
    }

    [Fact]
    public void AShopOfferCountsAPurchaseOfNoValue()
    {
        OpenStore();

        // The two money slots part here: the purchase counts once and adds 0 to TotalIAPValue, but
        // its 299 cents still go into TotalPaidAmount.
        Iap.ProcessShopItemPayment(QV_GameShopInfoManager.Instance.GetShopInfo(Offer)!);
        Answer();

        Assert.Equal(100, Coins);
        Assert.Equal(1, Count(QV_UserItemManager.hammerId));
        Assert.Equal(1, Slot(QV_UserStatus.StatusType.TotalIAP));
        Assert.Equal(0, Slot(QV_UserStatus.StatusType.TotalIAPValue));
        Assert.Equal(299, Slot(QV_UserStatus.StatusType.TotalPaidAmount));
    }

    /// <summary>
    /// The columns are where the purchase was opened from and the expected lives and items counts.
    /// A purchase from mainLevel adds to neither.
    /// </summary>
    [Theory]
    [InlineData(QV_UserStatusManager.DiamondStatus.refill_lives, 1, 0)]
    [InlineData(QV_UserStatusManager.DiamondStatus.buy_items, 0, 1)]
    [InlineData(QV_UserStatusManager.DiamondStatus.mainLevel, 0, 0)]
    public void ACoinPackageCountsTheShopItWasBoughtFrom(QV_UserStatusManager.DiamondStatus from, long lives, long items)
    {
        OpenStore();
        // This is static and outlives a test, so each case sets its own value before it pays.
        QV_UserStatusManager.currentDiamondStatus = from;

        // The caller passes price, full product id and coin amount: 1.99f is counted as 199 cents,
        // and the 200 coins are granted as given.
        Iap.ProcessPayment(1.99f, QV_KestroIAPController.Prefix + QV_KestroIAPController.DiamondIds[0], 200);
        Answer();

        Assert.Equal(200, Coins);
        Assert.Equal((lives, items), (Slot(QV_UserStatus.StatusType.TotalStaminaIAPTime), Slot(QV_UserStatus.StatusType.TotalHammerIAPTime)));
        Assert.Equal(199, Slot(QV_UserStatus.StatusType.TotalIAPValue));
    }

    [Fact]
    public void TheStoreListsEveryCatalogueProductWithItsPrice()
    {
        OpenStore();

        Assert.Equal("$4.99", Iap.GetProductById(PaintPack)!.metadata!.localizedPriceString);
        Assert.Equal("$12.99", Iap.GetProductById(QV_KestroIAPController.ShopPackItems[2])!.metadata!.localizedPriceString);
        Assert.Equal("$19.99", Iap.GetProductById(SaleOneDay)!.metadata!.localizedPriceString);
        Assert.NotNull(Iap.GetProductById(Offer));
        Assert.NotNull(Iap.GetProductById(QV_KestroIAPController.HotPackItems[3]));
        // An id outside the catalogue gives null and no exception.
        Assert.Null(Iap.GetProductById("1001.nothing"));
    }

    [Fact]
    public void FriendsRankByTheirLevelScoreHighestFirst()
    {
        // Scores are texts but must rank as numbers. By number 300, 45, 12 gives f1, f2, f0;
        // compared as text, "45" would come before "300" and put f2 first.
        var scores = new[] { "12", "300", "45" }.Select((s, i) => new Vantoria.Server.FriendScore { UDID = "f" + i, Score = s }).ToList();

        var ranked = QV_UserSocialManager.Instance.GetFriendsLevelRank(1, scores);

        Assert.Equal(["f1", "f2", "f0"], ranked.Select(f => f.UDID));
        // The ids waiting for friend details are left in the same ranked order.
        Assert.Equal(["f1", "f2", "f0"], QV_UserSocialManager.Instance.WaitingFriendInfoIds);
    }

    [Fact]
    public void AGrantOutlivesASceneChangeAndStillEndsWithItsClosingEvent()
    {
        OpenStore();
        var closed = Record<CloseUnlimitedViewEvent>();
        Game.World.Scenes.Register("Elsewhere", _ => new SceneObject("Root"));

        Iap.ProcessShopInfoPayment(0);
        Answer();
        // Closed just before the scene changes, so the closing event is still due when the old
        // scene goes. The time passed afterwards lets it arrive.
        Assert.Single(Open<QV_UIRewardView>()).Close();
        Game.World.Scenes.LoadScene("Elsewhere");
        Pass(1f);

        Assert.Equal(1000, Coins);
        // One event exactly: the scene change may neither lose it nor raise it twice.
        Assert.Single(closed);
    }
}
