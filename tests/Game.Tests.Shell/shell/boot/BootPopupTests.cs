/*
 * Raises events on the bus and checks what the boot root, QV_GameInitLoading, shows in answer: the
 * common popup, the input shield, the steps of a purchase and the start and lives views. The
 * constructor brings each test to the same held point of the boot; a test then raises an event,
 * steps frames where the display needs them, and reads the views or the root's flags. Two flags
 * carry state between events: bDealingIAPs while a purchase is being shown, and bPendingStart
 * while a level start waits for lives.
 */
using TarvexFramework;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Boot;

/// <summary>
/// The boot root's answers to the bus while the boot scene is up. The boot is held at its wait for
/// the social-login service (its start-up object is left out), so the boot scene stays.
/// </summary>
public sealed class BootPopupTests : BootTest
{
    private readonly QV_GameInitLoading _boot;

    public BootPopupTests()
    {
        Boot();
        // An empty object takes the place of the login service's start-up object, so nothing ever
        // reports the service as ready. It has to be registered before the frames below run, since
        // the boot loads this path during them.
        Templates.Register(GameLoadingScene.SocialLoginPath, () => new SceneObject("NoSocialLogin"));
        // Both conditions are needed: the boot object exists before the design tables are in, and
        // the tests rely on both.
        RunUntil(() => QV_GameInitLoading.Instance is not null && QV_GDEDataManagerEx.GotData(), 2f, "the boot's wait for the social login");
        _boot = QV_GameInitLoading.Instance!;
    }

    /// <summary>Raises to the listeners of the event's own class.</summary>
    private static void Raise(VantoGameEvent e) => VantoEventManager.Instance.Raise(e);

    /// <summary>
    /// Counts only popups active in the scene, so one that is loaded but hidden does not count.
    /// </summary>
    private static int CommonPopupsUp() =>
        EngineObject.FindObjectsOfType<QV_UICommonPopup>().Count(p => p.SceneObject.ActiveInHierarchy);

    [Fact]
    public void MessagesAndRewardsShowInTheBootRootsOneCommonPopup()
    {
        Assert.False(_boot.HaveMessage());

        Raise(new ShowMessageEvent("Complete level 15 to unlock Event!"));
        Step();
        var popup = _boot.CommonPopupView!;
        Assert.True(_boot.HaveMessage());
        Assert.Equal("Complete level 15 to unlock Event!", popup.GetComponent<QV_UICommonPopup>()!.wordText!.Value);

        Raise(new ShowRewardEvent(QV_UserItemManager.diamondId, 30));
        Step();
        // The reward takes over the popup that showed the message; a second popup would change the
        // reference and raise the count to 2.
        Assert.Same(popup, _boot.CommonPopupView);
        Assert.Equal(1, CommonPopupsUp());
        Assert.True(popup.GetComponent<QV_UICommonPopup>()!.rewardGroup!.ActiveSelf);
    }

    [Fact]
    public void ThePopupRequestsOfTheBootSceneAreTheBootRootsAndNoLongerOnceItIsGone()
    {
        Raise(new ShowMessageEvent("first"));
        Step();
        Assert.Equal(1, CommonPopupsUp());

        // Let the boot go on and end in the colouring main scene: the shared answerer takes over.
        Templates.Register(GameLoadingScene.SocialLoginPath, () => new SceneObject("FacebookInit", typeof(Orvix.Tavrel.Facebook.FacebookInit)));
        // Creating the real login object now ends the wait that the constructor arranged, and the
        // boot runs on to its end.
        Instantiate(GameLoadingScene.SocialLoginPath);
        RunUntil(() => ActiveScene == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching, 10f, "the switch to \"ColorMain\"");
        Raise(new ShowMessageEvent("second"));
        Step();

        // The reference itself is still set, so IsAlive is what tells that the engine object was
        // destroyed with its scene.
        Assert.False(EngineObject.IsAlive(_boot));
        Assert.Contains(EngineObject.FindObjectsOfType<QV_UICommonPopup>(), p => p.SceneObject.ActiveInHierarchy && p.wordText!.Value == "second");
    }

    [Fact]
    public void BlockingInputShowsTheShieldAndItsPictureAsAskedAndReleasingHidesTheSameShield()
    {
        Raise(new BlockUserInput(true, false));
        var shield = _boot.BlockInputView!;
        Assert.True(shield.ActiveSelf);
        // The second argument of BlockUserInput decides about the picture alone: the shield is
        // active and blocks, while its children stay hidden.
        Assert.All(shield.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        // The shield counts as a popup layer, so releasing it has to take the count back to 0.
        Assert.Equal(1, _boot.popupLayerCount);

        Raise(new BlockUserInput(false, false));
        Assert.False(shield.ActiveSelf);
        Assert.Equal(0, _boot.popupLayerCount);

        Raise(new BlockUserInput(true, true));
        var again = _boot.BlockInputView!;
        Assert.True(again.ActiveSelf);
        Assert.All(again.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACoinPurchaseDuringTheBootShowsTheCoinsThenTheUnlimitedNoticeThenEnds(bool unlimited)
    {
        // The root shows a purchase only while this flag is set, so it has to be set before the
        // event is raised.
        _boot.bDealingIAPs = true;

        Raise(new DiamondPurchaseSucceedEvent(unlimited, 120));
        Step();
        var coins = ShownPopup()!;
        Assert.True(coins.rewardGroup!.ActiveSelf);
        Assert.True(_boot.bDealingIAPs);

        coins.Close();
        // One wait serves both cases: an ordinary purchase ends by clearing the flag, an unlimited
        // one goes on to a popup with words.
        RunUntil(() => !_boot.bDealingIAPs || ShownPopup() is { wordGroup.ActiveSelf: true }, 2f, "the next step of the purchase display");
        if (unlimited)
        {
            Assert.True(_boot.bDealingIAPs, "the purchase ends only after the notice");
            Assert.Equal(QV_GameInitLoading.UnlimitedLifeNotice, ShownPopup()!.wordText!.Value);
            // Nothing closes the notice here, so the flag can be cleared only by the notice
            // running out; seven seconds is the upper limit for that.
            RunUntil(() => !_boot.bDealingIAPs, 7f, "the notice closing by itself");
        }
        Assert.False(_boot.bDealingIAPs);
    }

    [Fact]
    public void APurchaseNotBeingDealtWithHereShowsNothingAndTheEndsOfPurchasesClearTheFlag()
    {
        Raise(new DiamondPurchaseSucceedEvent(false, 50));
        Step();
        Assert.False(_boot.HaveMessage());

        // The flag is set afresh for each event, so each is shown to clear it by itself.
        foreach (VantoGameEvent end in new VantoGameEvent[] { new FinishNoAdsPurchaseEvent(), new CloseUnlimitedViewEvent() })
        {
            _boot.bDealingIAPs = true;
            Raise(end);
            Assert.False(_boot.bDealingIAPs);
        }
    }

    /// <summary>
    /// The two cases lie on either side of the limit: one life fewer than LevelCost is short,
    /// exactly LevelCost is enough.
    /// </summary>
    [Theory]
    [InlineData(LevelCost - 1, false)]
    [InlineData(LevelCost, true)]
    public void ALevelStartAskedForHereWaitsForTheLivesPopupWhenLivesAreShort(int lives, bool starts)
    {
        Templates.Register("UI/Menu/" + QV_GameInitLoading.StartLevelViewName, () => new SceneObject("StartLevel", true, typeof(QV_UIStartLevelView)));
        Templates.Register("UI/Menu/" + QV_GameInitLoading.RestoreLifeViewName, () => new SceneObject("RestoreLife", true, typeof(QV_UIRestoreLifeView)));
        SetLives(lives);

        Raise(new StartLevelViewShowEvent());

        // No frame is stepped after the raise, so the choice between the two views must be made
        // while the event is being handled.
        Assert.Equal(!starts, _boot.bPendingStart);
        Assert.Equal(starts ? 1 : 0, Open<QV_UIStartLevelView>().Count);
        var lifeViews = Open<QV_UIRestoreLifeView>();
        Assert.Equal(starts ? 0 : 1, lifeViews.Count);
        if (!starts)
            Assert.Equal((true, "login_play"), (lifeViews[0].WithAdvert, lifeViews[0].Location));

        // The lives popup closing tries the start again, once, and only when a start waits.
        SetLives(LevelCost);
        // With lives short before, the first close opens the waiting start and clears the flag,
        // and the second finds nothing waiting. With enough lives no start waits, so neither adds
        // a view to the one already open. Both cases therefore end with a single start view.
        Raise(new RestoreLifePostCloseEvent());
        Raise(new RestoreLifePostCloseEvent());
        Assert.False(_boot.bPendingStart);
        var start = Assert.Single(Open<QV_UIStartLevelView>());
        Assert.NotNull(start.EnterAction);
        Assert.Null(start.CloseAction);
    }

    [Fact]
    public void WithoutTheSocialLoginServiceTheBootGoesOnAfterTenSeconds()
    {
        // Half a second before the limit the boot must still be waiting; the further second below
        // carries it half a second past the limit.
        Advance(QV_GameInitLoading.SocialLoginWaitSeconds - 0.5f);
        Assert.Equal(QV_UILoadLevelManager.LoadingScene, ActiveScene);
        Assert.DoesNotContain(Logged, e => e.Message == "ShowGameStart Start");

        Advance(1f);

        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("the social-login service did not start"));
        Assert.Contains(Logged, e => e.Message == "ShowGameStart Start");
    }

    /// <summary>
    /// Views are filtered by IsOpen, since a view object can exist without being open.
    /// </summary>
    private static List<T> Open<T>() where T : QV_UIMoveAnimationView =>
        EngineObject.FindObjectsOfType<T>().Where(v => v.IsOpen).ToList();

    /// <summary>The common popup showing now, without loading one.</summary>
    private static QV_UICommonPopup? ShownPopup() =>
        EngineObject.FindObjectsOfType<QV_UICommonPopup>().FirstOrDefault(p => p.IsShown);

    private static void Instantiate(string path) => EngineObject.Instantiate(Templates.Load(path)!);
}
