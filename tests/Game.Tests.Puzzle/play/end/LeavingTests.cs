/*
 * Drives the ways out of a level by calling the leaving methods of the level root directly,
 * without playing the level. The outcome is read from the scene name held by QV_GameLoadMain, the
 * stored level status and the item counts. The tables are loaded in the constructor, before a test
 * starts its level through Running. The ways out that are routines finish as level.Run or
 * level.Frames steps time, so their tests start the routine and then step past its pause.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Meta;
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
        // Set after the level has started, so nothing done at the start can shift the count the
        // restart is judged on.
        SetLives(lives);
        var asked = 0;
        VantoEventManager.Instance.AddListener<ShowNoStaminaEvent>(_ => asked++);
        // LeaveScenePre takes no argument: the state set here makes the exit a restart, while
        // GameOver makes it move on to the next level.
        PuzzleGameMain.Instance.TransitionTo(GameState.ReStarting);

        level.Root.LeaveScenePre();

        Assert.Equal(noStamina ? 1 : 0, asked);
        Assert.Equal(loaded, QV_GameLoadMain.Instance.sceneName);
    }

    // Retry and the way home wait their pause, then load; a retry through the start popup loads nothing
    // itself (the popup's play does), unless the popup cannot load.
    [Theory]
    [InlineData("retry", false, QV_UILoadLevelManager.LevelScene, false)]
    [InlineData("retry start", true, "", true)]
    [InlineData("retry start", false, QV_UILoadLevelManager.LevelScene, false)]
    [InlineData("home", false, QV_UILoadLevelManager.ColorMainScene, false)]
    public void RetryAndReturnLoadTheirSceneAfterTheirPause(string how, bool startPopup, string loaded, bool startShown)
    {
        // Level 4 cleared makes 5 the level being retried, which is the number expected as last
        // visited at the end.
        QV_UserStatusManager.Instance.SetClearedLevel(4);
        if (startPopup)
            Templates.Register("UI/Menu/" + GameMain.StartLevelViewName, () =>
            {
                var panel = new SceneObject(GameMain.StartLevelViewName, true);
                panel.AddComponent<QV_UIStartLevelView>();
                return panel;
            });
        var level = Running(Host);
        var routine = how == "home" ? level.Root.crReturnToLoading() : level.Root.crRetryLevel(how == "retry start");

        level.Root.StartRoutine(routine);
        // Stops 0.1 s short of the pause, when nothing may be loaded yet; the 0.2 s run after it
        // ends 0.1 s past the pause. Together they pin the moment of loading from both sides.
        level.Run(GameMain.LeavePause - 0.1f);
        Assert.Equal("", QV_GameLoadMain.Instance.sceneName);
        level.Run(0.2f);

        Assert.Equal(loaded, QV_GameLoadMain.Instance.sceneName);
        // The pattern is false for a missing popup as well as for an inactive one, so one check
        // covers both.
        Assert.Equal(startShown, SceneObject.Find(GameMain.StartLevelViewName + " (Clone)") is { ActiveInHierarchy: true });
        if (how != "home")
            Assert.Equal(5, QV_UserStatusManager.Instance.GetLastVisitedLevel());
    }

    [Fact]
    public void AfterAWinTheNextLevelIsTheLastVisitedOne()
    {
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
        level.Frames(2);
        // The rated level 4 is stored within the first two frames, but the last visited level
        // moves to 5 only after RatingPause. Checking both here catches a routine that skips the
        // pause.
        Assert.Equal(4, QV_UserStatusManager.Instance.GetRatingMaxLevel());
        Assert.NotEqual(5, QV_UserStatusManager.Instance.GetLastVisitedLevel());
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

        Assert.Equal(coins + 30, QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId));
        // As important as the 30 coins: a reward left in the status would still be pending at the
        // next rating.
        Assert.Equal(0, QV_UserStatusManager.Instance.GetRatingReward());
    }
}
