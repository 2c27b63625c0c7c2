/*
 * Checks the lobby's resource bar by building its views from bare scene objects, then reading
 * their labels, active flags and triggers. Heart, Bar and ShopButton each build one view with its
 * fields wired and leave the user's state to the test. Two times are in play: Now, which the
 * countdowns are measured against, and the host's own time, which runs the refreshes and the
 * flights. Host.Advance does not move Now, so a countdown test has to move both.
 */
using System.Numerics;
using Common.Utility;
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Lobby;

/// <summary>The lobby's resource bar: lives and their times, coins flying in from the map, the shop's red dot.</summary>
public sealed class LobbyCounterTests : RulesTest
{
    private const int ShopAdvertsADay = 3;
    private const int ShopAdvertGap = 600;

    /// <summary>
    /// Puts the daily limit of shop videos and the gap between them, in seconds, into the tables,
    /// so the red dot tests can count from the same constants.
    /// </summary>
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
    [
        Row("value_126", "value", new { id = 126, value = ShopAdvertsADay }),
        Row("value_127", "value", new { id = 127, value = ShopAdvertGap }),
    ];

    private static T Made<T>(string name) where T : Component => new SceneObject(name, true).AddComponent<T>();

    private static Text Label(string name) => Made<Text>(name);

    /// <summary>
    /// The fields are wired before the step so that the view's first frame finds them. Lives or
    /// unlimited time must be set before this call, since the tests read the labels straight after
    /// it.
    /// </summary>
    private QV_UILoadingHeart Heart()
    {
        var heart = Made<QV_UILoadingHeart>("Lives");
        heart.staminaText = Label("Count");
        heart.staminaInfo = Label("Info");
        heart.Heart = Made<Image>("Heart");
        heart.InfiniteHeart = Made<Image>("Infinite");
        Host.Step();
        return heart;
    }

    /// <summary>
    /// From one hour on the text is the whole hours plus one: 90 minutes and exactly 60 both give
    /// "2h", where plain rounding up would give "1h" for the latter. Below an hour it is minutes
    /// and seconds.
    /// </summary>
    [Theory]
    [InlineData(90 * 60, "2h")]
    [InlineData(60 * 60, "2h")]
    [InlineData(59 * 60 + 30, "59:30")]
    [InlineData(5, "00:05")]
    public void UnlimitedLivesShowTheHoursStartedFromOneOnElseMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, QV_UILoadingHeart.UnlimitedLeft(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void TheLivesCounterShowsTheEndlessHeartAndItsTimeWhileLivesAreUnlimited()
    {
        Manager.SetStatus(QV_UserStatus.StatusType.UnlimitedStaminaTicks, Now.AddMinutes(90).Ticks);
        var heart = Heart();

        Assert.Equal("2h", heart.staminaInfo!.Value);
        Assert.Equal("", heart.staminaText!.Value);
        Assert.False(heart.Heart!.SceneObject.ActiveSelf);
        Assert.True(heart.InfiniteHeart!.SceneObject.ActiveSelf);

        // Refreshed once a second: half an hour later under an hour is left.
        Now = Now.AddMinutes(30).AddSeconds(30);
        // 90 minutes less 30:30 leaves 59:30, which crosses from the hour form to the minute form.
        // The advance is just over the refresh period.
        Host.Advance(1.05f);
        Assert.Equal("59:30", heart.staminaInfo.Value);

        // Hidden and shown again (the lobby's bar between two visits), it still counts.
        heart.SceneObject.SetActive(false);
        heart.SceneObject.SetActive(true);
        Now = Now.AddSeconds(10);
        // A refresh that ended when the counter was hidden would leave 59:30 standing, so 59:20
        // proves that it runs again.
        Host.Advance(1.05f);
        Assert.Equal("59:20", heart.staminaInfo.Value);
    }

    [Theory]
    [InlineData(Limit, "Full")]
    [InlineData(Limit + 2, "Full")]
    [InlineData(3, "30:00")]
    public void TheLivesCounterShowsFullOrTheTimeToTheNextLife(int lives, string info)
    {
        SetLives(lives);
        // Restarts the wait for the next life, so with 3 lives the whole 30 minutes are left. At
        // the limit or above it the label reads "Full", while the count still shows the real
        // number, such as Limit + 2.
        Manager.ResetTicks(QV_UserStatus.StatusType.StaminaTicksUTC);

        var heart = Heart();

        Assert.Equal(info, heart.staminaInfo!.Value);
        Assert.Equal(lives.ToString(System.Globalization.CultureInfo.InvariantCulture), heart.staminaText!.Value);
        Assert.True(heart.Heart!.SceneObject.ActiveSelf);
        Assert.False(heart.InfiniteHeart!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The count label is not assigned to any field of the menu. Its only link is its place under
    /// the coin root, so the parenting must stay. The animator declares the shrink trigger so that
    /// a test can read back whether it was set.
    /// </summary>
    private (QV_UIResourceTopMenu Menu, Animator Icon, Text Count) Bar()
    {
        var menu = Made<QV_UIResourceTopMenu>("Top");
        var coins = new SceneObject("Coins", true);
        coins.Transform.SetParent(menu.Transform, false);
        var count = Label("Count");
        count.Transform.SetParent(coins.Transform, false);
        var icon = new SceneObject("Icon", true);
        icon.Transform.SetParent(coins.Transform, false);
        icon.Transform.LocalPosition = new Vector3(-120, 4, 0);
        icon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var animator = MapTemplates.Animated(icon, "Icon", [QV_UIResourceTopMenu.ShrinkTrigger]);
        menu.diamond = coins.Transform;
        menu.diamondIcon = icon;
        menu.onSale = new SceneObject("Sale", true);
        Host.Step();
        return (menu, animator, count);
    }

    private static SceneObject Flying() => new SceneObject("Flying", true);

    [Fact]
    public void CoinsFlyingInAreCreditedWhenTheyLandAndTheFlightIsGone()
    {
        var (_, icon, count) = Bar();
        int before = Items.GetCount(QV_UserItemManager.diamondId);
        var flying = Flying();

        // The flight lasts 0.5 seconds and carries 30 coins: after 0.3 seconds nothing may be
        // credited yet, after 0.6 it has landed.
        VantoEventManager.Instance.Raise(new PlayMapGiftGainingEvent(flying, QV_UserItemManager.diamondId, 0.5f, 30, 100));
        Host.Advance(0.3f);
        Assert.Equal(before, Items.GetCount(QV_UserItemManager.diamondId));
        Host.Advance(0.3f);

        Assert.Equal(before + 30, Items.GetCount(QV_UserItemManager.diamondId));
        Assert.Equal(TQ_CommonUtility.NumberReduce(before + 30), count.Value);
        Assert.True(icon.IsTriggerSet(QV_UIResourceTopMenu.ShrinkTrigger));
        Assert.False(EngineObject.IsAlive(flying));
    }

    [Fact]
    public void AnEmptyFlightCreditsNothingButStillShrinksTheIconAndIsGone()
    {
        var (_, icon, _) = Bar();
        int before = Items.GetCount(QV_UserItemManager.diamondId);
        var flying = Flying();

        // With an amount of 0 the landing must still run to its end, or the flying object would
        // stay in the scene.
        VantoEventManager.Instance.Raise(new PlayMapGiftGainingEvent(flying, QV_UserItemManager.diamondId, 0.5f, 0, 100));
        Host.Advance(0.6f);

        Assert.Equal(before, Items.GetCount(QV_UserItemManager.diamondId));
        Assert.True(icon.IsTriggerSet(QV_UIResourceTopMenu.ShrinkTrigger));
        Assert.False(EngineObject.IsAlive(flying));
    }

    [Fact]
    public void AFlightToAnotherCounterIsLeftAlone()
    {
        var (_, icon, _) = Bar();
        var flying = Flying();
        int before = Items.GetCount(QV_UserItemManager.staminaId);

        VantoEventManager.Instance.Raise(new PlayMapGiftGainingEvent(flying, QV_UserItemManager.staminaId, 0.5f, 3, 100));
        Host.Advance(0.6f);

        Assert.True(EngineObject.IsAlive(flying));
        // No parent means the bar did not even take the object into its own hierarchy. A bar that
        // handled this item would have moved, credited or destroyed it.
        Assert.Null(flying.Transform.Parent);
        Assert.Equal(before, Items.GetCount(QV_UserItemManager.staminaId));
        Assert.False(icon.IsTriggerSet(QV_UIResourceTopMenu.ShrinkTrigger));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ARefillPlaysTheLivesEffectOnlyWhenOneWasAskedFor(bool asked, bool played)
    {
        var (menu, _, _) = Bar();
        menu.fillLifeEffect = new SceneObject("Effect", true);
        menu.fillLifeEffect.SetActive(false);
        menu.bWillShowEffect = asked;

        // The event is handled inside Raise, so no step is needed before the checks. The flag is
        // down afterwards in both cases, which makes one request good for one effect only.
        VantoEventManager.Instance.Raise(new RefillLifeEvent());

        Assert.Equal(played, menu.fillLifeEffect.ActiveSelf);
        Assert.False(menu.bWillShowEffect);
    }

    /// <summary>
    /// One purchase alone keeps the badge: (1, 0) still shows it, and only (1, 1) hides it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    public void TheSaleBadgeShowsUntilBothOffersAreBought(int special, int hotDeal, bool shown)
    {
        Manager.SetPintoroPurchase(special);
        Manager.SetHotDealPurchase(hotDeal);
        var (menu, _, _) = Bar();

        menu.UpdateText();

        Assert.Equal(shown, menu.onSale!.ActiveSelf);
    }

    /// <summary>
    /// The root stays inactive while the component is added and its dot assigned, so whatever runs
    /// on activation finds RedButton already set.
    /// </summary>
    private QV_UIShopButton ShopButton()
    {
        var root = new SceneObject("Shop", true);
        root.SetActive(false);
        var shop = root.AddComponent<QV_UIShopButton>();
        shop.RedButton = new SceneObject("Dot", true);
        shop.RedButton.Transform.SetParent(shop.Transform, false);
        root.SetActive(true);
        return shop;
    }

    [Fact]
    public void OnceTheDaysShopVideosAreWatchedTheRedDotStaysOffUntilTheNextDay()
    {
        MonetizationUtility.AdvertReady = placement => placement == EPlacement.FreeShopCoin;
        // The count sits at the daily limit and the last video was just now, so both the limit and
        // the cool-down hold the dot off at first.
        Manager.SetAdShopCount(ShopAdvertsADay, AdShop.Shop);
        Manager.SetAdShopCountDownTick(Now.Ticks, AdShop.Shop);
        var shop = ShopButton();
        Host.Step();
        Assert.False(shop.RedButton!.ActiveSelf);

        // Well past the short cool-down, still the same day.
        Now = Now.AddHours(14);
        // Fourteen hours far exceed the 600 second gap, so only the daily limit can keep the dot
        // off here. This needs a test clock that starts before 10:00, or the date would change.
        Host.Advance(1.05f);
        Assert.False(shop.RedButton.ActiveSelf);

        // One second past midnight is enough. The test leaves the stored count at 3, so it is the
        // new date that lifts the limit.
        Now = Now.Date.AddDays(1).AddSeconds(1);
        Host.Advance(1.05f);
        Assert.True(shop.RedButton.ActiveSelf);

        // And then it follows the advert.
        MonetizationUtility.AdvertReady = null;
        Host.Advance(1.05f);
        Assert.False(shop.RedButton.ActiveSelf);
    }

    [Theory]
    // Videos watched, seconds since the last one, advert ready: the dot.
    [InlineData(0, -1, true, true)]
    [InlineData(1, ShopAdvertGap - 5, true, false)]
    [InlineData(1, ShopAdvertGap, true, true)]
    [InlineData(1, ShopAdvertGap, false, false)]
    public void BelowTheDaysLimitTheRedDotWaitsForTheShortCoolDown(int watched, int secondsAgo, bool ready, bool shown)
    {
        MonetizationUtility.AdvertReady = placement => ready && placement == EPlacement.FreeShopCoin;
        Manager.SetAdShopCount(watched, AdShop.Shop);
        // A negative secondsAgo means no video was watched yet and stores tick 0. With a gap of
        // 600, 595 seconds ago still blocks the dot, while exactly 600 already lets it show if an
        // advert is ready.
        Manager.SetAdShopCountDownTick(secondsAgo < 0 ? 0 : Now.AddSeconds(-secondsAgo).Ticks, AdShop.Shop);

        var shop = ShopButton();
        Host.Step();

        Assert.Equal(shown, shop.RedButton!.ActiveSelf);
    }
}
