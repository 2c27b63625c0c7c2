/*
 * Drives the main view through its handlers, real drags and raised events, then checks the state
 * they leave. Scene tests call Open before they touch View or Swiper, and let time run with Wait
 * so that slides and timed hiding finish before anything is read. Page index, TabStage and the
 * swiper's local X describe the same page: index 1 is Album at +Width, 0 is Home at 0 and -1 is
 * Shop at -Width. UnlimitedText and VersionMinor are static and are tested without a scene.
 */
using Vantoria.Colouring.Shell;
using Vantoria.Monetisation;
using Vantoria.Player;
using Tabs = Vantoria.Colouring.Shell.TintoraView.Tabs;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>The main view: its tabs, the swiper under them, the top bar's counts and hearts, and the bars' events.</summary>
public sealed class TintoraViewTests : ColorMainTest
{
    /// <summary>
    /// The distance of one page, so Album rests at +1080 and Shop at -1080.
    /// </summary>
    private static float Width => 1080f;

    private static SceneObject Bubble(SceneObject? tab) => tab!.Transform.Find(TintoraView.LockTipsChild)!.SceneObject;

    /// <summary>
    /// From Home 539 stays and 541 moves, so the switch point sits around half of the 1080 page. A
    /// positive drag raises the index and a negative one lowers it, one page at a time, and the
    /// result is held between -1 and 1.
    /// </summary>
    [Theory]
    // index before, drag in x, index after
    [InlineData(0, 50, 0)]
    [InlineData(0, 539, 0)]
    [InlineData(0, 541, 1)]
    [InlineData(1, 600, 1)]
    [InlineData(0, -600, -1)]
    [InlineData(-1, -600, -1)]
    [InlineData(1, -600, 0)]
    public void ASwipeChangesThePageByOneOnlyPastTheThresholdsAndStaysWithinOneOfHome(int before, float dx, int after)
    {
        Open();
        // Written directly, so a row can start on Album or Shop without an earlier swipe.
        Swiper.switchIndex = before;

        Swiper.ChangeswitchIndex(new System.Numerics.Vector3(dx, 0, 0), System.Numerics.Vector3.Zero);

        Assert.Equal(after, Swiper.switchIndex);
    }

    [Fact]
    public void DraggingRightGoesToTheAlbumAndASecondSwipeRightStaysThere()
    {
        Open();
        var centre = new System.Numerics.Vector2(540, 700);

        // 700 is past half a page, and the wait lets the slide settle before X is read.
        Host.Drag(centre, centre + new System.Numerics.Vector2(700, 0));
        Wait(1.2f);
        Assert.Equal(1, Swiper.switchIndex);
        Assert.Equal(Width, Swiper.Transform.LocalPosition.X, 1);
        Assert.True(View.TabStage[Tabs.Album]);
        Assert.False(View.TabStage[Tabs.Home]);

        // The index is already 1, so the same drag must spring back to 1080 and not add a second
        // page.
        Host.Drag(centre, centre + new System.Numerics.Vector2(700, 0));
        Wait(1.2f);
        Assert.Equal(1, Swiper.switchIndex);
        Assert.Equal(Width, Swiper.Transform.LocalPosition.X, 1);

        // Too short a swipe back returns to the album.
        Host.Drag(centre, centre - new System.Numerics.Vector2(40, 0));
        Wait(1.2f);
        Assert.Equal(Width, Swiper.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void TheShopTabMovesToTheShopPageAndTheCoinButtonTurnsItToItsCoins()
    {
        Open();
        // Recording starts before the press, and Assert.Single below then demands exactly one
        // event.
        var tabs = Record<SwitchTabEvent>();

        View.OnCoinButton();
        Wait(1.2f);

        Assert.Equal(-1, Swiper.switchIndex);
        Assert.Equal(-Width, Swiper.Transform.LocalPosition.X, 1);
        Assert.Equal(ShopTabs.Recharge, Assert.Single(tabs).Tab);
        Assert.Equal("to_on", View.ShopButton!.CurrentStateName);
        Assert.Equal("to_off", View.HomeButton!.CurrentStateName);
    }

    [Fact]
    public void TheTaskTabKeepsThePageAndShowsItsBubbleUntilASecondTapOrItsTimeHidesIt()
    {
        Open();
        var task = Bubble(View.TaskButton);
        var activity = Bubble(View.ActivityButton);

        // Activity's bubble is opened first, so that opening Task also has to close it.
        View.SwitchTabs(Tabs.Activity);
        Wait(0.3f);
        // The literal names the same tab as Tabs.Task, which is why the next call counts as a
        // second tap.
        View.SwitchTabs("Task");
        Wait(0.3f);
        Assert.True(task.ActiveSelf);
        Assert.False(activity.ActiveSelf);
        Assert.Equal(0, Swiper.switchIndex);
        Assert.True(View.TabStage[Tabs.Home]);

        View.SwitchTabs(Tabs.Task);
        Wait(0.3f);
        Assert.False(task.ActiveSelf);

        // A third tap starts the bubble's time afresh; half a second past WaitTime it must be gone
        // without another tap.
        View.SwitchTabs(Tabs.Task);
        Wait(View.WaitTime + 0.5f);
        Assert.False(task.ActiveSelf);
    }

    [Fact]
    public void ANameThatIsNoTabDeselectsEveryTabWithoutMoving()
    {
        Open();

        // Tab names are matched with their case, so lower-case "home" is not Tabs.Home.
        View.SwitchTabs("home");
        Wait(1.2f);

        Assert.All(new[] { Tabs.Home, Tabs.Album, Tabs.Shop }, t => Assert.False(View.TabStage[t]));
        Assert.Equal(0f, Swiper.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void AMissingTabStageIsLoggedAndTheTabIsStillSelected()
    {
        Open();
        // With the entry gone SwitchTabs logs the error and still has to put Album back, or the
        // indexer read below would throw.
        View.TabStage.Remove(Tabs.Album);

        View.SwitchTabs(Tabs.Album);

        Assert.Contains(Errors, e => e.Message == "Empty Tab stage : Album");
        Assert.True(View.TabStage[Tabs.Album]);
    }

    /// <summary>
    /// 3570 seconds stay under an hour and read 59:30. 3600 hold one whole hour, plus one gives 2h,
    /// and 10805 hold three, which gives 4h.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 30, "59:30")]
    [InlineData(60 * 60, "2h")]
    [InlineData(3 * 3600 + 5, "4h")]
    public void UnlimitedLivesReadMinutesAndSecondsUnderAnHourElseTheWholeHoursPlusOne(int seconds, string text) =>
        Assert.Equal(text, TintoraView.UnlimitedText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void TheHeartsReadFullAtTheMostLivesTheRefillTimeBelowItAndHoursWhileUnlimited()
    {
        Open();
        Assert.Equal("Full", View.HeartTime!.Value);
        Assert.Equal(Limit.ToString(), View.HeartCount!.Value);

        SetItem(QV_UserItemManager.staminaId, Limit - 1);
        Wait(1.1f);
        Assert.Matches(@"^\d\d:\d\d$", View.HeartTime.Value);
        Assert.True(View.Heart!.ActiveSelf);

        // The amount is in minutes: 90 hold one whole hour, and plus one that reads 2h.
        Manager.AddUnlimited(90);
        Wait(1.1f);
        Assert.Equal("2h", View.HeartTime.Value);
        Assert.Equal("", View.HeartCount.Value);
        Assert.True(View.Unlimited!.ActiveSelf);
        Assert.False(View.Heart.ActiveSelf);
    }

    [Fact]
    public void TheTopBarShowsTheShortFormOfCoinsAndPigment()
    {
        SetItem(QV_UserItemManager.diamondId, 123456);
        SetItem(QV_UserItemManager.pigmentId, 42);
        Open();

        Assert.Equal("123K", View.CoinCount!.Value);
        Assert.Equal("42", View.PigmentCount!.Value);
    }

    [Fact]
    public void TheBarEventsSlideTheBarsAwayAndBackAndTheBlockEventsShowAndHideTheBlock()
    {
        Open();
        // The shown height comes from the layout and not from a constant, so it is kept before
        // hiding to compare with later.
        float top = View.TopGroup!.Transform.Position.Y;

        Bus.Raise(new HideTabsAndTopEvent());
        Wait(1.1f);
        Assert.Equal(TintoraView.HiddenTopY, View.TopGroup.Transform.Position.Y, 3);
        Assert.Equal(TintoraView.HiddenTabsY, View.TabsGroup!.Transform.Position.Y, 3);

        Bus.Raise(new ShowTabsAndTopEvent());
        Wait(1.1f);
        Assert.Equal(top, View.TopGroup.Transform.Position.Y, 3);

        // The block reacts within Raise itself, so no wait stands between the event and the check.
        Bus.Raise(new ShowBlockEvent());
        Assert.True(View.BlockGroup!.ActiveSelf);
        Bus.Raise(new HideBlockEvent());
        Assert.False(View.BlockGroup.ActiveSelf);
    }

    [Fact]
    public void TheSettingsButtonLiftsItsBlockAgainWhenNoSettingsPopupOpens()
    {
        Open();

        View.OnSettingButton();

        Assert.False(View.BlockGroup!.ActiveSelf);
    }

    /// <summary>
    /// "1.0.0" shows that a real zero is kept. The fallback of 2 applies only when the second field
    /// is absent, as in "7", or not a number, as in "1.x.2".
    /// </summary>
    [Theory]
    [InlineData("1.0.0", 0)]
    [InlineData("2.3", 3)]
    [InlineData("7", 2)]
    [InlineData("1.x.2", 2)]
    public void OnlyTheVersionsSecondFieldCountsAndAVersionWithoutOneCountsAsTwo(string version, int minor) =>
        Assert.Equal(minor, TQ_UIGameMainScene.VersionMinor(version));
}
