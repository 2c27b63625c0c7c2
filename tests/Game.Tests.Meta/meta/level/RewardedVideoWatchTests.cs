/*
 * Checks that the outcome of a rewarded video reaches the request that is waiting for it and no
 * other screen that listens. The tests drive either battle item popups or RewardedVideoWatch.Ask
 * directly, raise an outcome event on Bus, and then read coins, open popups and the IsWaiting
 * flags. Adverts must be made ready before a request, and the request must come before the event,
 * since a success raised with nobody waiting pays nothing.
 */
using Orvix.Tavrel.Monetization;
using Vantoria.Meta;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Meta.Level;

public sealed class RewardedVideoWatchTests : LevelPopupTest
{
    private QV_UIBattleItemView OpenBattleItem()
    {
        var view = Load<QV_UIBattleItemView>("TQ_BattleItemPurchaseView");
        view.UpdateInformation(401);
        view.Show();
        return view;
    }

    [Fact]
    public void OnePaidAdvertPaysOnlyTheScreenThatAskedThoughTwoListen()
    {
        AdvertsReady(EPlacement.FreeCoins, EPlacement.AddStep);
        var asker = OpenBattleItem();
        var other = OpenBattleItem();
        Wait();

        // Both popups are open when the single success event arrives, so a payment by each would
        // give twice FreeCoins.
        asker.WatchAdShop();
        Bus.Raise(new GRewardedVideoSuccessEvent());
        Wait(1.5f);

        Assert.Equal(FreeCoins, Coins);
        Assert.True(asker.FreeCoinWatchAd!.SceneObject.ActiveSelf);
        Assert.False(other.FreeCoinWatchAd!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASuccessEventRaisedForAnotherScreenPaysNothingHere()
    {
        AdvertsReady(EPlacement.FreeCoins);
        var view = OpenBattleItem();
        Wait();

        Bus.Raise(new FreeCoinEvent());
        Wait(1.5f);

        Assert.Equal(0, Coins);
        Assert.False(view.FreeCoinWatchAd!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("failed")]
    [InlineData("closed")]
    public void AnAdvertThatDoesNotPayClosesTheBattleItemPopupAndPaysNothing(string outcome)
    {
        AdvertsReady(EPlacement.FreeCoins);
        var view = OpenBattleItem();
        Wait();

        view.WatchAdShop();
        if (outcome == "failed")
            Bus.Raise(new GRewardedVideoFailedEvent());
        else
            Bus.Raise(new GRewardedVideoCloseWithoutRewardedEvent());
        Bus.Raise(new GRewardedVideoSuccessEvent()); // a late outcome is no longer heard
        Wait();

        Assert.Equal(0, Coins);
        Assert.Empty(Open<QV_UIBattleItemView>());
    }

    [Fact]
    public void ANewerRequestTakesTheOutcomeFromAnOlderOneStillWaiting()
    {
        // Each request adds 1 when paid and 10 when not, so one number tells which callback ran
        // and how often. The expected (0, 1) means the older request got neither callback and the
        // newer one was paid once.
        int first = 0, second = 0;
        AdvertsReady(EPlacement.FreeCoins);
        var older = RewardedVideoWatch.Ask(EPlacement.FreeCoins, () => first++, () => first += 10);
        var newer = RewardedVideoWatch.Ask(EPlacement.FreeCoins, () => second++, () => second += 10);

        Bus.Raise(new GRewardedVideoSuccessEvent());

        Assert.Equal((0, 1), (first, second));
        Assert.False(older.IsWaiting);
        Assert.False(newer.IsWaiting);
    }

    [Fact]
    public void WithoutAReadyAdvertTheRequestFailsAtOnce()
    {
        int paid = 0, skipped = 0;

        // No placement was made ready, so Ask runs the second callback before it returns, and
        // neither an event nor a wait is needed.
        var watch = RewardedVideoWatch.Ask(EPlacement.LifeReward, () => paid++, () => skipped++);

        Assert.Equal((0, 1), (paid, skipped));
        Assert.False(watch.IsWaiting);
        Assert.Empty(MonetizationUtility.RequestedVideos);
    }
}
