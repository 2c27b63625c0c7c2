/*
 * Ends levels by a loss or a win and checks what follows a loss, panel or scene, and which figures
 * the level-start and level-end records carry. RecordingAnalytics is installed in the constructor,
 * before a level starts, so the tests can read back the records sent. A level-end record comes
 * from a direct call to AnalysisLevelEnd or from the refused offer of extra moves. Its level
 * number and first-play flag depend on the cleared level and the FirstPlayKey setting, which the
 * tests therefore set before the level runs.
 */
using NimbraP1.UI;
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Puzzle.Play.End.WinFixture;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>A lost level's way out, and the level-end record the analytics get.</summary>
public sealed class LevelEndFlowTests : PlayerTest
{
    private readonly RecordingAnalytics _analytics;

    public LevelEndFlowTests()
    {
        LoadTables();
        _analytics = RecordingAnalytics.Install();
    }

    private static void Lose() => PuzzleGameMain.Instance.Level!.EndGame(false);

    private RecordingAnalytics.Call LevelEnd() => _analytics.Single(EEvent.CM_LevelEnd);

    // earned, result, first play, a power used, moves spent, pigment, targets left
    private static object?[] Figures(RecordingAnalytics.Call end) =>
        end.Values(EField.int4, EField.int10, EField.int9, EField.int5, EField.int3, EField.int6, EField.int7);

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

        // The offer stays in the open list either way. With 2 lives, 1 is left after the level's
        // cost and the failed panel opens as well; with 1 life none is left, so the player goes
        // home and the leave event is raised once.
        Assert.Equal(panel is null ? new[] { "TQ_PlusStepRequest" } : new[] { "TQ_PlusStepRequest", panel }, PanelFixture.Open());
        Assert.Equal(home ? QV_UILoadLevelManager.ColorMainScene : "", QV_GameLoadMain.Instance.sceneName);
        Assert.Equal(home ? 1 : 0, left);
        Assert.Equal((int)AnalyticsData.EGameResult.Fail, LevelEnd()[EField.int10]);
    }

    [Fact]
    public void TheLevelEndRecordCarriesTheLevelsFiguresAndAFirstClearOnce()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(6);
        // Cleared level 6 means level 7 is played, and a first-play mark of 6 has not reached it,
        // so the first record counts as a first clear. Making that record moves the mark to 7, so
        // the second one carries 0.
        StoredSettings.SetInt(GameMain.FirstPlayKey, 6);
        var level = Running(Host);
        level.Root.AddCoinCount(2.75f);
        level.Root.AddPowerUseCount();

        Win();
        GameMain.DoWhileLevelSuccess();
        level.Root.AnalysisLevelEnd();
        level.Root.AnalysisLevelEnd();

        var records = _analytics.Of(EEvent.CM_LevelEnd);
        Assert.Equal(2, records.Count);
        var pigment = GameMain.LevelRewardRow(7)!.LevelReward.Pigment;
        // In the order of Figures: earned 0 in spite of the 2.75 coins added, won, first play, one
        // power used, no moves spent, the pigment of level 7's reward row, and 2 targets left.
        Assert.Equal(new object[] { 0, 1, 1, 1, 0, pigment, 2 }, Figures(records[0]));
        // The won level 7 is stored before the record is made: the record names it, not the next one.
        Assert.Equal(7, records[0][EField.int2]);
        Assert.Equal(0, records[1][EField.int9]);
        Assert.Equal(7, StoredSettings.GetInt(GameMain.FirstPlayKey));
    }

    [Fact]
    public void ALostLevelReportsNoPigmentAndIsNoFirstClear()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(6);
        // The same marks as for a first clear of level 7, so it is the loss that brings the
        // first-play flag to 0.
        StoredSettings.SetInt(GameMain.FirstPlayKey, 6);
        var level = Running(Host);

        Lose();
        level.Root.AnalysisLevelEnd();

        var end = LevelEnd();
        Assert.Equal(new object?[] { 0, 0, 0 }, end.Values(EField.int10, EField.int9, EField.int6));
        // A loss leaves the cleared level at 6, so the level played is the one after it; after a
        // win the stored level is already 7.
        Assert.Equal(7, end[EField.int2]);
    }

    [Fact]
    public void TheLevelStartRecordNamesTheLevelButNotTheCoinsHeld()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, 42);
        var root = PuzzleGameTransferScene.Build();
        root.LevelEntry = new Vantoria.Puzzle.Board.LevelArrangeData.LevelArrangeItem("Test") { LevelAsset = Vantoria.Game.Tests.Puzzle.Board.LevelGrid.Level(Vantoria.Game.Tests.Puzzle.Board.LevelGrid.Board("RRB", "BBR")) };

        Assert.True(root.StartLevel());

        var start = _analytics.Single(EEvent.CM_LevelStart);
        // Comparing the whole list of field names shows that no further field carries the 42
        // coins, and the values below show that none of these four numbers does.
        Assert.Equal(new[] { EField.str0, EField.int1, EField.int2, EField.int4, EField.int6 }, start.FieldNames);
        Assert.Equal(new object?[] { 1, 1, 0, 0 }, start.Values(EField.int1, EField.int2, EField.int4, EField.int6));
    }
}
