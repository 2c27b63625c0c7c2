/*
 * Exercises the popup shown before a level: choosing boosters, the free booster paid by an advert,
 * and paying lives to enter. OpenPopup sets the cleared level and gives the popup two callbacks
 * that count entering and closing. Play and Close finish after the popup has closed, so tests call
 * Wait before reading those counters, Lives or the values left in QV_GameLevelManager for the
 * level. Items, lives, adverts and the last visited level are usually arranged before the popup
 * opens, because its first display depends on them.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Monetization;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

public sealed class StartLevelViewTests : LevelPopupTest
{
    /// <summary>
    /// Counts the runs of the enter callback, and _closed those of the close callback. xUnit
    /// creates a new instance for each test case, so both start at zero.
    /// </summary>
    private int _entered;
    private int _closed;

    /// <summary>
    /// The popup is for the level after clearedLevel, so 0 opens it for level 1. The cleared level
    /// has to be stored before loading.
    /// </summary>
    private QV_UIStartLevelView OpenPopup(int clearedLevel)
    {
        Manager.SetClearedLevel(clearedLevel);
        var view = Load<QV_UIStartLevelView>("TQ_StartLevelView");
        view.Setup(() => _entered++, () => _closed++);
        view.Show();
        Wait();
        return view;
    }

    /// <summary>
    /// The rows step across the openings: 1 cleared level opens no slot, 2 opens the first, 4 also
    /// the second and 7 all three. An open slot shows a plus sign when its item count is zero, as
    /// 502 does in the last two rows.
    /// </summary>
    [Theory]
    // cleared level, counts of 501, 502, 503 -> per slot: L locked, P plus sign, N count shown
    [InlineData(1, 0, 0, 0, "LLL")]
    [InlineData(2, 0, 0, 0, "PLL")]
    [InlineData(4, 2, 0, 0, "NPL")]
    [InlineData(7, 2, 0, 1, "NPN")]
    public void EachSlotIsLockedBelowItsOpeningLevelElseShowsItsCountOrThePlusSign(int cleared, int c501, int c502, int c503, string looks)
    {
        SetItem(501, c501);
        SetItem(502, c502);
        SetItem(503, c503);
        var view = OpenPopup(cleared);

        for (int k = 0; k < 3; k++)
        {
            char look = looks[k];
            Assert.Equal(look == 'L', view.BoosterLock[k]!.ActiveSelf);
            Assert.Equal(look != 'L', view.BoosterButtons[k]!.Interactable);
            Assert.Equal(look == 'P', view.BoosterPlus[k]!.ActiveSelf);
            Assert.Equal(look == 'N', view.BoosterCounts[k]!.SceneObject.ActiveSelf);
            Assert.Equal(look != 'L', view.BoosterGroups[k]!.ActiveSelf);
            if (look == 'L')
                Assert.Equal("Level " + BoosterOpenLevels[k], view.BoosterLockLevel[k]!.Value);
        }
        Assert.Equal("Level " + (cleared + 1), view.FontSetter!._text!.Value);
    }

    [Fact]
    public void ChoosingTheFirstAndThirdBoostersAndPlayingHandsMaskFiveToTheLevelAndSpendsALevelsLives()
    {
        SetItem(501, 2);
        SetItem(503, 1);
        var view = OpenPopup(10);

        view.SelectBooster(0);
        view.SelectBooster(2);
        view.SelectBooster(1); // none owned: asks for its purchase popup, selects nothing
        Assert.Equal([true, false, true], view.SelectStatus);
        Assert.True(view.SelectGroups[0]!.ActiveSelf);
        Assert.False(view.BoosterGroups[0]!.ActiveSelf);

        view.EnterLevel();
        Wait();

        // Slot 0 adds 1 and slot 2 adds 4 to the mask, giving 5. Slot 1 was refused and adds
        // nothing.
        Assert.Equal(5, PuzzleBoostManager.sBoost);
        Assert.Equal(Limit - LevelCost, Lives);
        Assert.Equal((1, 0), (_entered, _closed));
        Assert.Equal([2, 1], new[] { Count(501), Count(503) }); // the level spends the boosters it places
        Assert.Null(QV_GameLevelManager.Instance.FreeBoostItemType);
        // No advert was watched, so the free booster stays unset, with null for its type and -1
        // for its item.
        Assert.Equal(-1, QV_GameLevelManager.Instance.FreeGoLevelItem);
        Assert.Null(QV_UIStartLevelView.Instance);
    }

    [Fact]
    public void AMissingBoosterAsksForItsPurchasePopupAndChangesNoSelection()
    {
        var asked = Record<BattleItemViewShowEvent>();
        var view = OpenPopup(10);

        // Slot 1 belongs to item 502, which is open at this level but not owned.
        view.SelectBooster(1);

        Assert.Equal(502, Assert.Single(asked).itemId);
        Assert.Equal([false, false, false], view.SelectStatus);
    }

    [Fact]
    public void WithUnlimitedLivesPlayingTakesNoLife()
    {
        Manager.AddUnlimited(60);
        // A count above zero is stored so that a life taken by mistake would show as less than 3.
        SetItem(QV_UserItemManager.staminaId, 3);
        var view = OpenPopup(0);

        view.EnterLevel();
        Wait();

        Assert.Equal(3, Lives);
        Assert.Equal(1, _entered);
    }

    [Fact]
    public void WithoutTheLivesOfALevelPlayOpensTheLivesPopupAndTheLevelIsNotEntered()
    {
        SetItem(QV_UserItemManager.staminaId, 0);
        var view = OpenPopup(0);

        // The lives are checked as Play is pressed, before the popup starts to close, so the popup
        // stays open beneath the lives popup.
        view.EnterLevel();
        Wait();

        Assert.Equal(0, _entered);
        Assert.True(view.IsOpen);
        Assert.Single(Open<QV_UIRestoreLifeView>());
        Assert.Equal(0, Lives);
    }

    [Fact]
    public void LivesThatGoWhileThePopupClosesLeaveTheLevelUnentered()
    {
        var view = OpenPopup(0);

        view.EnterLevel();
        // The lives go after Play was accepted but before Wait lets the popup finish closing. They
        // must therefore be checked a second time at entry, where the failure is logged and the
        // enter callback is not run.
        SetItem(QV_UserItemManager.staminaId, 0);
        Wait();

        Assert.Equal(0, _entered);
        Assert.Contains(Logged, e => e.Message.Contains("not entered"));
    }

    [Fact]
    public void ClosingRunsTheCloseActionAndNoLivesAreSpent()
    {
        var view = OpenPopup(0);

        view.Close();
        Wait();

        Assert.Equal((0, 1), (_entered, _closed));
        Assert.Equal(Limit, Lives);
    }

    [Fact]
    public void AFreshPopupOffersSlotZeroAndAPaidAdvertGivesTheLevelItsFreeRocket()
    {
        AdvertsReady(EPlacement.PropsGameBegin);
        // The free booster needs the last visited level to equal the one on offer, here 0 + 1 = 1.
        Manager.SetLastVisitedLevel(1);
        var view = OpenPopup(0);
        Assert.Equal(0, view.ExtraItemIndex);
        Assert.True(view.AdGroup!.ActiveSelf);
        Assert.False(view.NormalGroup!.ActiveSelf);
        Assert.True(view.ExtraBoosters[0]!.ActiveSelf);
        Assert.False(view.ExtraBoosters[1]!.ActiveSelf);

        view.WatchVideo();
        Assert.Equal([EPlacement.PropsGameBegin], MonetizationUtility.RequestedVideos);
        // The success event alone takes the player into the level; EnterLevel is not called. Slot
        // 0 stands for item 501, which is handed over both as the free item and in the list of
        // items for the level.
        Bus.Raise(new GRewardedVideoSuccessEvent());
        Wait();

        Assert.Equal(1, _entered);
        Assert.Equal(PuzzleBoostManager.BoostItemType.HORV, QV_GameLevelManager.Instance.FreeBoostItemType);
        Assert.Equal(501, QV_GameLevelManager.Instance.FreeGoLevelItem);
        Assert.Equal([501], QV_GameLevelManager.Instance.GoLevelItems);
        // The paid booster advert is counted, not sent.
        Assert.Equal(1, StoredSettings.GetInt(AnalyticsUtility.AdPropsGameBeginPrefKey));
    }

    /// <summary>
    /// With 4 levels cleared the popup is for level 5, so a last visited level of 5 gets the offer
    /// and 0 does not. Without the offer WatchVideo shows a tip even though an advert is ready.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void TheFreeBoosterIsOfferedOnlyBackAtTheLastVisitedLevel(int lastVisited)
    {
        AdvertsReady(EPlacement.PropsGameBegin);
        Manager.SetLastVisitedLevel(lastVisited);
        var view = OpenPopup(4);

        Assert.Equal(lastVisited == 5, view.AdGroup!.ActiveSelf);
        view.WatchVideo();
        Assert.Equal(lastVisited == 5 ? 0 : 1, Open<QV_UITipView>().Count);
    }

    [Fact]
    public void WithoutAnAdvertTheFreeBoosterButtonShowsTheNoAdvertTip()
    {
        var view = OpenPopup(0);

        view.WatchVideo();

        var tip = Assert.Single(Open<QV_UITipView>());
        Assert.Equal("No AD loaded!", tip.message!.Value);
        Assert.True(view.IsOpen);
    }

    /// <summary>
    /// 503 belongs to slot 2. 402 belongs to no slot, and its -1 equals no k, so all three slots
    /// must stay unselected. The owned 501 checks that owning a booster does not select it.
    /// </summary>
    [Theory]
    [InlineData(503, 2)]
    [InlineData(402, -1)]
    public void ABoosterBoughtElsewhereBecomesSelectedAnItemThatIsNoBoosterSelectsNothing(int bought, int selectedSlot)
    {
        SetItem(501, 1);
        var view = OpenPopup(10);
        SetItem(bought, 3);

        Bus.Raise(new BattleItemViewBuySuccess(bought));

        for (int k = 0; k < 3; k++)
            Assert.Equal(k == selectedSlot, view.SelectStatus[k]);
    }

    [Fact]
    public void TheHomePagesLevelButtonOpensTheStartPopupWhosePlayLoadsTheLevelScene()
    {
        ShellScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(QV_GameColorMain.SceneName);
        // The steps let the loaded scene start, so that TintoraMain.Instance and its level button
        // exist.
        Host.Step(2);
        var level = Vantoria.Colouring.Shell.TintoraMain.Instance!.levelButton!.SceneObject.GetComponent<Button>()!;

        level.OnClick.Invoke();
        Wait();
        var start = Assert.Single(Open<QV_UIStartLevelView>());
        // The popup was opened by the home page, so Play runs the home page's own callback and not
        // the test counters. That is why the result is read from the scene name given to the
        // loader and from the lives spent.
        start.EnterLevel();
        Wait(1f);

        Assert.Equal(QV_UILoadLevelManager.LevelScene, QV_GameLoadMain.Instance.sceneName);
        Assert.Equal(Limit - LevelCost, Lives);
    }
}
