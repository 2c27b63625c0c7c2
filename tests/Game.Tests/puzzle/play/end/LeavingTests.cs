/*
 * Checks what leaving a level does to the scene, the last visited level and the player's coins. A
 * test sets up the saved progress, lives or reward, starts a level with Running, and then either
 * calls LeaveScenePre or runs the crRating routine. LeaveScenePre takes no argument, so the state
 * given to PuzzleGameMain just before it is what tells a restart from a finished level.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Puzzle.Play.End.WinFixture;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>Where the player goes after a level: the level again, no lives, the rating request, the next level.</summary>
public sealed class LeavingTests : PlayerTest
{
    public LeavingTests() => LoadTables();

    private static void SetLives(int lives) => QV_UserItemManager.Instance.Items!.SetItem(QV_UserItemManager.staminaId, lives);

    // Shipped values: a level costs 1 life.
    [Theory]
    [InlineData(0, true, "")]
    [InlineData(1, false, QV_UILoadLevelManager.LevelScene)]
    public void ARestartWithoutLivesAsksForLivesAndOneWithLivesLoadsTheLevelAgain(int lives, bool noStamina, string loaded)
    {
        var level = Running(Host);
        SetLives(lives);
        var asked = 0;
        // Counts the events instead of setting a flag, so a request raised twice fails too.
        VantoEventManager.Instance.AddListener<ShowNoStaminaEvent>(_ => asked++);
        PuzzleGameMain.Instance.TransitionTo(GameState.ReStarting);

        level.Root.LeaveScenePre();

        Assert.Equal(noStamina ? 1 : 0, asked);
        Assert.Equal(loaded, QV_GameLoadMain.Instance.sceneName);
    }

    [Fact]
    public void AfterAWinTheNextLevelIsTheLastVisitedOne()
    {
        // With level 4 cleared the next one is 5, the number that the leave must record.
        QV_UserStatusManager.Instance.SetClearedLevel(4);
        var level = Running(Host);
        SetLives(3);
        PuzzleGameMain.Instance.TransitionTo(GameState.GameOver);

        level.Root.LeaveScenePre();

        Assert.Equal(5, QV_UserStatusManager.Instance.GetLastVisitedLevel());
    }

    [Fact]
    public void ARatingWithoutARewardGoesOnHalfASecondAfterTheRatingView()
    {
        QV_UserStatusManager.Instance.SetClearedLevel(4);
        var level = Running(Host);
        PuzzleGameMain.Instance.TransitionTo(GameState.GameOver);
        var coins = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId);

        level.Root.StartRoutine(level.Root.crRating());
        // Two frames are enough to record level 4 as rated but too few to use up the pause, so
        // level 5 is not visited yet.
        level.Frames(2);
        Assert.Equal(4, QV_UserStatusManager.Instance.GetRatingMaxLevel());
        Assert.NotEqual(5, QV_UserStatusManager.Instance.GetLastVisitedLevel());
        // The extra 0.1 second carries the run clearly past the end of the pause.
        level.Run(GameMain.RatingPause + 0.1f);

        Assert.Equal(5, QV_UserStatusManager.Instance.GetLastVisitedLevel());
        Assert.Equal(coins, QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId));
    }

    [Fact]
    public void APendingRatingRewardIsPaidOnceAndCleared()
    {
        var level = Running(Host);
        QV_UserStatusManager.Instance.SetRatingReward(30);
        var coins = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId);

        level.Root.StartRoutine(level.Root.crRating());
        level.Run(GameMain.RatingPause + 0.1f);

        // Compared with the balance read before the routine, so the starting coins do not matter;
        // a second payment would give 60 more, not 30.
        Assert.Equal(coins + 30, QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId));
        Assert.Equal(0, QV_UserStatusManager.Instance.GetRatingReward());
    }
}
