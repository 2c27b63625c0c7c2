/*
 * Starts the lobby on a boot scene that HeldBootScene keeps from moving on, then presses its
 * buttons and checks what opened and what was reported. Stub registers empty screens that write
 * their names to _opened, and the recording analytics keeps the click events, so a test can
 * compare both lists in order. Player data such as the cleared level is stored before the lobby
 * reads it. The last test lets the real boot run instead, goes back to the boot scene and follows
 * it until the game returns to the colouring scene.
 */
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Lobby;

/// <summary>The lobby's start in the boot scene and its buttons; and the running game's later entry into the boot scene.</summary>
public sealed class LobbyStartTests : LobbyTest
{
    private readonly RecordingAnalytics _analytics;
    private readonly List<string> _opened = new();

    /// <summary>
    /// Runs before each test, so the recorder and the extra table row are in place before the scene
    /// boots.
    /// </summary>
    public LobbyStartTests()
    {
        _analytics = RecordingAnalytics.Install();
        AddRows([Row("value_114", "value", new { id = 114, value = 15 })]);
    }

    /// <summary>
    /// The name is written when the factory runs, not when it is registered, so _opened lists
    /// screens in the order they were made and repeats one made twice. Call it before the press
    /// that opens the screen.
    /// </summary>
    private void Stub(string name)
    {
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + name, () =>
        {
            _opened.Add(name);
            return new SceneObject(name, true);
        });
    }

    /// <summary>
    /// Reads the icon number from each click event, in the order the events were recorded.
    /// </summary>
    private List<object?> ClickedIcons() => _analytics.Of(EEvent.CM_ClickIcon).Select(c => c[EField.int5]).ToList();

    /// <summary>
    /// Cast to int before boxing, because a boxed enum does not equal a boxed int of the same
    /// value, and the recorded field is compared as an object.
    /// </summary>
    private static object Icon(AnalyticsData.EInteractionIcon icon) => (int)icon;

    [Fact]
    public void TheLobbyStartShowsTheBarsTheCaptionAndTheOpenedMapAndThenItsArrivalPopupsBehindTheMask()
    {
        // Level 4 is next; the test tables count five levels.
        Manager.SetClearedLevel(3);
        var boot = HeldBootScene();
        // Makes the last bonus day equal the login count, which leaves no daily bonus to show on
        // arrival.
        Manager.SetLastDailyBonusDays(Manager.GetAccumulateLogin());
        Stub(QV_GameInitLoading.StartLevelViewName);
        SetLives(Limit);
        var map = Map(boot);
        Assert.False(boot.TopProperty!.ActiveSelf);
        Assert.False(map.Train!.ActiveSelf);

        boot.LoadInGameScene();

        Assert.True(boot.MaskLayer!.ActiveSelf);
        Assert.False(boot.loginBGImage!.Enabled);
        Assert.True(boot.TopProperty.ActiveSelf);
        Assert.True(boot.GameSceneButtom!.ActiveSelf);
        Assert.True(boot.ShopButton!.ActiveSelf);
        Assert.Equal("Level 4", boot.StarGameMeshLevel!.Value);
        Assert.True(map.Train.ActiveSelf);
        Assert.True(boot.LoadingGameEvent!.bUpdate);
        Assert.Equal(4, map.CurrentButton()!.Level);
        // The level rush is not open, so its badge stays hidden.
        Assert.False(boot.levelRushIcon!.SceneObject.ActiveSelf);

        // The arrival waits 0.3 s, then runs (here with nothing to show) and lifts the mask.
        Advance(0.25f);
        // 0.25 s is still short of the 0.3 s wait, so the routine has not been made and the mask
        // still blocks the lobby. The next 0.2 s brings the total to 0.45 s, past the wait.
        Assert.Null(boot.PopupsRoutine);
        Assert.True(boot.MaskLayer.ActiveSelf);
        Advance(0.2f);
        Assert.False(boot.MaskLayer.ActiveSelf);
        Assert.Equal(Now.Ticks, Manager.GetLastPlayTick());

        // The start button and the next level's button on the map both start the level.
        boot.StartGameButton!.OnClick.Invoke();
        map.CurrentButton()!.Button!.OnClick.Invoke();
        // The two buttons open the same screen but report different icons, so the reports tell
        // which one was pressed.
        Assert.Equal([Icon(AnalyticsData.EInteractionIcon.MainLevel), Icon(AnalyticsData.EInteractionIcon.MapLevel)], ClickedIcons());
        Assert.Equal([QV_GameInitLoading.StartLevelViewName, QV_GameInitLoading.StartLevelViewName], _opened);
    }

    [Fact]
    public void ANewPlayerWhoHasClearedNothingGoesStraightIntoTheFirstLevel()
    {
        // No cleared level is stored here, which is what makes IsFirstTime true and sends
        // LoadInGameScene past the lobby.
        var boot = HeldBootScene();
        Assert.True(boot.IsFirstTime());

        boot.LoadInGameScene();

        Assert.Equal(1, Manager.GetLastVisitedLevel());
        Assert.False(boot.MaskLayer!.ActiveSelf);
        Assert.False(boot.TopProperty!.ActiveSelf);
        // Only the start of the switch is checked; no frame is stepped to finish it.
        Assert.True(QV_GameLoadMain.IsSwitching);
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void TheEventButtonAsksForLevelFifteenFirst(int cleared, bool message)
    {
        // The gate counts cleared levels, not the next one: with 14 cleared the player is already
        // on level 15 and is still refused. The message is read without a Step, so it must be sent
        // during the call.
        var boot = HeldBootScene();
        Manager.SetClearedLevel(cleared);
        var said = new List<string>();
        void OnMessage(ShowMessageEvent e) => said.Add(e.message);
        VantoEventManager.Instance.AddListener<ShowMessageEvent>(OnMessage);

        boot.OnStartSpecialLevel();

        Assert.Equal(message ? [QV_GameInitLoading.EventLockedMessage] : [], said);
    }

    [Fact]
    public void TheShopAndSettingsButtonsOpenTheirScreensAndReportTheirClicks()
    {
        var boot = HeldBootScene();
        Stub(QV_GameInitLoading.SettingViewName);
        Stub(QV_GameInitLoading.ShopViewName);

        boot.PressShopDiamond();
        // The status records the way into the shop: this button leaves store, while the coin
        // counter leaves buy_gems.
        Assert.Equal(QV_UserStatusManager.DiamondStatus.store, QV_UserStatusManager.currentDiamondStatus);
        boot.ShowSettingView();

        Assert.Equal([QV_GameInitLoading.ShopViewName, QV_GameInitLoading.SettingViewName], _opened);
        Assert.Equal([Icon(AnalyticsData.EInteractionIcon.MainShop), Icon(AnalyticsData.EInteractionIcon.MainSetting)], ClickedIcons());
    }

    [Fact]
    public void TheCoinCounterOpensTheShopAndTheLivesCounterTheLivesPopupWithoutAnAdvert()
    {
        Manager.SetClearedLevel(3);
        var boot = HeldBootScene();
        Stub(QV_GameInitLoading.ShopViewName);
        // Registered with the real component instead of through Stub, because the test reads
        // WithAdvert and Location from it. The popup therefore does not appear in _opened.
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + QV_GameInitLoading.RestoreLifeViewName, () => new SceneObject("RestoreLife", true, typeof(QV_UIRestoreLifeView)));
        // Shows the top bar, which holds both counters pressed below.
        boot.LoadInGameScene();

        boot.TopProperty!.GetComponentInChildren<QV_UILoadingCoin>()!.OnClick();
        boot.TopProperty.GetComponentInChildren<QV_UILoadingHeart>()!.StaminaButton!.OnClick.Invoke();

        Assert.Equal([QV_GameInitLoading.ShopViewName], _opened);
        Assert.Equal(QV_UserStatusManager.DiamondStatus.buy_gems, QV_UserStatusManager.currentDiamondStatus);
        var lives = Assert.Single(EngineObject.FindObjectsOfType<QV_UIRestoreLifeView>());
        Assert.Equal((false, "login_page"), (lives.WithAdvert, lives.Location));
        Assert.Equal([Icon(AnalyticsData.EInteractionIcon.MainDiamond), Icon(AnalyticsData.EInteractionIcon.MainLife)], ClickedIcons());
    }

    [Fact]
    public void TheRushButtonOpensTheLadderOnTheRushLevelWhosePlayStartsTheNextLevel()
    {
        Manager.SetClearedLevel(3);
        SetLives(Limit);
        var boot = HeldBootScene();
        Stub(QV_GameInitLoading.StartLevelViewName);

        boot.OnClickLevelRushButton();

        var ladder = Assert.Single(EngineObject.FindObjectsOfType<QV_UILevelRushView>());
        Assert.True(ladder.SceneObject.ActiveSelf);
        // The focus indices count from 0 and the rush level from 1, so rush level 3 would be index
        // 2. Equal indices mean the ladder opens already on its level, with no move to make.
        Assert.Equal((LevelRushManager.Instance!.RushLevel - 1, LevelRushManager.Instance.RushLevel - 1), (ladder.currentFocusIndex, ladder.targetFocusIndex));
        ladder.onPlayAction!();
        Assert.Equal([QV_GameInitLoading.StartLevelViewName], _opened);
    }

    [Fact]
    public void ComingBackToTheBootSceneShowsTheLobbyUntilTheColouringSceneReturnsAndStrandsNothing()
    {
        Manager.SetClearedLevel(7);
        BootToColorMain();
        int coins = Items.GetCount(QV_UserItemManager.diamondId);

        CurrentWorld.Scenes.LoadScene(0);
        // The instance belongs to the scene being loaded and can be null on the first frames, so
        // the pattern checks it before the rest is read. A first-time player would skip the lobby,
        // hence the cleared levels above.
        RunUntil(() => QV_GameInitLoading.Instance is { } b && !b.IsFirstTime() && b.TopProperty!.ActiveSelf, 3f, "the lobby on the second entry");
        var boot = QV_GameInitLoading.Instance!;
        Assert.Equal("Level 8", boot.StarGameMeshLevel!.Value);
        Assert.True(Map(boot).Train!.ActiveSelf);
        Assert.Equal(8, Map(boot).CurrentButton()!.Level);
        // Waits for the overlay to hide as well as for the scene to change, so the checks below
        // look at a finished switch.
        RunUntil(() => ActiveScene == QV_GameColorMain.SceneName && Overlay is { IsShowing: false }, 10f, "the switch back to \"ColorMain\"");

        Assert.False(EngineObject.IsAlive(boot));
        Assert.Equal(0, CountObjectsNamed("MaskLayer"));
        // Inactive objects are included, because a hidden leftover would otherwise pass unseen.
        Assert.Empty(EngineObject.FindObjectsOfType<QV_UIDefaultLoading>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<QV_UILoadingGameEvent>(includeInactive: true));
        Assert.Equal(coins, Items.GetCount(QV_UserItemManager.diamondId));
        Assert.Empty(BootErrors);

        // What the lobby stored is on disk for the next run.
        long lastPlay = Manager.GetLastPlayTick();
        // The tick is read before the restart, so the comparison sets the value held in memory
        // against the one loaded again from storage.
        Restart();
        Assert.Equal(lastPlay, Manager.GetLastPlayTick());
        Assert.Equal(7, Manager.GetClearedLevel());
        Assert.Equal(coins, Items.GetCount(QV_UserItemManager.diamondId));
    }
}
