using NimbraP1.UI;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>Shipped level 1 played headless from the level scene's start to the colouring main scene.</summary>
public sealed class WholeWinTests : PlayerTest
{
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
        Assert.InRange(Time.RealtimeSinceStartup - bannerAt, GameMain.WinBannerTime - 0.1, GameMain.WinBannerTime + 0.1);
        Assert.False(play.BannerUp);
        play.Until(() => play.SettlementUp, "the settlement panel");
        Assert.Equal(pigment + GameMain.LevelRewardRow(1)!.LevelReward.Pigment, WinPlay.Pigment);
        Assert.Equal(0, QV_UserStatusManager.Instance.GetWinPendingLevel());
        Assert.True(QV_UserDataManager.Instance.LevelDataSave.GetLevelStarNum(1) >= 1);
        // Prepare passes within its frame: no boost is placed on the level.
        Assert.Equal(new[] { GameState.Starting, GameState.Running, GameState.Ending, GameState.LastBonus, GameState.GameOver },
            play.States.Where(s => s != GameState.Prepare));

        play.Frame();
        play.TapSettlement();
        play.Until(() => PuzzleHUD.Instance?.Settlement?.Finished ?? true, "the pigment flight");
        play.Until(() => WinPlay.InColorMain, "the colouring main scene");
        Assert.Null(GameMain.Instance);
    }
}
