using NimbraP1.UI;
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Puzzle.Play.End.WinFixture;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>A lost level's way out, and the level-end record the analytics get.</summary>
public sealed class LevelEndFlowTests : PlayerTest
{
    public LevelEndFlowTests() => LoadTables();

    private static void Lose() => PuzzleGameMain.Instance.Level!.EndGame(false);

    private static AnalyticsEvent LevelEnd() => Assert.Single(AnalyticsUtility.SentEvents, e => e.Name == nameof(AnalyticsUtility.AvLevelEnd));

    // Shipped values: a level costs 1 life, so 1 life left is a stamina count of 0.
    [Theory]
    [InlineData(2, "TQ_FailLevelView", false)]
    [InlineData(1, null, true)]
    public void RefusingTheExtraMovesOpensTheFailedPanelOrGoesHomeWithoutLives(int lives, string? panel, bool home)
    {
        QV_UserItemManager.Instance.Items!.SetItem(QV_UserItemManager.staminaId, lives);
        var level = Running(Host);
        var left = 0;
        VantoEventManager.Instance.AddListener<PuzzleHUD.OnLeavePuzzleEvent>(_ => left++);

        Lose();
        level.Run(GameMain.EndWait + 0.1f);
        Assert.Equal(new[] { "TQ_PlusStepRequest" }, PanelFixture.Open());

        PuzzleGameMain.Instance.ForceEndGame(false, false);

        Assert.Equal(panel is null ? new[] { "TQ_PlusStepRequest" } : new[] { "TQ_PlusStepRequest", panel }, PanelFixture.Open());
        Assert.Equal(home ? QV_UILoadLevelManager.ColorMainScene : "", QV_GameLoadMain.Instance.sceneName);
        Assert.Equal(home ? 1 : 0, left);
        Assert.Equal(AnalyticsData.EGameResult.Fail, LevelEnd().Args![3]);
    }

    [Fact]
    public void TheLevelEndRecordCarriesTheLevelsFiguresAndAFirstClearOnce()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(6);
        StoredSettings.SetInt(GameMain.FirstPlayKey, 6);
        var level = Running(Host);
        level.Root.AddCoinCount(2.75f);
        level.Root.AddPowerUseCount();

        Win();
        GameMain.DoWhileLevelSuccess();
        level.Root.AnalysisLevelEnd();
        level.Root.AnalysisLevelEnd();

        var records = AnalyticsUtility.SentEvents.Where(e => e.Name == nameof(AnalyticsUtility.AvLevelEnd)).ToList();
        Assert.Equal(2, records.Count);
        // duration, earned, spent (cut toward zero), result, first play, a power used, moves spent, pigment, targets left
        var pigment = GameMain.LevelRewardRow(7)!.LevelReward.Pigment;
        Assert.Equal(new object[] { 0, 2, AnalyticsData.EGameResult.Success, true, true, 0, pigment, 2 }, records[0].Args!.Skip(1));
        Assert.False((bool)records[1].Args![4]);
        Assert.Equal(7, StoredSettings.GetInt(GameMain.FirstPlayKey));
    }

    [Fact]
    public void ALostLevelReportsNoPigmentAndIsNoFirstClear()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(6);
        StoredSettings.SetInt(GameMain.FirstPlayKey, 6);
        var level = Running(Host);

        Lose();
        level.Root.AnalysisLevelEnd();

        var args = LevelEnd().Args!;
        Assert.Equal((AnalyticsData.EGameResult.Fail, false, 0), (args[3], args[4], args[7]));
    }

    [Fact]
    public void TheLevelStartRecordNamesTheCoinsHeld()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, 42);
        var root = PuzzleGameTransferScene.Build();
        root.LevelEntry = new Vantoria.Puzzle.Board.LevelArrangeData.LevelArrangeItem("Test") { LevelAsset = Vantoria.Game.Tests.Puzzle.Board.LevelGrid.Level(Vantoria.Game.Tests.Puzzle.Board.LevelGrid.Board("RRB", "BBR")) };

        Assert.True(root.StartLevel());

        var start = Assert.Single(AnalyticsUtility.SentEvents, e => e.Name == nameof(AnalyticsUtility.AvLevelStart));
        Assert.Equal(((int)AnalyticsData.ECurrencyType.Diamond, 42), (start.Id, start.Amount));
    }
}
