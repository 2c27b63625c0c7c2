/*
 * Drives the colouring shop as a player would and checks what its tabs, cells and buttons show and
 * what a purchase or an advert pays. Most tests go through OpenShop. Those that need a store
 * answer call OpenStore first, tap a cell's OnPurchase, let Answer deliver the store's result and
 * then Wait for the panel to react. Tests of a single cell skip the popup and feed NewCell with
 * rows built by Pack. Elapsed time comes from Wait, Pass and the settable Now, so folding,
 * cooldowns and visit lengths can be checked step by step.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Colouring.Shell;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Monetisation.Purchases;

/// <summary>
/// The colouring shop on the purchase test's "ShopPack" rows (1 on the packs tab, 2 on the recharge
/// tab, 3 on neither), opened as the popup is, on the pinned clock.
/// </summary>
public sealed class ShopPanelTests : PurchaseTest
{
    private readonly RecordingAnalytics _analytics;

    /// <summary>
    /// The recorder is installed before any test opens a shop, so the report made on opening is
    /// counted too.
    /// </summary>
    public ShopPanelTests() => _analytics = RecordingAnalytics.Install();

    /// <summary>
    /// Waits once after opening, so callers look at the panel after its opening work and not in the
    /// middle of it.
    /// </summary>
    private TQ_UIShopPanel OpenShop()
    {
        var shop = TQ_UIShopPanel.ShowAsPopup();
        Assert.NotNull(shop);
        Wait();
        return shop;
    }

    /// <summary>
    /// Searches inactive children too and then filters on each cell's own flag, not its parents'.
    /// Cells on the hidden tab are therefore still found, which lets a test read both lists
    /// whichever tab is showing.
    /// </summary>
    private static List<TQ_UIShopItem> CellsOf(Transform? list) =>
        list!.GetComponentsInChildren<TQ_UIShopItem>(true).Where(c => c.SceneObject.ActiveSelf).ToList();

    private int Reported(string name) => _analytics.EventNames.Count(e => e.ToString() == name);

    /// <summary>
    /// Destroyed buttons may remain in the list after cells are rebuilt, so only living ones are
    /// asked.
    /// </summary>
    private static bool ButtonsEnabled(TQ_UIShopPanel shop) => shop.buttons.Where(b => EngineObject.IsAlive(b)).All(b => b!.Interactable);

    [Fact]
    public void ThePopupOpensOnTheRechargeTabWithItsCloseButtonAndListsTheRowsByPosition()
    {
        var shop = OpenShop();

        Assert.Equal(ShopTabs.Recharge, shop.Tab);
        Assert.True(shop.CloseButtonShown);
        Assert.False(shop.Scroll1!.ActiveSelf);
        Assert.True(shop.Scroll2!.ActiveSelf);
        Assert.True(shop.Tab2Check!.ActiveSelf);
        Assert.False(shop.Tab2Idle!.ActiveSelf);
        Assert.True(shop.Tab1Idle!.ActiveSelf);
        var packs = CellsOf(shop.ScrollContent1);
        var recharge = CellsOf(shop.ScrollContent2);
        // Both lists are filled on opening although only the recharge tab is visible. Row 3
        // belongs to neither tab and must appear in neither list.
        Assert.Equal([1], packs.Select(c => c.PackIndex));
        Assert.Equal([2], recharge.Select(c => c.PackIndex));
        Assert.Equal(["Paint Box", "$4.99"], [packs[0].Title!.Value, packs[0].PriceText!.Value]);
        Assert.Equal(["Pigment", "$1.99", "20"], [recharge[0].Title!.Value, recharge[0].PriceText!.Value, recharge[0].CoinCount!.Value]);
        // The icon number in a row counts from one while GiftSprites counts from zero, as the Pack
        // helper's icon 4 landing on GiftSprites[3] shows further down.
        Assert.Same(packs[0].GiftSprites[0], packs[0].Gift!.Sprite);
        Assert.Same(recharge[0].GiftSprites[1], recharge[0].Gift!.Sprite);
        // A pack has contents to unfold, so its gift button works. A recharge offer shows its
        // count on the cell itself, and its gift button is off.
        Assert.True(packs[0].GiftButton!.Interactable);
        Assert.False(recharge[0].GiftButton!.Interactable);
        Assert.False(packs[0].CoinCount!.SceneObject.ActiveSelf);
        Assert.All(packs.Concat(recharge), c => Assert.False(c.Badge!.ActiveSelf));

        // The tab can be changed through the int overload, the enum overload or a SwitchTabEvent
        // on the bus. This test uses the first and the last.
        shop.SwitchTabs((int)ShopTabs.Pack);
        Assert.True(shop.Scroll1.ActiveSelf);
        Assert.False(shop.Scroll2.ActiveSelf);
        Bus.Raise(new SwitchTabEvent(ShopTabs.Recharge));
        Assert.True(shop.Scroll2.ActiveSelf);
    }

    /// <summary>
    /// Builds a row outside the config tables, with ten of each item. itemID and itemCount are
    /// parallel lists matched by index, so both come from the same array.
    /// </summary>
    private static QV_GameDataShopPack Pack(int type, string tag, params int[] items) => new()
    {
        ShopPack = new QV_GameDataShopPack.ShopPackInfo
        {
            Id = 9,
            Type = type,
            Position = 1,
            PackIcon = 4,
            Price = 2.99f,
            PackName = "Test",
            Tag = tag,
            itemID = items.ToList(),
            itemCount = items.Select(_ => 10).ToList(),
        },
    };

    /// <summary>
    /// Loads the panel without opening it as a popup and clones its cell template under the packs
    /// list. The clone is not entered in shop.ItemCells, so a test that needs the panel to manage
    /// it must add it.
    /// </summary>
    private static TQ_UIShopItem NewCell(TQ_UIShopPanel? shop = null)
    {
        shop ??= QV_UIManager.Instance!.LoadPanel<TQ_UIShopPanel>(TQ_UIShopPanel.TemplateName)!;
        var cell = EngineObject.Instantiate(shop.ItemCell!, shop.ScrollContent1, false);
        cell.SetActive(true);
        return cell.GetComponent<TQ_UIShopItem>()!;
    }

    [Theory]
    // items -> in the first row, in the second row
    [InlineData(1, 1, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 3, 2)]
    [InlineData(6, 3, 3)]
    public void APacksContentsLieInOneRowOrSplitTwoAndTwoOrThreeAndTheRest(int items, int first, int second)
    {
        var cell = NewCell();
        // Ids of different kinds are mixed because the way a count reads depends on the id: ten of
        // 1001 reads "10m", while ten of 401 reads "x10".
        int[] ids = [1, 6, 1001, 401, 501, 502];

        cell.Setup(Pack(1, "", ids.Take(items).ToArray()), false);

        // Counts active children only, since a grid may still hold cells that are switched off.
        int Row(Transform? grid) => grid!.Children.Count(c => c.SceneObject.ActiveSelf);
        Assert.Equal(first, Row(cell.ItemGrid1));
        Assert.Equal(second, Row(cell.ItemGrid2));
        // An empty second row is hidden altogether, not left as an active grid with nothing in it.
        Assert.Equal(second > 0, cell.ItemGrid2!.SceneObject.ActiveSelf);
        Assert.Equal("$2.99", cell.PriceText!.Value);
        Assert.Same(cell.GiftSprites[3], cell.Gift!.Sprite);
        // The counts read as the colouring screens show them, in order.
        var counts = cell.ItemCells.Select(c => c.Transform.Find("count")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(ids.Take(items).Select(id => TQ_ItemResources.GetCount(id, 10)), counts);

        // Showing another row rebuilds the list instead of adding to it.
        cell.Setup(Pack(1, "", 1, 6), false);
        // After the six-item case a cell that only added would show 8 here; the rebuilt one shows
        // 2.
        Assert.Equal(2, Row(cell.ItemGrid1) + Row(cell.ItemGrid2));
    }

    [Theory]
    // type, items -> the summary's counts under a pack's title; an offer's count and its icon
    [InlineData(1, new[] { 6, 1, 1001 }, new[] { "10", "10", "10m" }, "")]
    [InlineData(1, new[] { 401 }, new[] { "x10" }, "")]
    [InlineData(2, new[] { 1 }, new string[0], "10")]
    [InlineData(2, new[] { 6, 1 }, new string[0], "10")]
    [InlineData(3, new[] { 1 }, new string[0], "")]
    public void EveryCellShowsWhatItGivesWithoutATap(int type, int[] items, string[] summary, string count)
    {
        var cell = NewCell();
        // The cell first shows a pack of five items, so anything left over from it would appear in
        // the checks after the second Setup.
        cell.Setup(Pack(1, "", 401, 402, 403, 501, 502), false);

        // The type decides the layout: 1 fills the summary, 2 shows one count with its icon, and 3
        // shows neither.
        cell.Setup(Pack(type, "", items), false);

        var shown = cell.SummaryCells.Where(c => c.ActiveSelf && c.Transform.Parent == cell.Summary).ToList();
        Assert.Equal(summary, shown.Select(c => c.Transform.Find("count")!.SceneObject.GetComponent<Text>()!.Value));
        // For types 2 and 3 the expected summary is empty, so Take(0) compares two empty lists and
        // the count checks below do the work.
        Assert.Equal(items.Take(summary.Length).Select(id => cell.ItemResources!.GetSprite(id)),
            shown.Select(c => c.Transform.Find("icon")!.SceneObject.GetComponent<Image>()!.Sprite));
        // Counts the summary's children directly as well, so an active child that is missing from
        // SummaryCells would also be noticed.
        Assert.Equal(summary.Length, cell.Summary!.Children.Count(c => c.SceneObject.ActiveSelf));
        Assert.Equal(summary.Length > 0, cell.Summary.SceneObject.ActiveSelf);
        Assert.Equal(count.Length > 0, cell.CoinCount!.SceneObject.ActiveSelf);
        Assert.Equal(count.Length > 0, cell.CountIcon!.SceneObject.ActiveSelf);
        if (count.Length > 0)
        {
            Assert.Equal(count, cell.CoinCount.Value);
            // With several items the offer shows the first one: items 6 and 1 give the icon of 6.
            Assert.Same(cell.ItemResources!.GetSprite(items[0]), cell.CountIcon.Sprite);
        }
    }

    [Theory]
    // tag, pinned -> badge shown
    [InlineData("", false, false)]
    [InlineData("HOT", false, true)]
    [InlineData("", true, true)]
    public void TheBadgeShowsForATagOrAPinnedCell(string tag, bool pinned, bool shown)
    {
        var cell = NewCell();

        cell.Setup(Pack(2, tag, 6), pinned);

        Assert.Equal(shown, cell.Badge!.ActiveSelf);
        // Setup's second argument ends up in bCanUpdate, and it raises the badge even when the row
        // has no tag.
        Assert.Equal(pinned, cell.bCanUpdate);
        if (tag.Length > 0)
            Assert.Equal(tag, cell.BadgeText!.Value);
    }

    [Fact]
    public void ACellAskedForAMissingRowKeepsWhatItShows()
    {
        var cell = NewCell();
        cell.Setup(1, false);

        // No "ShopPack" row has the id 42, so Setup must leave the index and the texts from row 1
        // in place instead of blanking the cell.
        cell.Setup(42, false);

        Assert.Equal(1, cell.PackIndex);
        Assert.Equal("Paint Box", cell.Title!.Value);
    }

    [Fact]
    public void APackUnfoldsItsContentsFoldsTheOthersAndTheMaskFoldsThemAll()
    {
        var shop = OpenShop();
        shop.SwitchTabs(ShopTabs.Pack);
        var pack = CellsOf(shop.ScrollContent1)[0];
        // The config gives the packs tab a single row, so a second cell is made and added to
        // ItemCells; the panel can then fold it when the first one opens.
        var other = NewCell(shop);
        other.Setup(Pack(1, "", 6), false);
        shop.ItemCells.Add(other);
        other.OnGift();
        Assert.True(other.ItemGroup!.ActiveSelf);

        pack.OnGift();
        // Unfolding and the mask are checked after 0.1 seconds, but the other pack's folding only
        // after a further 0.3, because its contents stay active until the fold has run out.
        Wait(0.1f);

        Assert.True(pack.ItemGroup!.ActiveSelf);
        Assert.True(shop.MaskButton!.ActiveSelf);
        Wait(0.3f);
        Assert.False(other.ItemGroup.ActiveSelf);

        shop.OnMaskButton();
        Assert.False(shop.MaskButton.ActiveSelf);
        // The mask goes at once while the contents are still active; they are switched off only
        // when the fold ends.
        Assert.True(pack.ItemGroup.ActiveSelf);
        Wait(0.3f);
        Assert.False(pack.ItemGroup.ActiveSelf);

        // Its own gift button folds an unfolded pack again.
        pack.OnGift();
        // The second tap comes with no wait after the first, so the fold must win over an unfold
        // that has only just begun.
        pack.OnGift();
        Wait(0.3f);
        Assert.False(pack.ItemGroup.ActiveSelf);
    }

    [Theory]
    // seconds open, what was done first -> error exit reported
    [InlineData(4, "", true)]
    [InlineData(4, "scroll", false)]
    [InlineData(4, "purchase", false)]
    [InlineData(6, "", false)]
    public void AVisitUnderFiveSecondsWithNothingDoneIsAnErrorExit(int seconds, string action, bool errorExit)
    {
        var shop = OpenShop();
        // The drag handler is called directly with null event data, so it has to work without
        // reading that argument.
        if (action == "scroll")
            shop.Scroll2!.GetComponent<QV_ScrollerSound>()!.OnBeginDrag(null!);
        else if (action == "purchase")
            CellsOf(shop.ScrollContent2)[0].OnPurchase();
        // The visit's length comes from moving the clock: 4 seconds falls under the five-second
        // limit and 6 falls over it. No store answer is delivered in the purchase case, so the tap
        // on buy counts as an action by itself.
        Now = Now.AddSeconds(seconds);

        shop.Close();

        Assert.Equal(1, Reported("CM_ShopShow"));
        Assert.Equal(errorExit ? 1 : 0, Reported("CM_ShopErrorExit"));
        // Closing also puts the shared diamond status back to mainLevel; the field is static and
        // would otherwise outlive the panel.
        Assert.Equal(QV_UserStatusManager.DiamondStatus.mainLevel, QV_UserStatusManager.currentDiamondStatus);
    }

    [Fact]
    public void ClosingReturnsToTheScreenBelowWithTheCoinsFirstThenTheShopGone()
    {
        var shop = OpenShop();
        // Recording starts after the shop is open, so only events raised by closing are in the
        // list.
        var heard = RecordOrder(typeof(ResourceUpdateEvent), typeof(DiamondViewPostCloseEvent));

        // Clicks the button itself instead of calling Close, so the test also covers the wiring
        // between them.
        shop.CloseButton!.GetComponent<Button>()!.OnClick.Invoke();
        Wait();

        Assert.Equal(["ResourceUpdateEvent", "DiamondViewPostCloseEvent"], heard);
        Assert.Empty(Open<TQ_UIShopPanel>());
    }

    [Fact]
    public void TheFreeCoinBlockStaysHiddenWhileNoAdvertIsReady()
    {
        var shop = OpenShop();
        Assert.False(shop.AdsGroup!.ActiveSelf);

        // Called directly although the block is hidden. The answer is a tip, and the buttons must
        // not stay off waiting for an advert that will not play.
        shop.WatchAdShop();

        Assert.Single(Open<QV_UITipView>());
        Assert.True(ButtonsEnabled(shop));
    }

    [Fact]
    public void TheShopsOwnAdvertPaysItsCoinsCountsItAndCoolsTheBlockDown()
    {
        // The advert is made ready before the shop opens, because the block's visibility is
        // checked straight after opening.
        AdvertsReady(EPlacement.FreeShopCoin);
        var shop = OpenShop();
        Assert.True(shop.AdsGroup!.ActiveSelf);
        Assert.Equal(FreeCoins.ToString(), shop.AdShopCount!.Value);

        shop.WatchAdShop();
        // The buttons are off from the request until the advert's outcome arrives, and the success
        // event raised next gives them back.
        Assert.False(ButtonsEnabled(shop));
        Bus.Raise(new GRewardedVideoSuccessEvent());
        Wait();

        Assert.Equal(FreeCoins, Coins);
        // One advert is counted twice over, in the total and in the shop's own counter.
        Assert.Equal(1, Manager.GetAdShopCount(AdShop.Total));
        Assert.Equal(1, Manager.GetAdShopCount(AdShop.Shop));
        // The cooldown starts from the local time of the payout, which is why the block is hidden
        // again two lines further on.
        Assert.Equal(SystemClock.LocalNow.Ticks, Manager.GetAdShopCountDownTick(AdShop.Shop));
        Assert.True(ButtonsEnabled(shop));
        Assert.False(shop.AdsGroup.ActiveSelf);

        // Another screen's free coins pay nothing here.
        Bus.Raise(new FreeCoinEvent());
        // The balance stays at one payout, so the shop does not treat the general free-coin event
        // as its own reward.
        Assert.Equal(FreeCoins, Coins);
    }

    [Fact]
    public void ASkippedAdvertGivesTheButtonsBackAndCountsNothing()
    {
        AdvertsReady(EPlacement.FreeShopCoin);
        var shop = OpenShop();

        shop.WatchAdShop();
        Bus.Raise(new GRewardedVideoCloseWithoutRewardedEvent());

        Assert.True(ButtonsEnabled(shop));
        Assert.Equal(0, Coins);
        // The tick stays at zero, so a skipped advert starts no cooldown.
        Assert.Equal(0, Manager.GetAdShopCountDownTick(AdShop.Shop));
    }

    [Fact]
    public void AfterTheDailyLimitTheBlockStaysHiddenUntilTheNewDayReset()
    {
        AdvertsReady(EPlacement.FreeShopCoin);
        // The clock is set before the countdown tick is stored, since the tick is taken from it.
        Now = new DateTime(2026, 3, 14, 15, 0, 0);
        Manager.SetAdShopCount(ShopAdvertsADay, AdShop.Shop);
        Manager.SetAdShopCountDownTick(SystemClock.LocalNow.Ticks, AdShop.Shop);
        var shop = OpenShop();
        Assert.False(shop.AdsGroup!.ActiveSelf);
        // At the daily limit the wait runs to midnight: from 15:00 that is 9 hours, or 32400
        // seconds.
        Assert.Equal(9 * 3600, shop.GetCD());

        Now = new DateTime(2026, 3, 14, 23, 59, 0);
        shop.RefreshAdShop();
        Assert.False(shop.AdsGroup.ActiveSelf);

        // The reset is called by hand while the clock still reads 23:59, so it is the cleared
        // counters that bring the block back, not the passing of time.
        Manager.ClearAdShop();
        shop.RefreshAdShop();
        Assert.True(shop.AdsGroup.ActiveSelf);
    }

    [Fact]
    public void ABoughtPackIsPaidThroughTheStoreAndShowsItsReward()
    {
        OpenStore();
        var shop = OpenShop();
        shop.SwitchTabs(ShopTabs.Pack);
        // The amount held before buying is noted because the pack adds to it, and the check is on
        // the difference of 50.
        int pigment = Count(QV_UserItemManager.pigmentId);

        CellsOf(shop.ScrollContent1)[0].OnPurchase();
        Answer();
        Wait();

        Assert.Equal([PaintPack], Store.Requested);
        Assert.Equal(100, Coins);
        Assert.Equal(pigment + 50, Count(QV_UserItemManager.pigmentId));
        Assert.Single(Open<QV_UIRewardView>());
        // The reward view opens over the shop, which stays open with its buttons on.
        Assert.True(shop.IsOpen);
        Assert.True(ButtonsEnabled(shop));
    }

    [Theory]
    // the local store's answer -> the line says the purchase is a test one either way
    [InlineData(LocalStoreAnswer.Success)]
    [InlineData(LocalStoreAnswer.UserCancel)]
    public void TheLocalStoreSaysItIsATestStoreWhereAPurchaseSheetWouldShow(LocalStoreAnswer answer)
    {
        OpenStore();
        var shop = OpenShop();
        shop.SwitchTabs(ShopTabs.Pack);
        Store.Script(answer);
        // Neither starting the store nor opening the shop may show the sheet; only a purchase
        // does.
        Assert.Null(LocalStoreSheet.Shown);

        CellsOf(shop.ScrollContent1)[0].OnPurchase();

        // The sheet is read before Answer, so it must appear with the request and not with the
        // result.
        var sheet = LocalStoreSheet.Shown;
        Assert.NotNull(sheet);
        Assert.Equal("Test store: test purchase of $4.99, nothing is charged", sheet.Line!.Value);
        Assert.Contains(Logged, e => e.Message.StartsWith("[LocalStore] " + PaintPack + ": Test store", StringComparison.Ordinal));
        // It lies over the shop and every popup, and lets the taps through.
        Assert.All(sheet.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.RaycastTarget));
        Answer();
        // The store's answer does not take the sheet down. It goes once ShownSeconds have passed.
        Assert.NotNull(LocalStoreSheet.Shown);

        Pass(LocalStoreSheet.ShownSeconds);
        Assert.Null(LocalStoreSheet.Shown);
    }

    [Theory]
    [InlineData(LocalStoreAnswer.Failure)]
    [InlineData(LocalStoreAnswer.UserCancel)]
    public void AFailedOrCancelledPurchaseGrantsNothingAndLeavesTheButtonsOn(LocalStoreAnswer answer)
    {
        OpenStore();
        Store.Script(answer);
        var shop = OpenShop();
        int pigment = Count(QV_UserItemManager.pigmentId);

        // The shop opens on the recharge tab, so its first cell is the pigment offer and no tab
        // change is needed.
        CellsOf(shop.ScrollContent2)[0].OnPurchase();
        Answer();
        Wait();

        Assert.Equal(["test.pigment"], Store.Requested);
        Assert.Equal(pigment, Count(QV_UserItemManager.pigmentId));
        Assert.Empty(Open<QV_UIRewardView>());
        Assert.True(ButtonsEnabled(shop));
        Assert.True(shop.IsOpen);
    }

    [Theory]
    // coin package -> messages after the reward
    [InlineData(0, 0)]
    [InlineData(5, 1)]
    public void ACoinPurchaseShowsItsRewardAndLeavesOneSetOfCellsWithTheButtonsOn(int package, int notices)
    {
        OpenStore();
        var shop = OpenShop();
        var rewards = Record<ShowRewardEvent>();
        var messages = Record<ShowMessageEvent>();
        // Both counts are taken before the purchase and compared afterwards, so a refresh that
        // added cells or buttons instead of replacing them would fail.
        int cells = shop.ItemCells.Count;
        int buttons = shop.buttons.Count;

        Iap.ProcessPayment(0, QV_KestroIAPController.Prefix + QV_KestroIAPController.DiamondIds[package], 0);
        Answer();
        // Closing one popup can let the next one open, so each round waits and then closes what is
        // there. Six rounds leave room for the reward and the messages that follow it.
        for (int i = 0; i < 6; i++)
        {
            Wait();
            foreach (var popup in Open<QV_UICommonPopup>())
                popup.Close();
        }
        Wait();

        Assert.Equal(CoinPackages[package].Coins, Coins);
        Assert.Equal([CoinPackages[package].Coins], Assert.Single(rewards).ItemCounts);
        Assert.Equal(notices, messages.Count(m => m.message == TQ_UIShopPanel.UnlimitedNotice));
        Assert.Equal(cells, shop.ItemCells.Count);
        // Adds up the active cells of both tabs, so a stray cell that is on screen but not in
        // ItemCells is caught as well.
        Assert.Equal(cells, CellsOf(shop.ScrollContent1).Count + CellsOf(shop.ScrollContent2).Count);
        Assert.Equal(buttons, shop.buttons.Count);
        Assert.True(ButtonsEnabled(shop));
        Assert.True(shop.IsOpen);
    }

    [Fact]
    public void APurchaseThatIsNotOfCoinsShowsTheCoinsMessageWithItsAmount()
    {
        var shop = OpenShop();
        var messages = Record<ShowMessageEvent>();
        var rewards = Record<ShowRewardEvent>();

        // Runs the closing routine directly, without a store. The 300 comes back as the message's
        // extra text, and no reward event may go with it.
        shop.StartRoutine(shop.CloseWithMessage(false, 300, false, -1));
        Wait();

        var message = Assert.Single(messages);
        Assert.Equal((TQ_UIShopPanel.CoinsBoughtKey, "300"), (message.message, message.extra));
        Assert.Empty(rewards);
    }

    [Fact]
    public void TheOneOpenerServesTheBootTheLevelAndTheSharedAnswerer()
    {
        Bus.Raise(new ShowDiamondEvent());
        Wait();

        // Exactly one panel must result, so a second listener that also opened the shop on this
        // event would fail here.
        var shop = Assert.Single(Open<TQ_UIShopPanel>());
        Assert.Equal(ShopTabs.Recharge, shop.Tab);
        Assert.True(shop.CloseButtonShown);
    }
}
