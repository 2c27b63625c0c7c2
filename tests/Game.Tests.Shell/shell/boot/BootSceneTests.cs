/*
 * Checks the boot root while its scene stands: the popup count it keeps, the back key that depends
 * on that count, and the failure panel that replaces the boot when the design tables cannot be
 * used. Most tests boot only as far as the root's awakening through UntilBootScene and then raise
 * events or queue keys. The table tests spoil the data before Boot, because the boot reads it on
 * its way. Quitting is observed through Application.QuitRequested.
 */
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Boot;

/// <summary>The boot scene while it is up: its back key, its popup count, and the boot stopping on data it cannot use.</summary>
public sealed class BootSceneTests : BootTest
{
    /// <summary>Boots until the boot object is awake, while the boot scene still stands.</summary>
    private QV_GameInitLoading UntilBootScene()
    {
        Boot();
        RunUntil(() => QV_GameInitLoading.Instance is not null, 1f, "the boot scene");
        return QV_GameInitLoading.Instance!;
    }

    private static void RaiseCount(int change) => VantoEventManager.Instance.Raise(new UpdatePopupLayerCount(change));

    [Fact]
    public void ThePopupCountNeverGoesBelowZero()
    {
        var boot = UntilBootScene();

        RaiseCount(+1);
        RaiseCount(-1);
        // The count goes 1, 0 and then stays at 0 instead of reaching -1.
        RaiseCount(-1);
        Assert.Equal(0, boot.popupLayerCount);
        Assert.True(boot.HaveNoPopups());

        // Adding one must give 1. Had the count gone to -1 and merely been reported as 0, it would
        // now be 0 and an open popup would be overlooked.
        RaiseCount(+1);
        Assert.Equal(1, boot.popupLayerCount);
        Assert.False(boot.HaveNoPopups());
    }

    [Fact]
    public void BlockingInputCountsAsAnOpenPopupUntilItIsReleased()
    {
        var boot = UntilBootScene();

        VantoEventManager.Instance.Raise(new BlockUserInput(true, true));
        Assert.Equal(1, boot.popupLayerCount);
        VantoEventManager.Instance.Raise(new BlockUserInput(false, true));
        Assert.Equal(0, boot.popupLayerCount);
    }

    [Fact]
    public void TheBootSceneHoldsTheOneWayBackToItselfKeptAcrossScenes()
    {
        UntilBootScene();
        Step();

        var back = Assert.Single(EngineObject.FindObjectsOfType<BackBehaviour>());
        Assert.True(BackBehaviour.created);
        // The back object is separate from the boot root, which matters because the root goes away
        // with its scene while this object is kept.
        Assert.NotSame(QV_GameInitLoading.Instance!.SceneObject, back.SceneObject);
        Assert.Contains(Logged, e => e.Message == "BackBehaviour DontDestroyOnLoad Self");
    }

    [Fact]
    public void TheBackKeyQuitsOnlyWithNoPopupOpen()
    {
        UntilBootScene();

        // The refused press is tried first, while QuitRequested is still false; after a successful
        // quit it could no longer be told apart.
        RaiseCount(+1);
        PressEscape();
        Assert.False(Application.QuitRequested, "the back key quit with a popup open");

        RaiseCount(-1);
        PressEscape();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void OnceTheBootSceneIsGoneTheBackKeyIsIgnored()
    {
        BootToColorMain();

        PressEscape();

        Assert.False(Application.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DesignTablesThatAreMissingOrDoNotReadStopTheBootWithAMessage(bool missing)
    {
        if (missing)
        {
            // The bundle ships, but without the table file.
            File.Delete(TablePath);
            // The readme gives the bundle some content once the table file is deleted, so it is
            // the table that is missing and not the bundle.
            WriteFile(Path.Combine(Assets, "abbundlesource", "readme.txt"), "no tables here");
            BundleFixture.PackLoose();
        }
        else
        {
            WriteTableText("{not json");
        }
        // The listener is added before Boot so that no event can be missed. The count has to stay
        // 0, because whatever waits for the tables must not go on without them.
        int finished = 0;
        void OnTables(InitTableFinishedEvent e) => finished++;
        VantoEventManager.Instance.AddListener<InitTableFinishedEvent>(OnTables);

        Boot();
        Advance(3f);

        var boot = QV_GameInitLoading.Instance!;
        // After three seconds the boot scene is still active, so the failure holds the boot
        // instead of letting it switch scenes.
        Assert.Equal(QV_UILoadLevelManager.LoadingScene, ActiveScene);
        Assert.Equal(0, finished);
        Assert.NotNull(boot.BootFailure);
        Assert.Contains(Errors, e => e.Message == "[QV_GameInitLoading] the game cannot start: " + boot.BootFailure);
        Assert.True(boot.failureView!.SceneObject.ActiveSelf);
        Assert.StartsWith("The game's settings could not be read.", boot.failureView.Shown);
        // The texts are taken from the rendered frame, which shows that the panel is really drawn
        // and that the waiting caption is no longer drawn with it.
        var drawn = Render().Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains(BootFailureView.Title, drawn);
        Assert.Contains(QV_GameConstantConfig.GDEFullPath, drawn);
        Assert.DoesNotContain("Getting things ready...", drawn);
        Assert.False(QV_GameLoadMain.IsSwitching);
    }

    [Fact]
    public void TheFailurePanelsButtonClosesTheGame()
    {
        WriteTableText("{not json");
        Boot();
        Advance(1f);

        QV_GameInitLoading.Instance!.failureView!.quitButton!.OnClick.Invoke();

        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void ComingBackToTheAppWithNoAdvertReadyShowsNothingAndLeavesNoListener()
    {
        int failed = 0;
        void OnFailed(GInterstitialFailedEvent e) => failed++;
        var boot = UntilBootScene();
        VantoEventManager.Instance.AddListener<GInterstitialFailedEvent>(OnFailed);

        // A pause followed by its end stands for leaving the app and coming back.
        CurrentWorld.BroadcastPause(true);
        CurrentWorld.BroadcastPause(false);
        // This request is bound to fail, as no advert is ready, and adds one failure event. Had
        // the return to the app also asked for an advert, the count would be 2.
        MonetizationUtility.TryShowInterstitial(EPlacement.WakeUp);

        // Only the test's own request was answered: the root asked for nothing and listens to nothing.
        Assert.Equal(1, failed);
        Assert.True(IsAlive(boot));
    }

    /// <summary>
    /// Key down and key up each get a frame of their own, so the press is seen and the key is
    /// released again before the next call.
    /// </summary>
    private void PressEscape()
    {
        CurrentWorld.Input.QueueKeyDown(Key.Escape);
        Step();
        CurrentWorld.Input.QueueKeyUp(Key.Escape);
        Step();
    }

    private static bool IsAlive(EngineObject? o) => EngineObject.IsAlive(o);
}
