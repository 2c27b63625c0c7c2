/*
 * Follows the whole boot from the first scene to ColorMain and checks its order: which scenes
 * load, when the tables and managers come, what the overlay covers and what is reported to
 * analytics. RecordLoads hooks the scene and table events and fills the fields that the tests
 * compare afterwards, so it must run before the part of the boot a test wants to see. Other tests
 * enter the boot scene a second time, to separate what is made once from what is made on each
 * entry. The remaining ones cover the weekend flag, the tall-screen layout and the frame in which
 * the boot routine runs.
 */
using System.Numerics;
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Server;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Boot;

public sealed class BootSequenceTests : BootTest
{
    /// <summary>
    /// Names of the scenes in the order they loaded, counted from the call to RecordLoads.
    /// </summary>
    private readonly List<string> _loaded = new();
    private int _tablesFinished;
    /// <summary>
    /// Taken at the moment the tables event arrives, because after the boot the managers exist in
    /// any case and the order could no longer be seen.
    /// </summary>
    private bool _managersMadeBeforeTables;
    /// <summary>
    /// Taken while the loading scene is being reported as loaded; the overlay has faded away by the
    /// time the test makes its checks.
    /// </summary>
    private bool _coveredWhenLoadingSceneLoaded;
    private readonly RecordingAnalytics _analytics;

    /// <summary>
    /// The recorder is installed before any test calls Boot, so the reports of the boot's start are
    /// caught too.
    /// </summary>
    public BootSequenceTests() => _analytics = RecordingAnalytics.Install();

    private void OnTablesFinished(InitTableFinishedEvent e)
    {
        _tablesFinished++;
        // Three managers are tested for existence, but the gift controller by its giftCount: 0
        // means not set up yet, and a finished boot leaves it at 1.
        _managersMadeBeforeTables = DailyTaskNotificationController.IsInstanceExist || TutorialManager.HasInstance()
            || QV_NewPlayerGiftController.Instance.giftCount != 0 || QV_NetworkHost.IsInstanceExist;
    }

    private void RecordLoads()
    {
        CurrentWorld.Scenes.SceneLoaded += (scene, _) =>
        {
            _loaded.Add(scene.Name);
            if (scene.Name == QV_GameSceneLoading.SceneName)
                _coveredWhenLoadingSceneLoaded = Overlay is { InComplete: true };
        };
        VantoEventManager.Instance.AddListener<InitTableFinishedEvent>(OnTablesFinished);
    }

    [Fact]
    public void TheOverlaysCaptionNeverShowsThroughItsHalfFadedPanelOverTheTitle()
    {
        Boot();
        int fading = 0;
        // Steps frame by frame for at most ten seconds and stops early once ColorMain is active
        // with the overlay hidden. Looking at each frame is the point, as a caption shown for a
        // single frame would escape a check at the end.
        for (int frame = 0; frame < 10 / HeadlessHost.FrameSeconds && !(ActiveScene == QV_GameColorMain.SceneName && Overlay is { IsShowing: false }); frame++)
        {
            Step();
            if (Overlay?.root is not { } root || !root.SceneObject.ActiveInHierarchy)
                continue;
            float panel = root.SceneObject.GetComponent<CanvasGroup>()!.Alpha;
            // What the caption is drawn with: the alpha of every group above it.
            float content = 1;
            // The alphas of the groups from the caption up to the root are multiplied, and an
            // object without a group counts as 1. One group at 0 is therefore enough to hide the
            // caption, whatever the panel's own alpha is.
            for (var t = Overlay.loading!.Transform; t is not null; t = t.Parent)
                content *= t.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1;
            // Only the half-faded frames matter: at 0 the panel is invisible, and at 1 it hides
            // the title completely.
            if (panel is > 0 and < 1)
            {
                fading++;
                Assert.True(content == 0, $"frame {frame}: the caption shows at {content} through the panel at {panel}");
            }
        }
        // The panel did fade in and out on the way, so the check ran.
        Assert.True(fading >= 2, $"{fading} frames of fading seen");
        Assert.Equal(QV_GameColorMain.SceneName, ActiveScene);
    }

    [Fact]
    public void TheFirstStartGoesThroughTheBootSceneAndTheLoadingSceneToColorMainUnderTheOverlay()
    {
        RecordLoads();

        BootToColorMain();

        Assert.Equal(new[] { TransToFirstScene.SceneName, QV_UILoadLevelManager.LoadingScene, QV_GameSceneLoading.SceneName, QV_GameColorMain.SceneName }, _loaded);
        Assert.True(QV_GDEDataManagerEx.GotData());
        Assert.Equal(1, _tablesFinished);
        Assert.False(_managersMadeBeforeTables, "a manager was made before the tables were in");
        Assert.True(_coveredWhenLoadingSceneLoaded, "the overlay did not cover the screen before the loading scene came");
        // One object each: a second load main or update main would mean the boot made its lasting
        // objects twice.
        Assert.Equal(1, CountObjectsNamed(QV_GameLoadMain.ObjectName));
        Assert.Equal(1, CountObjectsNamed(QV_GameUpdateMain.ObjectName));
        Assert.IsType<QV_GameColorMain>(QV_KestroScene.CurrentScene);
        Assert.Null(QV_KestroScene.GetCurrentSceneWithCommonPopups());
        Assert.Null(QV_GameInitLoading.Instance);
        Assert.Empty(BootErrors);
    }

    [Fact]
    public void TheBootMakesTheManagersAndStoresTheLoginTime()
    {
        BootToColorMain();

        Assert.True(DailyTaskNotificationController.IsInstanceExist);
        Assert.True(TutorialManager.HasInstance() && TutorialManager.Instance.IsRunning);
        Assert.Equal(1, QV_NewPlayerGiftController.Instance.giftCount);
        Assert.True(QV_NetworkHost.Instance!.Initialised);
        Assert.True(AnalyticsServices.SocialPlatform.IsInitialized);
        // The stored login time is the test clock's start, not the time at which the boot ended.
        Assert.Equal(Start.Ticks, Manager.GetLastLoginTick());
        Assert.Equal(1, Manager.GetAccumulateLogin());
        // The Christmas window of the tables lies ahead: the activity waits for it.
        Assert.False(QV_ChristmasActivityController.IsOpen());
        Assert.Single(_analytics.Of(EEvent.CM_OpenApp));
        // The server host's start reports the guest login and the player's standing, once.
        Assert.Equal(1, _analytics.Single(EEvent.CM_UserStatus)[EField.int2]);
        Assert.True(AnalyticsData.IsLoginInit);
        Assert.Contains(_analytics.Of(EEvent.CM_ClickIcon), c => Equals(c[EField.int5], (int)AnalyticsData.EInteractionIcon.Login));
        Assert.Contains(_analytics.Profiles, p => p.PropertyNames.Contains(EProperty.UDID));
        Assert.Single(_analytics.Profiles, p => p.PropertyNames.Contains(EProperty.Project));
        // The managers are made in order: the gift table before the server host.
        var messages = Logged.Select(e => e.Message).ToList();
        Assert.True(messages.FindIndex(m => m.StartsWith("ChristmasGift, userID is", StringComparison.Ordinal))
            < messages.FindIndex(m => m.StartsWith("[QV_NetworkHost]", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(13, false)] // a Friday
    [InlineData(14, true)] // a Saturday
    [InlineData(15, true)] // a Sunday
    [InlineData(16, false)] // a Monday
    public void OnlyASaturdayOrASundaySetsTheWeekendFlag(int day, bool weekend)
    {
        Now = new DateTime(2026, 3, day, 9, 30, 0, DateTimeKind.Local);

        BootToColorMain();

        Assert.Equal(weekend, QV_GameLevelManager.Instance.IsInWeekEnd);
        // The days left follow from the date: 3 on Friday the 13th, 2 on Saturday, and 1 on Sunday
        // and on Monday.
        Assert.Equal(Now.DayOfWeek == DayOfWeek.Friday ? 3 : Now.DayOfWeek == DayOfWeek.Saturday ? 2 : 1, QV_GameLevelManager.Instance.EventLeftDays);
    }

    /// <summary>
    /// 2100 / 1000 is exactly 2.1 and does not count as taller, 2110 / 1000 = 2.11 does, and 1920 /
    /// 1080 is only about 1.78.
    /// </summary>
    [Theory]
    [InlineData(1000, 2100, false)]
    [InlineData(1000, 2110, true)]
    [InlineData(1080, 1920, false)]
    public void OnlyAScreenTallerThanTwoPointOneTimesItsWidthMovesTheContent(int width, int height, bool moved)
    {
        var content = new SceneObject("Content", true).RectTransform!;
        // The starting values differ from the ones a move sets, so untouched content can be told
        // from moved content.
        content.SizeDelta = new Vector2(7, 7);
        content.AnchoredPosition = new Vector2(3, 3);

        QV_GameInitLoading.AdjustForTallScreen(content, width, height);

        // A move sets fixed values rather than adding to the old ones: (7, 7) becomes (0, -100),
        // not (7, -93).
        Assert.Equal(moved ? new Vector2(0, -100) : new Vector2(7, 7), content.SizeDelta);
        Assert.Equal(moved ? new Vector2(0, -50) : new Vector2(3, 3), content.AnchoredPosition);
    }

    [Fact]
    public void ASecondEntryIntoTheBootSceneSkipsTheBootAndTheStartUpObjectsButMakesTheDelayedOnesAgain()
    {
        Templates.Register("Tests/Delayed", () => new SceneObject("Delayed"));
        CurrentWorld.Scenes.SceneLoaded += (scene, _) =>
        {
            // The prefab is added on every load of the boot scene, because each entry has a new
            // boot object with its own list. The list has to be filled here, before that object
            // gets to making its delayed objects.
            if (scene.Name == QV_UILoadLevelManager.LoadingScene)
                QV_GameInitLoading.Instance!.delayPrefabs.Add(Templates.Load("Tests/Delayed")!);
        };
        RecordLoads();
        BootToColorMain();
        // Emptied so that the list checked below holds only the scenes of the second entry.
        _loaded.Clear();

        // The back key's way home: scene 0 again, which hands over to the boot scene.
        CurrentWorld.Scenes.LoadScene(0);
        // The delayed object is looked for while the boot scene stands, and IsFirstTime being
        // false shows that this is the second entry and not a leftover of the first.
        RunUntil(() => QV_GameInitLoading.Instance is { } boot && !boot.IsFirstTime() && CountObjectsNamed("Delayed (Clone)") == 1, 2f, "the second entry");
        RunUntil(() => ActiveScene == QV_GameColorMain.SceneName && Overlay is { IsShowing: false }, 10f, "the switch back to \"ColorMain\"");

        Assert.Equal(new[] { TransToFirstScene.SceneName, QV_UILoadLevelManager.LoadingScene, QV_GameSceneLoading.SceneName, QV_GameColorMain.SceneName }, _loaded);
        // The count still comes from the first boot; a second reading of the tables would make it
        // 2.
        Assert.Equal(1, _tablesFinished);
        Assert.Single(EngineObject.FindObjectsOfType<QV_LoadingSceneProgress>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Orvix.Tavrel.Facebook.FacebookInit>(includeInactive: true));
        Assert.Single(_analytics.Of(EEvent.CM_OpenApp));
        // The login icon is reported again on the second entry, unlike the app opening above,
        // which is reported once.
        Assert.Equal(2, _analytics.Of(EEvent.CM_ClickIcon).Count);
        // The analytics start-up objects are made once, so the app properties go out once.
        Assert.Single(EngineObject.FindObjectsOfType<AnalyticsInit>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<AnalyticsBhost>(includeInactive: true));
        // So are the advert layer's: its runner, its listening object and the SDK's start-up (which starts the SDK once).
        Assert.Single(EngineObject.FindObjectsOfType<Vantoria.Monetisation.MonetizationBhost>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Orvix.Tavrel.Monetization.MonetizationUtility>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Orvix.Tavrel.IronSourceSDK.IronSourceInit>(includeInactive: true));
        Assert.Single(_analytics.Profiles, p => p.PropertyNames.Contains(EProperty.Project));
        Assert.Empty(BootErrors);
    }

    [Fact]
    public void ASwitchToTheBootSceneComesBackToColorMainOnceItIsOver()
    {
        BootToColorMain();
        // Recording starts only after the first boot, so the expected table count below is 0 and
        // not 1.
        RecordLoads();

        QV_UILoadLevelManager.LoadLoading();
        // ColorMain is already active when the switch is asked for, so the active scene alone
        // would end the wait at once. Waiting for four loads makes sure the whole round trip has
        // happened.
        RunUntil(() => _loaded.Count == 4 && ActiveScene == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching, 10f, "the way back to \"ColorMain\"");

        Assert.Equal(new[] { QV_GameSceneLoading.SceneName, QV_UILoadLevelManager.LoadingScene, QV_GameSceneLoading.SceneName, QV_GameColorMain.SceneName }, _loaded);
        Assert.Equal(0, _tablesFinished);
        Assert.Empty(BootErrors);
    }

    [Fact]
    public void WithTheBundlesReadyTheWholeBootRoutineRunsInTheBootObjectsFirstFrame()
    {
        // The bundles are in place before Boot, so the routine has no download to wait for and can
        // run through without giving up its frame.
        BundleFixture.Download();
        // Both frame numbers start at -1, so an event that never came cannot pass for an early
        // frame.
        int bootSceneFrame = -1;
        CurrentWorld.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == QV_UILoadLevelManager.LoadingScene)
                bootSceneFrame = Time.FrameCount;
        };
        int tablesFrame = -1;
        void OnTables(InitTableFinishedEvent e) => tablesFrame = Time.FrameCount;
        VantoEventManager.Instance.AddListener<InitTableFinishedEvent>(OnTables);

        Boot();
        RunUntil(() => Logged.Any(e => e.Message == "ShowGameStart Start"), 2f, "the end of the boot");

        Assert.True(bootSceneFrame > 0);
        // If the boot scene loads in frame N, the tables are finished in frame N + 1. The end of
        // the boot falls in that same frame, so a wait added anywhere in the routine fails one of
        // these two checks.
        Assert.Equal(bootSceneFrame + 1, tablesFrame);
        Assert.Equal(bootSceneFrame + 1, Time.FrameCount);
    }
}
