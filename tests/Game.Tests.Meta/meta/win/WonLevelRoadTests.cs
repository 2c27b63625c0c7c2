using Vantoria.Foundation;
using Vantoria.Game.Tests.Player;
using Vantoria.Game.Tests.Puzzle.Play.End;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.LevelWin;

/// <summary>
/// Shipped level 1 won in the game's level scene: the hidden turntable is now set up on the everyday
/// road, and the win panel's Next and the turntable's quit lead where they should, the level's three
/// stars landing on a total of 14.
/// </summary>
public sealed class WonLevelRoadTests : PlayerTest
{
    private readonly WinPlay _play;

    public WonLevelRoadTests()
    {
        _play = new WinPlay(Host);
        LevelPopupTemplates.Register();
        OfferTemplates.Register();
        WinPanelTemplates.Register();
        LevelRushTemplates.Register();
        QV_UserItemManager.Instance.Items!.SetItem(QV_UserItemManager.staminaId, 5);
    }

    private static int HotPackLevel => QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.HotGiftLimitLevel).Value;

    private static List<T> Open<T>() where T : Component =>
        QV_UIManager.Instance!.GetHightLightLayer()!.Children
            .Select(c => c.SceneObject.GetComponent<T>()).OfType<T>().Where(v => v.SceneObject.ActiveSelf).ToList();

    [Fact]
    public void AWonLevelSetsTheHiddenTurntableUpAndStillReturnsToTheColouringMode()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetClearedLevel(HotPackLevel);
        status.SetSpinCount(5);
        Assert.Equal(0, status.GetHotPackTick());

        _play.PlayToWin();
        _play.Until(() => EngineObject.FindObjectsOfType<QV_UISpinGame>(true).Count == 1, "the turntable");

        var spin = EngineObject.FindObjectsOfType<QV_UISpinGame>(true)[0];
        Assert.False(spin.SceneObject.ActiveSelf);
        // The spin count the few stars cannot pay for is repaired, and the hot pack's hour has begun.
        Assert.Equal(0, status.GetSpinCount());
        Assert.Equal(SystemClock.LocalNow.AddHours(1).Ticks, status.GetHotPackTick(), TimeSpan.FromSeconds(30).Ticks);
        _play.Until(() => _play.SettlementUp, "the settlement panel");
        _play.Frame();
        _play.TapSettlement();
        _play.Until(() => WinPlay.InColorMain, "the colouring main scene");
    }

    [Fact]
    public void BelowTheHotPackLevelTheWinLeavesTheOfferAlone()
    {
        _play.PlayToWin();
        _play.Until(() => EngineObject.FindObjectsOfType<QV_UISpinGame>(true).Count == 1, "the turntable");

        Assert.Equal(0, QV_UserStatusManager.Instance.GetHotPackTick());
    }

    /// <summary>The win panel over the won level, its three stars landed on a total of 14 before them.</summary>
    private QV_UIPondraGameEnd WinPanel()
    {
        _play.Until(() => PuzzleGameMain.CanPlayerClick(), "the first turn");
        WinPanelSamples.RecordWin(14, 3);
        var panel = QV_UIManager.Instance!.LoadPanel<QV_UIPondraGameEnd>("QV_PondraGameEnd")!;
        panel.Show();
        return panel;
    }

    [Fact]
    public void ThreeStarsOnFourteenReadSeventeenAndBringTheBoard()
    {
        var panel = WinPanel();
        _play.Frame();
        Assert.Equal("14/15", panel.StarText!.Value);
        Assert.Equal(3, panel.currentReward!.Id);

        _play.Until(() => panel.Board is not null, "the turntable board", 300);

        Assert.Equal("17/15", panel.StarText.Value);
        Assert.Equal(15, panel.barDots.Count(d => d!.ActiveSelf));
        Assert.Equal(3, panel.EndStarObject!.GetComponent<QV_UIStarSound>()!.StarList.Count(s => s!.ActiveSelf));
    }

    [Fact]
    public void NextGoesToTheLevelScenesLeaveStepWhichOpensTheNextLevelsStart()
    {
        var panel = WinPanel();
        panel.SetWin(null, 0, true);
        QV_UserStatusManager.Instance.SetRatingTime(1);

        panel.OnPressNext();
        _play.Until(() => Open<QV_UIStartLevelView>().Count == 1, "the next level's start popup", 300);

        Assert.False(EngineObject.IsAlive(panel) && panel.SceneObject.ActiveSelf);
        Assert.Equal(QV_UserStatusManager.Instance.GetClearedLevel() + 1, QV_UserStatusManager.Instance.GetLastVisitedLevel());
    }

    [Fact]
    public void NextAsksForTheRatingAtALevelTheArraySheetNames()
    {
        var status = QV_UserStatusManager.Instance;
        var panel = WinPanel();
        // Array 0 lists level 12; slot 35 (the rating's level) is below it and nothing is rated yet.
        status.SetClearedLevel(12);
        status.SetRatingMaxLevel(0);
        Assert.True(LevelWinExit.RatingApplies());

        panel.OnPressNext();
        _play.Frames(3);

        Assert.Equal(12, status.GetRatingMaxLevel());
    }

    [Fact]
    public void ANewPlayersGiftSendsThePlayerHomeHalfASecondAfterThePanelHasGone()
    {
        var panel = WinPanel();
        QV_UserStatusManager.bNewPlayerGiftNeedQuit = true;
        try
        {
            panel.OnPressNext();
            _play.Until(() => !EngineObject.IsAlive(panel) || !panel.SceneObject.ActiveSelf, "the panel's close", 120);
            _play.Frames(20);
            Assert.False(WinPlay.InColorMain);

            _play.Until(() => WinPlay.InColorMain, "the colouring main scene", 120);
        }
        finally
        {
            QV_UserStatusManager.bNewPlayerGiftNeedQuit = false;
        }
    }

    [Fact]
    public void TheTurntablesQuitAlsoLeavesThroughTheLeaveStep()
    {
        _play.Until(() => PuzzleGameMain.CanPlayerClick(), "the first turn");
        QV_UserStatusManager.Instance.SetRatingTime(1);
        var spin = QV_UIManager.Instance!.LoadPanel<QV_UISpinGame>("QV_SpinGame")!;
        spin.SceneObject.SetActive(true);
        spin.SetUp();

        spin.OnSpinClose();
        _play.Until(() => Open<QV_UIStartLevelView>().Count == 1, "the next level's start popup", 300);

        Assert.False(EngineObject.IsAlive(spin));
    }

    [Fact]
    public void ARushChangeShowsTheLadderFromTheLevelsRushLevelUpAndBothButtonsGoOn()
    {
        _play.Until(() => PuzzleGameMain.CanPlayerClick(), "the first turn");
        // No rush period runs in this game, so the manager never reports a change to show.
        Assert.False(LevelWinExit.NeedShowRushChange());
        int rush = GameMain.Instance!.RushLevel;
        var next = 0;

        Assert.True(LevelWinExit.ShowRushChange(() => next++));

        var ladder = Assert.Single(Open<QV_UILevelRushView>());
        // Outside a rush the level records −1: the ladder then starts from the new level itself.
        Assert.Equal((rush < 0 ? rush + 1 : rush) - 1, ladder.currentFocusIndex);
        Assert.Equal(rush, ladder.targetFocusIndex);
        _play.Frames(60);
        ladder.OnPlayButtonClicked();
        _play.Frames(60);
        Assert.Equal(1, next);
    }
}
