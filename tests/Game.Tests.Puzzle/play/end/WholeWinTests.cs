/*
 * Plays shipped level 1 through WinPlay, whose Until steps the headless host up to a named
 * condition, so the tests wait for events and not for fixed times. They cover the stars on the win
 * banner, the first tap on the board, and the whole way from start to colouring scene. Results are
 * read from the game's singletons and the stored player data at the stage where they must hold, so
 * the order of waits and checks matters.
 */
using NimbraP1.UI;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>Shipped level 1 played headless from the level scene's start to the colouring main scene.</summary>
public sealed class WholeWinTests : PlayerTest
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void TheWinBannerLightsTheStarsTheWinEarned(int stars, int lit)
    {
        var play = new WinPlay(Host);
        play.Until(() => PuzzleGameMain.CanPlayerClick(), "the first turn");
        // Set by hand before the banner is opened, so no score has to be played for. A win with 0
        // stars still lights one: 0 and 1 both give 1 lit and 2 dim.
        PuzzleGameMain.GameStatistics.GamePuzzleInfo.Star = stars;

        play.Root!.OpenLevelCompleteView();

        var banner = play.Root.WinBanner!;
        var shown = Enumerable.Range(1, 3).Select(i => banner.Transform.Find("Star" + i)!.SceneObject.GetComponent<Image>()!.Sprite).ToList();
        // Sprites are compared by reference. As the lit and dim counts add up to 3, a star with
        // any other sprite fails the test.
        Assert.Equal(lit, shown.Count(s => ReferenceEquals(s, Sprites.Get("UI/StarLit"))));
        Assert.Equal(3 - lit, shown.Count(s => ReferenceEquals(s, Sprites.Get("UI/StarDim"))));
    }

    [Fact]
    public void TheFirstTapOnceTheBoardTakesTapsPopsItsGroupWhileTheTargetPopupStillSlidesOut()
    {
        var play = new WinPlay(Host);
        play.Until(() => Vantoria.Engine.SceneObject.Find("TQ_GameTargeting (Clone)") is { ActiveInHierarchy: true }, "the target panel");
        play.Until(() => PuzzleGameMain.CanPlayerClick(), "the first turn");
        var board = PuzzleGameMain.PuzzleScene.CurrentBoard!;
        // Picks a block that a tap can pop: active, on a normal node and in a group of at least
        // two. First throws if the board has none.
        var cell = board.Blocks.First(c => c.IsActiveSceneBlock() && c.StayingNode is { } n && n.IsNormalNode()
            && Vantoria.Puzzle.Pops.PuzzlePopGroupChanger.Instance.MakeGroup(c, out _, true) is { Count: >= 2 });
        var screen = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);

        // Goes through screen coordinates, so input and hit testing take part; the single step
        // spent proves that the tap was taken as a move.
        Host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));

        Assert.Equal(1, PuzzleGameMain.Instance.Level!.CostStep);
    }

    [Fact]
    public void ALevelStartsShowsItsTargetsIsWonSettledAndLeftForTheColouringMode()
    {
        var play = new WinPlay(Host);
        Assert.True(DroppingConfiguration.IsInScene && EliminateConfiguration.IsInScene && PlaneTargetConfiguration.IsInScene
            && PowerConfiguration.IsInScene && SwitchConfiguration.IsInScene && DynamicDropConfiguration.IsInScene, "the six tuning objects");
        Assert.NotNull(PuzzleHUD.Instance);
        play.Until(() => Vantoria.Engine.SceneObject.Find("TQ_GameTargeting (Clone)") is { ActiveInHierarchy: true }, "the target panel");
        var pigment = WinPlay.Pigment;

        play.PlayToWin();

        Assert.Equal(1, QV_UserStatusManager.Instance.GetClearedLevel()); // recorded at the win
        play.Until(() => play.BannerUp, "the win banner");
        var bannerAt = Time.RealtimeSinceStartup;
        play.Until(() => PuzzleGameMain.Instance.State == GameState.LastBonus, "the last bonus");
        // The banner's time is measured from its appearance to the change of state, with 0.1 s
        // either way for waits that advance in whole frames.
        Assert.InRange(Time.RealtimeSinceStartup - bannerAt, GameMain.WinBannerTime - 0.1, GameMain.WinBannerTime + 0.1);
        Assert.False(play.BannerUp);
        play.Until(() => play.SettlementUp, "the settlement panel");
        // Payment is complete once the panel is up: the pigment is in and the pending note is 0
        // before the player taps anything.
        Assert.Equal(pigment + GameMain.LevelRewardRow(1)!.LevelReward.Pigment, WinPlay.Pigment);
        Assert.Equal(0, QV_UserStatusManager.Instance.GetWinPendingLevel());
        Assert.True(QV_UserDataManager.Instance.LevelDataSave.GetLevelStarNum(1) >= 1);
        // Prepare passes within its frame: no boost is placed on the level.
        Assert.Equal(new[] { GameState.Starting, GameState.Running, GameState.Ending, GameState.LastBonus, GameState.GameOver },
            play.States.Where(s => s != GameState.Prepare));

        play.Frame();
        play.TapSettlement();
        // A HUD or panel that is already gone counts as finished; otherwise the wait could never
        // end once the level scene has been left.
        play.Until(() => PuzzleHUD.Instance?.Settlement?.Finished ?? true, "the pigment flight");
        play.Until(() => WinPlay.InColorMain, "the colouring main scene");
        Assert.Null(GameMain.Instance);
    }
}
