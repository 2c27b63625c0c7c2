using Orvix.Tavrel.DailyTask;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using static Vantoria.Game.Tests.Puzzle.Play.End.WinFixture;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>
/// A won level's result: recorded the moment it is won, paid at the settlement, and never lost nor
/// paid twice when the run ends anywhere in between.
/// </summary>
public sealed class WinSaveTests : PlayerTest
{
    // Shipped values: 5 lives at most, a level costs 1; every level-reward row gives 10 pigment.
    private const int PigmentPerWin = 10;

    public WinSaveTests() => LoadTables();

    [Fact]
    public void TheWinIsRecordedAsItHappensAndThePaymentWaitsForTheSettlement()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(3);
        var level = Running(Host);
        var pigment = Pigment;

        Win();

        Assert.Equal((4, 4), (Cleared, Pending));
        Assert.Equal(1, Stars(4)); // no score yet: at least one star
        Assert.Equal(pigment, Pigment);

        GameMain.DoWhileLevelSuccess();

        Assert.Equal((4, 0), (Cleared, Pending)); // not advanced a second time
        Assert.Equal(pigment + PigmentPerWin, Pigment);
        Assert.Equal(4, QV_UserItemManager.Instance.PaidWinLevel);
        Assert.NotNull(level);
    }

    [Fact]
    public void TheSettlementCountsTheWinTowardsTheDrawnPassLevelTask()
    {
        // The shipped tasks run from cleared level 8; row 1 is a PassLevel task of position 1.
        QV_UserStatusManager.Instance.SetClearedLevel(10);
        DailyTaskManager.Instance!.RefreshDailyTasks(true);
        QV_UserStatusManager.Instance.SetStatus(QV_UserStatus.StatusType.DailyTaskID1, 1);
        Running(Host);

        Win();
        Assert.Equal(0, DailyTaskManager.Instance!.GetTaskInfo(1).Progress);
        GameMain.DoWhileLevelSuccess();

        var task = DailyTaskManager.Instance!.GetTaskInfo(1);
        Assert.Equal((ETaskType.PassLevel, 1), (task.Data!.TaskType, task.Progress));
    }

    [Fact]
    public void StarsAreAtLeastOneAndNeverLowered()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(1);
        QV_UserDataManager.Instance.LevelDataSave.SetLevelStarNum(2, 3);
        Running(Host);
        PuzzleGameMain.GameStatistics.GamePuzzleInfo.Star = 2;

        Win();
        GameMain.DoWhileLevelSuccess();

        Assert.Equal(3, Stars(2));
    }

    [Fact]
    public void TheLastBonusRaisingTheStarsIsSavedAtTheSettlement()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(1);
        Running(Host);
        Win();
        Assert.Equal(1, Stars(2));

        PuzzleGameMain.GameStatistics.GamePuzzleInfo.Star = 3;
        GameMain.DoWhileLevelSuccess();

        Assert.Equal(3, Stars(2));
    }

    // Where the run ends after the win: before anything was paid (during the banner or the last
    // bonus), or between the item write that carries the grants and the status write that clears the note.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunEndingAfterTheWinKeepsItAndPaysEachGrantOnce(bool itemWriteDone)
    {
        QV_UserStatusManager.Instance.SetClearedLevel(3);
        QV_UserItemManager.Instance.Items!.SetItem(QV_UserItemManager.staminaId, 2);
        QV_UserItemManager.Instance.SaveData();
        var pigment = Pigment;
        Running(Host);
        Win();
        if (itemWriteDone)
            QV_UserItemManager.Instance.PayWinGrants(4, PigmentPerWin);
        Flush();

        Restart();
        LoadTables();
        Assert.Equal((4, 4), (Cleared, Pending));
        Assert.Equal(1, Stars(4));

        GameMain.SettlePendingWin();
        GameMain.SettlePendingWin();
        Flush();
        Restart();
        LoadTables();

        Assert.Equal((4, 0), (Cleared, Pending));
        Assert.Equal((pigment + PigmentPerWin, 3), (Pigment, Lives));
        GameMain.SettlePendingWin();
        Assert.Equal(pigment + PigmentPerWin, Pigment);
    }

    [Fact]
    public void LivesAtTheLimitAreNotRaised()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(1);
        QV_UserItemManager.Instance.Items!.SetItem(QV_UserItemManager.staminaId, 5);
        Running(Host);

        Win();
        GameMain.DoWhileLevelSuccess();

        Assert.Equal(5, Lives);
    }

    [Fact]
    public void ALevelWithoutARewardRowGrantsRowZerosPigment()
    {
        var row = GameMain.LevelRewardRow(500);

        Assert.Equal((0, PigmentPerWin), (row!.LevelReward.Id, row.LevelReward.Pigment));
        Assert.Contains(Errors, e => e.Message.Contains("id = 500", StringComparison.Ordinal));
    }

    [Fact]
    public void ATestLevelThatDoesNotAdvanceIsPaidAtTheSettlementOnly()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(2);
        GameLevelManager.UseLevelString = true;
        var pigment = Pigment;
        Running(Host);

        Win();
        Assert.Equal((2, 0), (Cleared, Pending));
        GameMain.DoWhileLevelSuccess();

        Assert.Equal((2, pigment + PigmentPerWin), (Cleared, Pigment));
    }
}
