/*
 * Checks how the pack offers turn a pack index into labels, prices and product ids, and how they
 * react to purchases and bus events. Cells are set up directly with an index, while the hot popup
 * takes its pack from the stored next hot pack and its time from the stored end, so both must be
 * set before OpenHotGift. ConnectStore makes product ids available and StoreSells also lets
 * purchases succeed and records them. Events such as UpdatePackCellEvent and
 * FinishNoAdsPurchaseEvent are raised by hand to stand for the purchase flow.
 */
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Offers;

/// <summary>The hot pack (cell and popup), the shop-pack cells and the no-ads popup, on the rules test's pinned clock.</summary>
public sealed class HotGiftAndPackCellTests : OfferTest
{
    /// <summary>
    /// The popup reads its state as it opens, so callers set the pack and the end time first.
    /// </summary>
    private QV_UIHotGiftView OpenHotGift()
    {
        var view = Load<QV_UIHotGiftView>(QV_UIHotGiftView.TemplateName);
        view.Show();
        Wait();
        return view;
    }

    [Theory]
    // hot pack -> unlimited-lives label, its objects shown, discount, price
    [InlineData(0, "0min", false, "70%\nOFF", "$1.99")]
    [InlineData(1, "30min", true, "60%\nOFF", "$5.99")]
    [InlineData(2, "1h", true, "50%\nOFF", "$9.99")]
    [InlineData(3, "2h", true, "40%\nOFF", "$19.99")]
    public void TheHotCellShowsItsPacksRewardsDiscountAndFallbackPrice(int pack, string unlimited, bool shown, string off, string price)
    {
        // The product id asserted at the end needs a connected store; without one the cell leaves
        // it empty and still shows the rest.
        ConnectStore();
        var cell = Cell<QV_UIHotCell>("QV_HotCell");

        cell.Setup(pack, false);

        Assert.Equal(unlimited, cell.rewardLabels[2]!.Value);
        Assert.Equal(QV_KestroIAPController.HotPackReward[pack][0].ToString(), cell.rewardLabels[0]!.Value);
        // The first pack carries no unlimited lives, so its whole group is hidden although the
        // label still reads "0min".
        Assert.All(cell.infiniteGroups, group => Assert.Equal(shown, group!.ActiveSelf));
        Assert.Equal(off, cell.CostOff!.Value);
        Assert.Equal(price, cell.priceLabel!.Value);
        Assert.Equal(QV_KestroIAPController.HotPackItems[pack], cell.productId);
    }

    [Theory]
    // shop pack -> unlimited label, its object shown, the label that shows
    [InlineData(0, "0h", false, "SaleLabel", "$2.99")]
    [InlineData(1, "0h", false, null, "$6.99")]
    [InlineData(2, "2h", true, "PopularLabel", "$12.99")]
    [InlineData(3, "4h", true, "BestValueLabel", "$24.99")]
    public void APackCellShowsItsRewardsOneLabelAndItsFallbackPrice(int pack, string unlimited, bool shown, string? label, string price)
    {
        ConnectStore();
        var cell = Cell<QV_UIPackCell>("QV_PackCell");

        cell.Setup(pack, false);

        Assert.Equal(unlimited, cell.rewardLabels[2]!.Value);
        Assert.Equal(shown, cell.infiniteGroups[2]!.ActiveSelf);
        // Only the unlimited-lives object depends on the pack; the first reward's object stays
        // visible even where that one is hidden.
        Assert.True(cell.infiniteGroups[0]!.ActiveSelf);
        Assert.Equal(price, cell.priceLabel!.Value);
        var labels = new[] { cell.SaleLabel!, cell.PopularLabel!, cell.BestValueLabel! };
        // Comparing the list of visible names proves that no second label is left on, and that
        // pack 1 shows none.
        Assert.Equal(label is null ? [] : [label], labels.Where(l => l.ActiveSelf).Select(l => l.Name));
    }

    /// <summary>
    /// Both conditions are needed: the cell moves from pack 0 to the next offered pack 2 only when
    /// it is pinned and the scene is a level. With either one missing it keeps its own pack and
    /// price.
    /// </summary>
    [Theory]
    // pinned, in a level -> the pack the cell shows after a pack purchase
    [InlineData(true, true, 2, "$12.99")]
    [InlineData(false, true, 0, "$2.99")]
    [InlineData(true, false, 0, "$2.99")]
    public void APinnedPackCellInALevelFollowsTheNextOfferedPackAfterAPurchase(bool pinned, bool inLevel, int shown, string price)
    {
        var scene = new SceneObject("Scene").AddComponent<QV_KestroScene>();
        scene.SceneType = inLevel ? ESceneType.GamePondraMain : ESceneType.GameMainMenu;
        // Steps the host once so the scene component is running with its type before the cell is
        // set up.
        Host.Step();
        var cell = Cell<QV_UIPackCell>("QV_PackCell");
        cell.Setup(0, pinned);
        // Changed after Setup, so the cell can only learn of pack 2 through the event raised
        // below.
        Manager.SetNextHotPack(2);

        Bus.Raise(new UpdatePackCellEvent());

        Assert.Equal(shown, cell.GetPackIndex());
        Assert.Equal(price, cell.priceLabel!.Value);
    }

    /// <summary>
    /// No ConnectStore call here: rewards, discount and fallback price come from the pack tables
    /// alone, and just the product id goes blank.
    /// </summary>
    [Fact]
    public void WithoutAStoreControllerTheCellsStillShowTheirCountsButNameNoProduct()
    {
        var pack = Cell<QV_UIPackCell>("QV_PackCell");
        var hot = Cell<QV_UIHotCell>("QV_HotCell");

        pack.Setup(3, false);
        hot.Setup(2, false);

        Assert.Equal("14000", pack.rewardLabels[0]!.Value);
        Assert.Equal("4h", pack.rewardLabels[2]!.Value);
        Assert.Equal("", pack.productId);
        Assert.Equal("$24.99", pack.priceLabel!.Value);
        Assert.Equal("8000", hot.rewardLabels[0]!.Value);
        Assert.Equal("", hot.productId);
        Assert.Equal("$9.99", hot.priceLabel!.Value);
        Assert.Equal("50%\nOFF", hot.CostOff!.Value);
    }

    [Fact]
    public void AStorePriceTextReplacesTheFallbackOnlyWhenTheStoreHasIt()
    {
        // An unknown product gets the fallback formatted as dollars, and the null out value tells
        // the caller there is no product to sell.
        Assert.Equal("$2.99", OfferTexts.Price("any", 2.99f, out var none));
        Assert.Null(none);
        ConnectStore();
        Assert.Equal("$12.99", OfferTexts.Price(QV_KestroIAPController.ShopPackItems[2], 12.99f, out _));
    }

    [Fact]
    public void WithSlot174AtSevenTheHotGiftOffersTheFourthPackAndHidesNothingItCarries()
    {
        // A stored index beyond the last pack is held at the last one, so 7 opens pack 3.
        Manager.SetNextHotPack(7);
        HotPackEndsIn(TimeSpan.FromHours(1));

        var view = OpenHotGift();

        Assert.Equal(3, view.packIndex);
        Assert.Equal("$19.99", view.priceLabel!.Value);
        Assert.Equal("40%\nOFF", view.OffCount!.Value);
        Assert.Equal("2h", view.rewardLabels[2]!.Value);
        Assert.Equal("16000", view.rewardLabels[0]!.Value);
        Assert.All(view.rewardItems, item => Assert.True(item!.ActiveSelf));
    }

    [Fact]
    public void TheFirstHotGiftHidesItsUnlimitedLives()
    {
        // The next hot pack is left at its starting value, which opens the first pack, the one
        // without unlimited lives.
        HotPackEndsIn(TimeSpan.FromHours(1));

        var view = OpenHotGift();

        Assert.False(view.rewardItems[2]!.ActiveSelf);
        Assert.True(view.rewardItems[1]!.ActiveSelf);
    }

    [Fact]
    public void ADayAndTwoHoursLeftReadWithoutTheDayInTheCellInParenthesesAndInThePopupWithout()
    {
        // The text keeps only the hours, minutes and seconds parts, so 1 day 02:03:04 reads
        // 02:03:04 rather than 26:03:04.
        HotPackEndsIn(new TimeSpan(1, 2, 3, 4));
        var cell = Cell<QV_UIHotCell>("QV_HotCell");
        var view = OpenHotGift();

        Assert.Equal("(02:03:04)", cell.timer!.Value);
        Assert.Equal("02:03:04", view.HotCountDown!.Value);

        // Waiting does not move the pinned clock, so the text drops by exactly the two seconds
        // added here; the wait only gives cell and popup time to refresh.
        Now = Now.AddSeconds(2);
        Wait(1.1f);
        Assert.Equal("(02:03:02)", cell.timer.Value);
        Assert.Equal("02:03:02", view.HotCountDown.Value);
    }

    [Fact]
    public void AfterAHotPackPurchaseThePopupClosesWithinASecondAndTheCellReadsZero()
    {
        // Lets the purchase go through and collects the product ids the store was asked for.
        var bought = StoreSells();
        HotPackEndsIn(TimeSpan.FromMinutes(30));
        Manager.SetNextHotPack(1);
        var cell = Cell<QV_UIHotCell>("QV_HotCell");
        var view = OpenHotGift();
        var operations = Record<ShopOperationEvent>();

        view.OnPurchase();
        // Long enough for the store's answer and then one refresh of about a second, in which the
        // popup sees that the offer has ended.
        Wait(LocalStore.AnswerSeconds + 1.1f);

        Assert.Equal([QV_KestroIAPController.HotPackItems[1]], bought);
        Assert.Single(operations);
        Assert.False(view.IsOpen);
        Assert.Equal(QV_UIHotCell.OverText, cell.timer!.Value);
        // The purchase moves the offer on from pack 1 to pack 2 and ends the running time with
        // tick -1, which is why the cell shows its over text.
        Assert.Equal(2, Manager.GetNextHotPack());
        Assert.Equal(-1, Manager.GetHotPackTick());
        Assert.Equal(4000, Coins);
        Assert.Single(Open<QV_UIRewardView>());
    }

    [Fact]
    public void BeforeTheStoreStartsAPurchaseBlocksInputReleasesItCountsTheFailureAndGrantsNothing()
    {
        // Connected but not selling, so the purchase fails and the failure path runs.
        ConnectStore();
        var blocks = Record<BlockUserInput>();
        HotPackEndsIn(TimeSpan.FromMinutes(30));
        var view = OpenHotGift();

        view.OnPurchase();
        Wait(1.1f);

        // Order matters: input is blocked first and then released. A missing release would leave
        // the player unable to touch anything after a failed purchase.
        Assert.Equal([true, false], blocks.Select(b => b.bBlockInput));
        Assert.Equal(1, Manager.GetStatus(QV_UserStatus.StatusType.PurchaseFailCount));
        Assert.Equal(0, Coins);
        Assert.True(view.IsOpen);
    }

    /// <summary>
    /// The close event carries a type, and the popup must ignore GAME_START_OVER, or an unrelated
    /// message would close it.
    /// </summary>
    [Theory]
    [InlineData(GameEventType.GAME_START_OVER, true)]
    [InlineData(GameEventType.GAME_END_OVER, false)]
    public void OnlyACloseMessageOfTypeOneClosesTheHotGift(GameEventType type, bool stillOpen)
    {
        HotPackEndsIn(TimeSpan.FromMinutes(30));
        var view = OpenHotGift();

        Bus.Raise(new OnCloseEvent(type));
        Wait();

        Assert.Equal(stillOpen, view.IsOpen);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheNoAdsPopupClosesOnceTheNoAdsPurchaseIsGranted(int noAds, bool stillOpen)
    {
        var view = Load<QV_UINoAdsView>("QV_NoAdsView");
        view.Show();
        Wait();
        // The flag is stored before the event because the popup checks it on receipt: with 0 the
        // event alone does not close it.
        Manager.SetNoAdsPurchase(noAds);

        Bus.Raise(new FinishNoAdsPurchaseEvent());
        Wait();

        Assert.Equal(stillOpen, view.IsOpen);
        Assert.Equal(0.8f, view.MaskMax);
    }

    [Fact]
    public void TheNoAdsPopupShowsNoMadeUpPriceAndItsButtonSaysTheOfferIsNotOnSale()
    {
        var view = Load<QV_UINoAdsView>("QV_NoAdsView");
        view.Show();
        Wait();

        Assert.Equal(QV_UINoAdsView.NotOnSaleText, view.priceLabel!.Value);
        Assert.DoesNotContain("$", view.priceLabel.Value);
        // No tip may be open yet, so the single tip found later must come from pressing the
        // button.
        Assert.Empty(Open<QV_UITipView>());

        view.OnPurchase();
        Wait();

        Assert.Equal(QV_UINoAdsView.NotOnSaleTip, Assert.Single(Open<QV_UITipView>()).message!.Value);
        // The press also leaves a warning in the log, and the popup stays open because nothing was
        // bought.
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[QV_UINoAdsView]", StringComparison.Ordinal));
        Assert.True(view.IsOpen);
    }
}
