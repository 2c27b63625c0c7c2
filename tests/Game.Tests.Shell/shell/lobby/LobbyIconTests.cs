/*
 * Checks the lobby's column of offer icons: when each one shows, what its countdown reads and
 * which popup a tap opens. The constructor loads the tables and registers the popup templates
 * before it builds the column, but does not call Init, so a test that needs the checks Init starts
 * must call it after setting the user's state. Tap tests read _opened, which the popup templates
 * fill.
 */
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Game.Tests.Shell.Boot;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Lobby;

/// <summary>The lobby's column of offer and event icons, as the lobby builds it.</summary>
public sealed class LobbyIconTests : BootTest
{
    private readonly QV_UILoadingGameEvent _icons;
    private readonly List<string> _opened = new();

    public LobbyIconTests()
    {
        Assert.True(LoadTables());
        GameStartup.CreateKeptObjects();
        TaskPopupTemplates.Register();
        foreach (var name in new[] { QV_UICountDownView.TemplateName, QV_NewPlayerGiftView.TemplateName, QV_UIFreeCoinWatchAd.PrizeViewName, QV_UIHotGiftView.TemplateName })
        {
            string popup = name;
            // The factory runs when a popup is created, so _opened gets one name per popup built,
            // in opening order.
            Templates.Register(QV_UIManager.RESOURCE_UIPATH + popup, () =>
            {
                _opened.Add(popup);
                return new SceneObject(popup, true);
            });
        }
        var canvas = new SceneObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        _icons = LobbySceneParts.BuildIcons(canvas.Transform);
        Step();
    }

    private static void Raise(VantoGameEvent e) => VantoEventManager.Instance.Raise(e);

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheHotGiftShowsFromLevelTenWithItsDiscountAndCountDownUntilItsTimeIsOver(int cleared, bool shown)
    {
        Manager.SetClearedLevel(cleared);
        Manager.SetNextHotPack(1);
        // Each unit has its own digit, so a mixed-up format would show: 2 h 3 min 4 s must read
        // 02:03:04.
        Manager.SetHotPackTick(Now.AddHours(2).AddMinutes(3).AddSeconds(4).Ticks);

        _icons.Init();
        Step();

        Assert.Equal(shown, _icons.HotGift!.ActiveSelf);
        Assert.Equal(shown, _icons.HotGiftAnim!.SceneObject.ActiveSelf);
        if (!shown)
            return;
        Assert.True(_icons.HotGiftAnim.GetBool(QV_UILoadingGameEvent.InFlag));
        Assert.Equal(QV_KestroIAPController.HotPackRewardOff[1] + "\nOFF", _icons.HotOff!.Value);
        Assert.Equal("02:03:04", _icons.HotCountDown!.Value);
        Assert.False(_icons.HotOpen!.ActiveSelf);

        Now = Now.AddSeconds(1);
        Advance(1.05f);
        Assert.Equal("02:03:03", _icons.HotCountDown.Value);

        // Three hours exceed the 02:03:03 left, so the next refresh finds the offer over and hides
        // the icon.
        Now = Now.AddHours(3);
        Advance(1.05f);
        Assert.False(_icons.HotGift.ActiveSelf);
    }

    [Theory]
    // Free coins watched today, advert ready: the button shows.
    [InlineData(5, true, false)]
    [InlineData(4, true, true)]
    [InlineData(4, false, false)]
    [InlineData(0, true, true)]
    public void TheFreeCoinButtonShowsWhileAVideoIsReadyAndFewerThanFiveWereWatched(int watched, bool ready, bool shown)
    {
        Manager.SetAdShopCount(watched, AdShop.Normal);
        MonetizationUtility.AdvertReady = placement => ready && placement == EPlacement.FreeCoins;
        // Starts the button in the opposite state, so the check passes only if the icons really
        // switched it.
        _icons.FreeCoinButton!.SceneObject.SetActive(!shown);

        _icons.Init();
        Advance(1f);

        Assert.Equal(shown, _icons.FreeCoinButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFreeCoinButtonIsNotLookedAtBeforeTheLobbyStartsTheIcons()
    {
        // An advert is ready for any placement and none was watched, so the missing Init is what
        // keeps the button hidden.
        MonetizationUtility.AdvertReady = _ => true;

        Advance(2f);

        Assert.False(_icons.FreeCoinButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 21)]
    public void TheFirstCountDownStartsAThreeHourGiftAndSlidesTheChestIn(int kind, int code)
    {
        // Fixing the draw makes the stored gift code predictable: kind 1 gives 11 and kind 2 gives
        // 21.
        _icons.DrawGiftKind = () => kind;
        // Tick 0 means that no countdown was started yet, which is the state in which
        // UpdateCountDown starts one.
        Assert.Equal(0, Manager.GetCountDownTick());

        _icons.UpdateCountDown(true);

        Assert.Equal(Now.AddHours(3).Ticks, Manager.GetCountDownTick());
        Assert.Equal(code, Manager.GetCountDownGift());
        Assert.True(_icons.CountDown!.SceneObject.ActiveSelf);
        Assert.True(_icons.CountDown.GetBool(QV_UILoadingGameEvent.InFlag));
        Assert.Contains(QV_UILoadingGameEvent.ChestAppearSound, QV_GameSoundManager.Instance!.Played);

        // A claim slides the chest out.
        Raise(new CountDownGiftClaimEvent());
        Assert.False(_icons.CountDown.GetBool(QV_UILoadingGameEvent.InFlag));
    }

    [Fact]
    public void TheCountDownGiftsKindIsOneOrTwo()
    {
        // With even odds, 200 draws would practically never miss one of the two kinds, so the
        // random draw does not make this test flaky.
        var kinds = Enumerable.Range(0, 200).Select(_ => _icons.DrawGiftKind()).Distinct().Order();
        Assert.Equal([1, 2], kinds);
    }

    [Fact]
    public void AnOfferSwitchedOffKeepsTheChestHiddenAndItsLabelShowsTheEnd()
    {
        // A tick of -1 differs from 0: the update must leave it as it is and not start a new
        // three-hour gift.
        Manager.SetCountDownTick(-1);

        _icons.UpdateCountDown(true);
        Advance(1.05f);

        Assert.False(_icons.CountDown!.SceneObject.ActiveSelf);
        Assert.Equal(-1, Manager.GetCountDownTick());
        Assert.False(_icons.CountDownLabel!.SceneObject.ActiveSelf);
        Assert.True(_icons.CountDownEnd!.ActiveSelf);
    }

    [Fact]
    public void TheChestsLabelCountsDownOnceASecondFromTheFirstFrame()
    {
        Manager.SetCountDownTick(Now.AddMinutes(90).Ticks);
        // Neither Init nor UpdateCountDown is called, so the label runs by itself. Now stands
        // still, so the full 01:30:00 is expected.
        Advance(1.05f);
        Assert.Equal("01:30:00", _icons.CountDownLabel!.Value);
        Assert.False(_icons.CountDownEnd!.ActiveSelf);
    }

    [Theory]
    [InlineData(0L, false)]
    [InlineData(-5L, false)]
    [InlineData(1L, true)]
    public void TappingTheChestOpensItsPopupOnlyWhileItsTimeIsSet(long tick, bool opens)
    {
        // Tick 1 lies far before Now and still opens the popup: the tap asks only whether the
        // value is above zero, not whether the time has passed.
        Manager.SetCountDownTick(tick);

        _icons.OnClickCountDown();

        Assert.Equal(opens ? [QV_UICountDownView.TemplateName] : [], _opened);
    }

    [Fact]
    public void TheOtherIconsOpenTheirPopups()
    {
        // With the tick at -1 the first tap must open nothing, which is why four taps leave only
        // three names in the list.
        Manager.SetNewPlayerCountDownTick(-1);
        _icons.OnClick_NewPlayerGift();
        Manager.SetNewPlayerCountDownTick(Now.AddHours(1).Ticks);
        _icons.OnClick_NewPlayerGift();
        _icons.OnClickFreeCoinButton();
        _icons.OnHotGiftClick();

        Assert.Equal([QV_NewPlayerGiftView.TemplateName, QV_UIFreeCoinWatchAd.PrizeViewName, QV_UIHotGiftView.TemplateName], _opened);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(20, true)]
    public void TheDailyTaskIconShowsOnceTheTasksAreFullyOpen(int cleared, bool shown)
    {
        Manager.SetClearedLevel(cleared);

        _icons.Init();
        Step();
        Assert.Equal(shown, _icons.DailyTaskIcon!.ActiveSelf);

        // The test repeats: a level cleared later shows it within a tenth of a second.
        Manager.SetClearedLevel(20);
        Advance(0.15f);
        Assert.True(_icons.DailyTaskIcon.ActiveSelf);
    }

    /// <summary>
    /// Hours do not wrap into days: 26 hours and 3 minutes read 26:03:00, not 02:03:00.
    /// </summary>
    [Theory]
    [InlineData(26 * 60 + 3, "26:03:00")]
    [InlineData(59, "00:59:00")]
    public void TheNewPlayerGiftCountsDownItsWholeHours(int minutes, string text) =>
        Assert.Equal(text, QV_UILoadingGameEvent.LongClock(TimeSpan.FromMinutes(minutes)));
}
