/*
 * Checks the offers made while a shipped level is running, and the turntable's set-up from the
 * player's stars. The constructor loads the tables, registers the popup templates and plays the
 * level up to its idle state, which every test relies on. An advert is played in two halves:
 * AdvertReady decides which placement has one, and after WatchAd the test raises the success,
 * failure or early-close event itself. The results are then read from the moves left, the board's
 * items or the callback given to the popup.
 */
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Game.Tests.Puzzle;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>The offers inside a running level: moves for an advert, the free booster, and the turntable's set-up after a win.</summary>
public sealed class InLevelOffersTests : PlayerTest
{
    private readonly LevelFixture _level;

    public InLevelOffersTests()
    {
        _level = LevelFixture.Shipped(Host, 1, 7);
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
        GameStartup.CreateKeptObjects();
        LevelPopupTemplates.Register();
        _level.RunToIdlePlay();
    }

    /// <summary>
    /// Looks only at direct children of the layer. OfType drops the children without a T, and
    /// hidden popups are left out.
    /// </summary>
    private static List<T> Open<T>() where T : Component =>
        QV_UIManager.Instance!.GetHightLightLayer()!.Children
            .Select(c => c.SceneObject.GetComponent<T>()).OfType<T>().Where(v => v.SceneObject.ActiveSelf).ToList();

    /// <summary>
    /// Only sets the counter to zero and lets the level reach game over by itself. The further 0.5
    /// s gives the offer time to open, and Assert.Single fails if there is none or more than one.
    /// </summary>
    private QV_UIPlusStepView RunOutOfMoves()
    {
        LevelFixture.Main.Level!.LeftStep = 0;
        _level.RunUntil(() => LevelFixture.Main.State == GameState.GameOver, what: "game over");
        Host.Advance(0.5f);
        return Assert.Single(Open<QV_UIPlusStepView>());
    }

    [Fact]
    public void FiveMovesForAnAdvertAreOfferedOnlyBeforeAnyGrantAndMoveThePriceOn()
    {
        // Set before the moves run out, so that the offer already finds its advert when it opens.
        MonetizationUtility.AdvertReady = p => p == EPlacement.AddStep;
        var offer = RunOutOfMoves();
        Assert.True(offer.adsGroup!.ActiveSelf);

        offer.WatchAd();
        VantoEventManager.Instance.Raise(new GRewardedVideoSuccessEvent());
        Host.Advance(0.5f);

        Assert.Equal(5, LevelFixture.Main.Level!.LeftStep);
        // The first count covers grants of either kind and the second only those by advert, so one
        // advert raises both to 1.
        Assert.Equal((1, 1), (_level.Root.GetPlusFiveCount(), _level.Root.GetAdPlusFiveCount()));
        // The advert is still reported as ready, so it is the earlier grant that hides the group.
        // That grant also moved the price on to the second entry, index 1, although no coins were
        // paid.
        var next = RunOutOfMoves();
        Assert.False(next.adsGroup!.ActiveSelf);
        Assert.Equal(QV_GameArrayManager.Instance.GetArray(1)![1].ToString(), next.normalPrice!.Value);
    }

    [Fact]
    public void AFailedMovesAdvertGivesTheButtonsBackAndGrantsNothing()
    {
        MonetizationUtility.AdvertReady = p => p == EPlacement.AddStep;
        var offer = RunOutOfMoves();

        offer.WatchAd();
        VantoEventManager.Instance.Raise(new GRewardedVideoFailedEvent());

        // The level stays at zero moves and the offer stays open, so the player can still choose
        // another way on.
        Assert.Equal(0, LevelFixture.Main.Level!.LeftStep);
        Assert.True(offer.IsOpen);
        Assert.True(offer.buttons.All(b => b!.Interactable));
    }

    [Theory]
    [InlineData(1, NodeType.Area3)]
    [InlineData(2, NodeType.All)]
    public void APaidFreeBoosterTurnsAPlainBlockIntoItsItem(int index, NodeType expected)
    {
        MonetizationUtility.AdvertReady = p => p == EPlacement.PackageReward;
        // Null means that the callback has not run. Assert.True and Assert.False both fail on
        // null, so they also prove that the opener was told.
        bool? given = null;
        var view = QV_UIManager.Instance!.LoadPanel<QV_UIFreeBoosterView>(FreeBoosterTemplateName)!;
        view.Setup(index, g => given = g);
        view.Show();
        // Counted first because the check is for one more item than before, whatever the board
        // held at the start.
        int before = ItemsOf(expected).Count;

        view.WatchAd();
        VantoEventManager.Instance.Raise(new GRewardedVideoSuccessEvent());
        Host.Advance(0.6f);

        Assert.True(given);
        var items = ItemsOf(expected);
        Assert.Equal(before + 1, items.Count);
        // An All item must carry a value of its own as well; the last one in the list is examined.
        if (expected == NodeType.All)
            Assert.NotEqual(NodeValue.None, items[^1].Value);
        Assert.Contains(QV_UserItemManager.BoosterIds[index], QV_GameLevelManager.Instance.GoLevelItems);
    }

    [Fact]
    public void ARocketBoosterPlacesAHorizontalOrAVerticalRocket()
    {
        // Calls the placing step directly, without popup or advert. Either direction may come out,
        // so the two counts are added and must give exactly one rocket.
        Assert.True(QV_UIFreeBoosterView.PlaceBoost(PuzzleBoostManager.BoostItemType.HORV));
        Assert.Equal(1, ItemsOf(NodeType.H1).Count + ItemsOf(NodeType.V1).Count);
    }

    [Fact]
    public void AFailedFreeBoosterAdvertClosesThePopupAndTellsItsOpenerFalse()
    {
        MonetizationUtility.AdvertReady = p => p == EPlacement.PackageReward;
        bool? given = null;
        var view = QV_UIManager.Instance!.LoadPanel<QV_UIFreeBoosterView>(FreeBoosterTemplateName)!;
        view.Setup(0, g => given = g);
        view.Show();

        view.WatchAd();
        // An advert closed early takes the same path as a failed one: the opener hears false and
        // no booster is noted for the level.
        VantoEventManager.Instance.Raise(new GRewardedVideoCloseWithoutRewardedEvent());
        Host.Advance(0.6f);

        Assert.False(given);
        Assert.Empty(QV_GameLevelManager.Instance.GoLevelItems);
    }

    [Fact]
    public void ABoardWithoutAFreePlainBlockGetsNoBoostAndItsOpenerHearsFalse()
    {
        // Marking each plain block as skipped leaves the booster no place to go, so the advert
        // pays out but the opener must still hear false.
        foreach (var cell in LevelFixture.Scene.CurrentBoard!.GetActiveNormalBlocks())
            cell.IsBoosterSkip = true;
        MonetizationUtility.AdvertReady = p => p == EPlacement.PackageReward;
        bool? given = null;
        var view = QV_UIManager.Instance!.LoadPanel<QV_UIFreeBoosterView>(FreeBoosterTemplateName)!;
        view.Setup(1, g => given = g);
        view.Show();

        view.WatchAd();
        VantoEventManager.Instance.Raise(new GRewardedVideoSuccessEvent());
        Host.Advance(0.6f);

        Assert.False(given);
        Assert.Empty(ItemsOf(NodeType.Area3));
    }

    /// <summary>
    /// The level's own stars are taken off the total first, and the rest is split by 15. With 20
    /// and 3, 17 earlier stars give 1 spin and 2 left over, so a stored 5 is cut to 1 and a stored
    /// 1 stays. With 5 and 1, the 4 earlier stars give no spin and a progress of 4.
    /// </summary>
    [Theory]
    // star total, level stars, stored spins -> spins, progress
    [InlineData(20, 3, 5, 1, 2)]
    [InlineData(20, 3, 1, 1, 2)]
    [InlineData(5, 1, 0, 0, 4)]
    public void TheTurntableRepairsASpinCountTheEarlierStarsDoNotAllow(int total, int stars, int stored, int spins, int progress)
    {
        var levels = QV_UserDataManager.Instance.LevelDataSave;
        // One star on each of the levels 1 to total makes the saved sum equal to total.
        for (int i = 0; i < total; i++)
            levels.SetLevelStarNum(i + 1, 1);
        // These stars belong to the level just won and are already part of the total above.
        LevelFixture.Statistics.GamePuzzleInfo.Star = stars;
        QV_UserStatusManager.Instance.SetSpinCount(stored);
        var spin = QV_UIManager.Instance!.LoadPanel<QV_UISpinGame>("QV_SpinGame")!;

        spin.SetUp();

        Assert.Equal(spins, QV_UserStatusManager.Instance.GetSpinCount());
        Assert.Equal(progress, spin.oldStartCount);
        Assert.Equal(progress + "/15", spin.StarText!.Value);
        Assert.False(spin.freeButton!.Interactable);
        // The first star is lit in each case, the second from two stars and the third from three.
        Assert.Equal([true, stars >= 2, stars >= 3], spin.StarSound!.StarList.Select(s => s!.ActiveSelf));
    }

    [Fact]
    public void ThePreviewOpensTheTurntableSetUpAsTheLevelsEndSetsIt()
    {
        Assert.Null(PopupSamples.Open("QV_SpinGame"));

        // The preview is looked up among the live objects, and Single also proves that it was
        // opened only once.
        var spin = Assert.Single(EngineObject.FindObjectsOfType<QV_UISpinGame>());
        Assert.True(spin.SceneObject.ActiveInHierarchy);
        // One button at a time: the advert's "Spin again" and the quit wait for the spin.
        Assert.False(spin.adButton!.ActiveSelf);
        Assert.False(spin.quitButton!.ActiveSelf);
        Assert.False(spin.freeButton!.Interactable);
        Assert.Empty(Errors);
    }

    private const string FreeBoosterTemplateName = "TQ_FreeBoosterView";

    /// <summary>
    /// Reads the current board at each call, so lists taken before and after a booster can be
    /// compared.
    /// </summary>
    private static List<PuzzleNodeInstance> ItemsOf(NodeType type) =>
        LevelFixture.Scene.CurrentBoard!.GetActiveItemBlocks(type).Select(b => b.StayingNode!).ToList();
}
