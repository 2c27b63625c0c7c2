/*
 * Plays the ways out of a level that is not won: buying moves, refusing them, failing, retrying
 * and quitting. The constructor loads the tables, brings the level to its idle state and gives the
 * player five lives; tests about missing lives set them to zero again. Popups are driven by
 * calling their button methods and then letting simulated time pass, since closing, scene changes
 * and follow-up popups come later. Results are read from item counts, the saved status counters
 * and the name of the scene being loaded.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Player;
using Vantoria.Game.Tests.Puzzle;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>
/// Shipped level 1 played to its end with the game's own popups and tables: out of moves, the
/// extra-moves offer, the fail popup, and the in-level settings.
/// </summary>
public sealed class LevelRoadTests : PlayerTest
{
    private readonly LevelFixture _level;

    public LevelRoadTests()
    {
        _level = LevelFixture.Shipped(Host, 1, 7);
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
        GameStartup.CreateKeptObjects();
        LevelPopupTemplates.Register();
        _level.RunToIdlePlay();
        SetItem(QV_UserItemManager.staminaId, 5);
    }

    private static void SetItem(int id, int count) => QV_UserItemManager.Instance.Items!.SetItem(id, count);

    private static int Count(int id) => QV_UserItemManager.Instance.GetCount(id);

    /// <summary>
    /// Counts only active popups directly on the layer, so one that is hidden or destroyed no
    /// longer shows up here.
    /// </summary>
    private static List<T> Open<T>() where T : Component =>
        QV_UIManager.Instance!.GetHightLightLayer()!.Children
            .Select(c => c.SceneObject.GetComponent<T>()).OfType<T>().Where(v => v.SceneObject.ActiveSelf).ToList();

    /// <summary>
    /// Can be called again after a grant, because the grant puts the level back to running.
    /// Assert.Single fails if the offer is missing or doubled.
    /// </summary>
    private QV_UIPlusStepView RunOutOfMoves()
    {
        LevelFixture.Main.Level!.LeftStep = 0;
        _level.RunUntil(() => LevelFixture.Main.State == GameState.GameOver, what: "game over");
        Host.Advance(0.5f);
        return Assert.Single(Open<QV_UIPlusStepView>());
    }

    [Fact]
    public void FiveMovesCostTheShippedPricesInTurnAndTheLastPriceRepeats()
    {
        var prices = QV_GameArrayManager.Instance.GetArray(1)!;
        // Pays for each price once and for the last one a second time, so the final balance must
        // be exactly zero.
        SetItem(QV_UserItemManager.diamondId, prices.Sum() + prices[^1]);
        // Runs one time more than there are prices. With three prices the indexes used would be 0,
        // 1, 2 and 2 again.
        for (int grant = 0; grant <= prices.Count; grant++)
        {
            var offer = RunOutOfMoves();
            int price = prices[Math.Min(grant, prices.Count - 1)];
            Assert.Equal(price.ToString(), offer.normalPrice!.Value);
            int coins = Count(QV_UserItemManager.diamondId);

            offer.AddStep();
            Host.Advance(0.5f);

            Assert.Equal(coins - price, Count(QV_UserItemManager.diamondId));
            Assert.Equal(5, LevelFixture.Main.Level!.LeftStep);
            // The level must be running again, or the next pass could not run out of moves a
            // second time.
            Assert.Equal(GameState.Running, LevelFixture.Main.State);
            Assert.Equal(grant + 1, _level.Root.GetPlusFiveCount());
            Assert.Empty(Open<QV_UIPlusStepView>());
        }
        Assert.Equal(0, Count(QV_UserItemManager.diamondId));
    }

    [Fact]
    public void TooFewCoinsOpenTheShopAndAShopClosedWithEnoughCoinsGrantsFiveMovesOnce()
    {
        SetItem(QV_UserItemManager.diamondId, 0);
        var offer = RunOutOfMoves();

        // Without enough coins this opens the shop and leaves the purchase waiting.
        offer.AddStep();
        var shop = Assert.Single(Open<TQ_UIShopPanel>());
        // Coins put in while the shop is open stand for a purchase made there; closing the shop
        // then completes the waiting grant with no second tap.
        SetItem(QV_UserItemManager.diamondId, 1000);
        shop.Close();
        Host.Advance(0.4f);

        Assert.Equal(5, LevelFixture.Main.Level!.LeftStep);
        Assert.Equal(1000 - QV_GameArrayManager.Instance.GetArray(1)![0], Count(QV_UserItemManager.diamondId));
        // Another shop closing while the popup slides away buys nothing more.
        VantoEventManager.Instance.Raise(new DiamondViewPostCloseEvent());
        // Raised while the offer may still be sliding away, when it could still be listening. The
        // moves and coins must stay as they were after the first grant.
        Host.Advance(0.5f);
        Assert.Equal(5, LevelFixture.Main.Level.LeftStep);
        Assert.Equal(1000 - QV_GameArrayManager.Instance.GetArray(1)![0], Count(QV_UserItemManager.diamondId));
        Assert.False(EngineObject.IsAlive(offer));
    }

    [Fact]
    public void RefusingTheMovesLeadsToTheFailPopupWhichCountsTheFailureAndRetriesWithMaskSix()
    {
        var status = QV_UserStatusManager.Instance;
        // With the timer at 0 a failure also counts for today, while -1 keeps it out of that
        // count.
        status.SetFailPackageTimer(0);
        long failed = status.GetTotalFailTime(), today = status.GetFailTimeToday(), outOfLife = status.GetOutOfLifeTime();
        var offer = RunOutOfMoves();

        // The second call comes before the popup is gone; the failure must still be counted only
        // once.
        offer.Close();
        offer.Close();
        Host.Advance(0.6f);

        var fail = Assert.Single(Open<QV_UIFailView>());
        Assert.Equal(failed + 1, status.GetTotalFailTime());
        Assert.Equal(today + 1, status.GetFailTimeToday());
        // The player still has lives, so this failure must not count as running out of them.
        Assert.Equal(outOfLife, status.GetOutOfLifeTime());
        Assert.Equal("Level 1", fail.FontSetter!._text!.Value);

        SetItem(502, 1);
        SetItem(503, 2);
        // The popup is already open when the boosters are given, so it needs this event to redraw
        // its slots.
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        // Slot 0 has no booster and offers its plus sign, while slot 2 shows the two of item 503.
        Assert.True(fail.BoosterPlus[0]!.ActiveSelf);
        Assert.Equal("2", fail.BoosterCounts[2]!.Value);
        fail.SelectBooster(1);
        fail.SelectBooster(2);
        fail.OnStartLevel();
        Host.Advance(1f);

        // Each selected slot sets its own bit: slot 1 gives 2 and slot 2 gives 4, together 6.
        Assert.Equal(6, PuzzleBoostManager.sBoost);
        // The retry has not taken a life by the time the level scene is asked for.
        Assert.Equal(5, Count(QV_UserItemManager.staminaId));
        Assert.Equal(QV_UILoadLevelManager.LevelScene, QV_GameLoadMain.Instance.sceneName);
        Assert.Equal(1, status.GetLastVisitedLevel());
    }

    [Fact]
    public void TheFailPopupCountsOutOfLivesOnlyWithoutALifeAndItsRetryThenOpensTheLivesPopup()
    {
        var status = QV_UserStatusManager.Instance;
        SetItem(QV_UserItemManager.staminaId, 0);
        long outOfLife = status.GetOutOfLifeTime();
        var fail = QV_UIManager.Instance!.ShowPanel<QV_UIFailView>("TQ_FailLevelView")!;

        // Showing the popup is enough to count this; the retry has not been pressed yet.
        Assert.Equal(outOfLife + 1, status.GetOutOfLifeTime());
        fail.OnStartLevel();
        Host.Advance(1f);

        Assert.Single(Open<QV_UIRestoreLifeView>());
        // The fail popup stays open behind the lives popup, so the player can return to it, and no
        // level scene is loaded.
        Assert.True(fail.IsOpen);
        Assert.NotEqual(QV_UILoadLevelManager.LevelScene, QV_GameLoadMain.Instance.sceneName);
    }

    [Fact]
    public void ClosingTheFailPopupReturnsToTheColouringMainScene()
    {
        var fail = QV_UIManager.Instance!.ShowPanel<QV_UIFailView>("TQ_FailLevelView")!;
        Host.Advance(0.5f);

        fail.Close();
        Host.Advance(1f);

        Assert.Equal(QV_UILoadLevelManager.ColorMainScene, QV_GameLoadMain.Instance.sceneName);
    }

    /// <summary>
    /// Quitting raises the total of failures in both cases. Today's count follows only when the
    /// package timer is 0, not when it is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    public void TheInLevelSettingsQuitALevelAfterAMoveWasSpentCountingItAsFailed(long failPackageTimer, int countedToday)
    {
        var status = QV_UserStatusManager.Instance;
        status.SetFailPackageTimer(failPackageTimer);
        long failed = status.GetTotalFailTime(), today = status.GetFailTimeToday();
        // A move has to be marked as spent before the settings are opened, since this test is
        // about quitting a level that has been played.
        LevelFixture.Main.AddMoveStep(1);
        LevelFixture.Main.HasCostMove = true;
        var settings = QV_UIManager.Instance!.ShowPanel<QV_UISettingView>("TQ_SettingView1")!;
        Host.Advance(0.5f);

        settings.OnBtnQuitClicked();
        // Checked before time moves on: the failure is counted by the press itself and not by the
        // scene change.
        Assert.Equal(failed + 1, status.GetTotalFailTime());
        Assert.Equal(today + countedToday, status.GetFailTimeToday());
        Host.Advance(1f);

        Assert.Equal(QV_UILoadLevelManager.ColorMainScene, QV_GameLoadMain.Instance.sceneName);
        Assert.Empty(Open<QV_UISettingView>());
    }

    [Fact]
    public void ARetryFromTheSettingsWithoutLivesWaitsForTheLivesPopupThenShowsTheStartPopup()
    {
        SetItem(QV_UserItemManager.staminaId, 0);
        var settings = QV_UIManager.Instance!.ShowPanel<QV_UISettingView>("TQ_SettingView1")!;
        Host.Advance(0.5f);
        // Taken before the press so that the same button can be checked while the retry is
        // waiting.
        var retry = settings.RetryGroup!.GetComponentsInChildren<Button>()[0];

        settings.OnBtnRetryClicked();
        Host.Advance(0.5f);
        Assert.Single(Open<QV_UIRestoreLifeView>());
        Assert.False(retry.Interactable);
        Assert.True(settings.bPendingStart);

        // The lives alone do not restart anything. The event that the lives popup has closed makes
        // the settings look again, and with lives present the start popup opens.
        SetItem(QV_UserItemManager.staminaId, 5);
        VantoEventManager.Instance.Raise(new RestoreLifePostCloseEvent());
        Host.Advance(1f);

        Assert.False(settings.bPendingStart);
        Assert.NotNull(QV_UIStartLevelView.Instance);
        Assert.True(QV_UIStartLevelView.Instance!.IsOpen);
    }

    [Fact]
    public void TheSwitchesFlipTheirSlots()
    {
        var status = QV_UserStatusManager.Instance;
        var settings = QV_UIManager.Instance!.ShowPanel<QV_UISettingView>("TQ_SettingView1")!;
        Host.Advance(0.5f);
        // Entry 0 is the picture for music on and entry 1 the one for music off.
        Assert.True(settings.Musics[0]!.ActiveSelf);

        settings.MusicBtn();
        settings.SoundBtn();
        settings.TipBtn();

        Assert.False(status.GetMusicToggle());
        Assert.False(status.GetSoundToggle());
        Assert.False(status.GetIndicateToggle());
        Assert.True(settings.Musics[1]!.ActiveSelf);
        // A second press has to bring the tip setting back, so the switch flips and does not
        // merely turn off.
        settings.TipBtn();
        Assert.True(status.GetIndicateToggle());
    }
}
