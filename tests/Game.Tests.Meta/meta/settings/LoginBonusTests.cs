/*
 * Opens the daily login bonus with chosen rewards, plays the advert's part by raising its events
 * on the bus, and checks which cells show and what is granted. The view reports a grant through
 * the callback given to Init, whose flag says whether the rewards were doubled. Whether an advert
 * is ready must be settled before the view opens, because that decides between the advert group
 * and the plain claim. The second class repeats the opening with game value 122 set to 1, where
 * the special layout is used.
 */
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Settings;

/// <summary>The daily login bonus in its normal layout (game value 122 at 0): cells, counts, the advert's double and the one grant per showing.</summary>
public sealed class LoginBonusTests : SettingsTest
{
    /// <summary>
    /// Holds one entry per grant, true for doubled. It starts empty in each case, so its length
    /// shows whether the reward was given twice.
    /// </summary>
    private readonly List<bool> _grants = new();

    /// <summary>
    /// Init has to come before Show, as it supplies the rewards, the day number 3 and the grant
    /// callback. The twin is made inactive before it joins the layer, so it stays hidden until
    /// Show.
    /// </summary>
    private LoginBonusView Open(int[] ids, int[] counts, bool twin = false)
    {
        LoginBonusView view;
        if (twin)
        {
            // No flow opens the colouring twin: it is built on the same template here.
            var built = TQ_LoginBonusViewTemplate.Build<TQ_UILoginBonusView>();
            built.SetActive(false);
            built.Transform.SetParent(QV_UIManager.Instance!.GetHightLightLayer(), false);
            view = built.GetComponent<TQ_UILoginBonusView>()!;
        }
        else
        {
            view = QV_UIManager.Instance!.LoadPanel<QV_UILoginBonusView>(LoginBonusView.ViewName)!;
        }
        view.Init(ids, counts, 3, _grants.Add);
        view.Show();
        Wait();
        return view;
    }

    /// <summary>
    /// Takes the first text of each visible cell, in cell order.
    /// </summary>
    private static List<string> CellTexts(LoginBonusView view) =>
        view.items.Where(c => c!.ActiveSelf).Select(c => c!.GetComponentsInChildren<Text>()[0].Value).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CoinsAndMinutesShowOnlyTheirTwoCellsAndAFinishedAdvertGrantsOnceDoubled(bool twin)
    {
        AdvertsReady(EPlacement.DailyBonus);
        var view = Open([1, 1001], [100, 30], twin);

        // Of the nine cells, coins take the first and item 1001 takes the last, where its count is
        // written as minutes.
        Assert.Equal([true, false, false, false, false, false, false, false, true], view.items.Select(c => c!.ActiveSelf));
        Assert.Equal(["x100", "x30min"], CellTexts(view));
        Assert.True(view.AdGroup!.ActiveSelf);

        view.WatchAd();
        // Starting the advert already swaps the groups, before any result is known.
        Assert.True(view.NormalGroup!.ActiveSelf && !view.AdGroup.ActiveSelf);
        Bus.Raise(new GRewardedVideoSuccessEvent());
        Wait();
        var shown = Assert.Single(Open<QV_UICommonPopup>());
        view.Close();

        Assert.Equal([true], _grants);
        Assert.Equal([1, 1001], view.DoubleRewardEvent.ItemIds);
        // Doubling gives 100 x 2 = 200 and 30 x 2 = 60 in a separate event; the plain event below
        // keeps 100 and 30.
        Assert.Equal([200, 60], view.DoubleRewardEvent.ItemCounts);
        Assert.Equal([100, 30], view.RewardEvent.ItemCounts);
        Assert.Contains("x200", shown.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value), StringComparer.Ordinal);
        // The bonus view was closed while this popup was up, so closing the popup must not grant a
        // second time.
        shown.CommonPopupClose();
        Wait(1f);
        Assert.Empty(Open<LoginBonusView>());
        Assert.Equal([true], _grants);
    }

    [Fact]
    public void TheHeadlineNamesTheDayOnThePuzzleSideOnly()
    {
        // The cast is needed for EntryText, and the 3 in the headline is the day number that Open
        // passes to Init.
        var view = (QV_UILoginBonusView)Open([1], [20]);

        Assert.Equal("You got a gift for logged in <color=#ff0000><size=60>3</size></color> days", view.EntryText!.Value);
    }

    [Theory]
    [InlineData("failed")]
    [InlineData("closed without reward")]
    public void AnAdvertThatDoesNotPayGoesBackToThePlainClaimAndTheCloseGrantsPlain(string outcome)
    {
        AdvertsReady(EPlacement.DailyBonus);
        var view = Open([401, 501], [1, 2]);
        view.WatchAd();

        // A failed advert and one closed early are different events but must lead to the same
        // state, with nothing granted until the view closes.
        if (outcome == "failed")
            Bus.Raise(new GRewardedVideoFailedEvent());
        else
            Bus.Raise(new GRewardedVideoCloseWithoutRewardedEvent());
        Assert.True(view.NormalGroup!.ActiveSelf && !view.AdGroup!.ActiveSelf);
        Assert.Empty(_grants);

        // The second Close checks that a repeated call adds no further grant.
        view.Close();
        view.Close();
        Assert.Equal([false], _grants);
    }

    [Fact]
    public void WithoutAReadyAdvertWatchOnlyShowsTheTipAndThePlainClaimStays()
    {
        // No AdvertsReady call here, so the view opens straight on the plain claim.
        var view = Open([1], [20]);
        Assert.True(view.NormalGroup!.ActiveSelf && !view.AdGroup!.ActiveSelf);

        view.WatchAd();
        Wait();

        Assert.Single(Open<QV_UITipView>());
        Assert.Empty(_grants);
        Assert.True(view.NormalMode!.ActiveSelf && !view.SpecialMode!.ActiveSelf);
    }

    [Fact]
    public void ASuccessRaisedForAnotherScreenPaysNothingHere()
    {
        AdvertsReady(EPlacement.DailyBonus);
        var view = Open([1], [20]);

        // The doubling event counts only for a view that started an advert itself; WatchAd was not
        // called, so the flag stays false.
        Bus.Raise(new DoubleLoginBonusEvent());

        Assert.False(view.bDoubleReward);
        Assert.Empty(_grants);
    }

    [Fact]
    public void ARowWithMoreRewardsThanCountsShowsThePairsItHasAndSaysSo()
    {
        // Three ids meet two counts, so only 1 with 20 and 401 with 2 form pairs; id 4 is dropped
        // and a warning is logged.
        var view = Open([1, 401, 4], [20, 2]);

        Assert.Equal(["x20", "x2"], CellTexts(view).Take(2));
        Assert.Equal([20, 2], view.RewardEvent.ItemCounts);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("3 rewards but 2 counts", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGrantAddsEveryRewardDoubledOrNotWithMinutesAsUnlimitedLives()
    {
        var updates = Record<ResourceUpdateEvent>();
        int coins = Coins;

        LoginBonusView.Grant([1, 1001], [100, 30], 2, doubled: true);

        Assert.Equal(coins + 200, Coins);
        Assert.True(Status.HaveUnlimitedStamina());
        var end = new DateTime(Status.GetUnlimitedStaminaTicks());
        // The clock moves on between the grant and this line, so the 60 minutes (30 doubled) are
        // compared to one decimal place only.
        Assert.Equal(60, (end - Vantoria.Foundation.SystemClock.LocalNow).TotalMinutes, 1);
        // Both rewards are announced by a single update event.
        Assert.Single(updates);
    }

    /// <summary>
    /// The row is the login count less one, modulo seven: 7 gives 6, 8 wraps to 0, and 15 gives 14
    /// mod 7 = 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(7, 6)]
    [InlineData(8, 0)]
    [InlineData(15, 0)]
    public void TheDaysRowRunsOverSevenDays(int accumulatedLogins, int row)
    {
        Assert.Equal(row, LoginBonusView.RowIdForLogin(accumulatedLogins));
    }
}

/// <summary>The login bonus's special layout (game value 122 above 0).</summary>
public sealed class LoginBonusSpecialLayoutTests : SettingsTest
{
    /// <summary>
    /// Any value above 0 selects the special layout.
    /// </summary>
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        [Row("value_122", "value", new { id = 122, value = 1 })];

    /// <summary>
    /// Does not wait after Show, so a test can look at the view before the delayed claim appears.
    /// The grant callback is null, since these tests close nothing.
    /// </summary>
    private LoginBonusView Open()
    {
        var view = QV_UIManager.Instance!.LoadPanel<QV_UILoginBonusView>(LoginBonusView.ViewName)!;
        view.Init([1], [20], 1, null);
        view.Show();
        return view;
    }

    [Fact]
    public void WithoutAnAdvertTheSpecialRootShowsButTheNormalGroupsAreUsed()
    {
        var view = Open();
        Wait();

        Assert.True(view.SpecialMode!.ActiveSelf && !view.NormalMode!.ActiveSelf);
        // The special root is visible, but with no advert to offer, the view works with the normal
        // layout's groups.
        Assert.Same(view.NormalModeAdGroup, view.AdGroup);
        Assert.Same(view.NormalModeNormalGroup, view.NormalGroup);
    }

    [Fact]
    public void WithAnAdvertThePlainClaimFadesInAfterAPause()
    {
        AdvertsReady(EPlacement.DailyBonus);
        var view = Open();
        Assert.Same(view.SpecialModeNormalGroup, view.NormalGroup);
        Assert.True(view.AdGroup!.ActiveSelf);
        Assert.False(view.NormalGroup!.ActiveSelf);

        // The extra 0.1 carries the wait just past the delay, when the group is active but may
        // still be fading. Only after the fade time is its alpha expected to be 1.
        Wait(LoginBonusView.PlainClaimDelaySeconds + 0.1f);
        Assert.True(view.NormalGroup.ActiveSelf);
        Wait(LoginBonusView.PlainClaimFadeSeconds);

        Assert.Equal(1f, view.NormalGroup.GetComponent<CanvasGroup>()!.Alpha, 2);
    }
}
