/*
 * Exercises the popup that sells battle items for coins, from opening to the purchase and its ways
 * out. OpenPopup loads the view, gives it an item and shows it; the tests then press its buttons
 * and read the wallet, the item counts, the recorded events and the open popups. A buy that lacks
 * coins leads into the shop and resumes when the shop closes. The advert tests follow the
 * free-coin button instead, which needs an advert made ready before the popup opens.
 */
using Orvix.Tavrel.Monetization;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

public sealed class BattleItemViewTests : LevelPopupTest
{
    private QV_UIBattleItemView OpenPopup(int itemId)
    {
        // The item is set before Show, and the Wait lets the popup finish opening before a test
        // presses anything.
        var view = Load<QV_UIBattleItemView>("TQ_BattleItemPurchaseView");
        view.UpdateInformation(itemId);
        view.Show();
        Wait();
        return view;
    }

    [Theory]
    [InlineData(402, 150)]
    [InlineData(501, 80)]
    public void ABuyWithExactlyThePriceLeavesNoCoinsAddsThreeAndAnnouncesItInOrder(int itemId, int price)
    {
        SetItem(QV_UserItemManager.diamondId, price);
        var view = OpenPopup(itemId);
        // Recording starts once the popup is open, so events raised by setting the coins or
        // opening the view do not enter the expected order.
        var order = RecordOrder(typeof(ResourceUpdateEvent), typeof(UpdateBattleItemEvent), typeof(BattleItemViewBuySuccess));
        var closes = Record<BattleItemViewCloseEvent>();

        view.ClickBuyButton();
        Wait();

        Assert.Equal(0, Coins);
        Assert.Equal(3, Count(itemId));
        Assert.Equal(["ResourceUpdateEvent", "UpdateBattleItemEvent", "BattleItemViewBuySuccess"], order);
        Assert.Equal(itemId, Assert.Single(closes).itemId);
        Assert.Empty(Open<QV_UIBattleItemView>());
    }

    [Fact]
    public void ThePopupShowsThePriceTheDescriptionAndTheCoinsShortened()
    {
        SetItem(QV_UserItemManager.diamondId, 100000);
        var view = OpenPopup(503);

        Assert.Equal("120", view.price!.Value);
        Assert.Equal("Colour ball start", view.info!.Value);
        // The coin text is shortened, 100000 becoming "100K", while the price is written in full.
        Assert.Equal("100K", view.currentDiamondText!.Value);
        Assert.Same(Sprites.Get("item/item_503"), view.itemImage!.Sprite);
    }

    [Fact]
    public void CoinsSpentElsewhereAfterOpeningBuyNothingThoughTheShownCountSufficed()
    {
        SetItem(QV_UserItemManager.diamondId, 200);
        var view = OpenPopup(402);
        var bought = Record<BattleItemViewBuySuccess>();
        SetItem(QV_UserItemManager.diamondId, 100); // no update was announced: the popup still holds 200

        // The price is 150: the 200 the popup remembers would cover it, the 100 really owned do
        // not. The buy must go by the wallet, or the coins would fall below zero.
        view.ClickBuyButton();

        Assert.Empty(bought);
        Assert.Equal(0, Count(402));
        Assert.Equal(100, Coins);
        Assert.Contains(Logged, e => e.Message.Contains("nothing is bought"));
    }

    [Fact]
    public void TooFewCoinsOpenTheShopAndClosingItWithEnoughCoinsCompletesTheBuy()
    {
        SetItem(QV_UserItemManager.diamondId, 10);
        var view = OpenPopup(401);

        view.ClickBuyButton();
        var shop = Assert.Single(Open<TQ_UIShopPanel>());
        Assert.Equal(0, Count(401));

        // The coins arrive while the shop is open. Closing it completes the pending buy without a
        // second press: 130 less the price of 100 leaves 30.
        SetItem(QV_UserItemManager.diamondId, 130);
        shop.Close();
        Wait();

        Assert.Equal(3, Count(401));
        Assert.Equal(30, Coins);
        Assert.Empty(Open<QV_UIBattleItemView>());
    }

    [Fact]
    public void ClosingTheShopStillShortOfCoinsLeavesThePopupOpen()
    {
        SetItem(QV_UserItemManager.diamondId, 10);
        var view = OpenPopup(401);
        view.ClickBuyButton();

        // The wallet is unchanged at 10, so the pending buy cannot go through and the popup must
        // stay for another try.
        Assert.Single(Open<TQ_UIShopPanel>()).Close();
        Wait();

        Assert.True(view.IsOpen);
        Assert.Equal(10, Coins);
    }

    [Fact]
    public void AnItemMissingFromTheSheetCannotBeBought()
    {
        // Plenty of coins, so a refusal can only come from the item missing in the sheet and not
        // from its price.
        SetItem(QV_UserItemManager.diamondId, 99999);
        var view = OpenPopup(777);

        view.ClickBuyButton();

        Assert.Equal(0, Count(777));
        Assert.Equal(99999, Coins);
        Assert.Contains(Errors, e => e.Message.Contains("777"));
    }

    [Fact]
    public void WithoutAnAdvertTheFreeCoinButtonShowsTheNoAdvertTip()
    {
        var view = OpenPopup(401);

        view.WatchAdShop();

        Assert.Equal("No AD loaded!", Assert.Single(Open<QV_UITipView>()).message!.Value);
    }

    [Fact]
    public void APaidFreeCoinAdvertRevealsTheWidgetWhichPaysAndGivesTheButtonsBack()
    {
        // Has to come before the popup opens, as the watch button is expected to be active
        // straight after opening.
        AdvertsReady(EPlacement.FreeCoins);
        var view = OpenPopup(401);
        Assert.True(view.WatchAdButton!.ActiveSelf);
        Assert.Equal(FreeCoins.ToString(), view.AdShopCount!.Value);

        view.WatchAdShop();
        Bus.Raise(new GRewardedVideoSuccessEvent());
        Wait(1.5f);
        Assert.True(view.FreeCoinWatchAd!.SceneObject.ActiveSelf);
        // The coins are already paid while the reward popup is still open; the advert counts are
        // checked only after it has closed.
        Assert.Equal(FreeCoins, Coins);

        // The reward popup closes; then the counts go up and the buttons come back.
        foreach (var popup in Open<QV_UICommonPopup>())
            popup.Close();
        Wait(1f);
        Assert.Equal(1, Manager.GetAdShopCount(AdShop.Total));
        Assert.Equal(1, Manager.GetAdShopCount(AdShop.Normal));
        Assert.True(view.buttons.All(b => b!.Interactable));
    }
}
