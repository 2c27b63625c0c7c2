/*
 * Checks the sound events, the rise and fall of the puzzle music, and the loading of popups. The
 * music tests write counters straight into the PuzzleInfo of a running level and then call
 * PuzzleAudioLogicHandler, which weighs them against the limits in SwitchConfiguration.
 * TriggerHighLevel can raise the music, and CheckHighLevelKeep decides at the end of a window of
 * turns whether it stays up.
 */
using Vantoria.Game.Tests.Puzzle;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

public sealed class PuzzleSoundTests : HeadlessTest
{
    /// <summary>
    /// Sets its own limits so that the counts in the tests do not depend on the shipped tuning: 4
    /// groups raise the music and a window lasts 2 turns. The level must be started first, as the
    /// counters belong to it.
    /// </summary>
    private static PuzzleGameStatistics.PuzzleInfo RunningLevel()
    {
        NodeFixture.Play("RB");
        var tuning = SwitchConfiguration.Instance;
        tuning.SwtichBGMTriggerCount = 4;
        tuning.CheckTurn = 2;
        tuning.KeepBGMNodeCount = 5;
        tuning.KeepBGMItemCount = 1;
        return PuzzleGameMain.GameStatistics.GamePuzzleInfo;
    }

    [Fact]
    public void SoundEventsPlayTheEffectNamedLikeTheEventInOrder()
    {
        WwiseAudioManager.PostEvent(WwiseAudioManager.EventType.LevelStart);
        WwiseAudioManager.PostEvent(WwiseAudioManager.EventType.GrassPop);
        QV_GameSoundManager.Instance!.PlaySFX("");

        Assert.Equal(new[] { "LevelStart", "GrassPop" }, QV_GameSoundManager.Instance.Played);
        // Fixes the numbers behind the names, so a member inserted earlier in the enum shows up
        // here.
        Assert.Equal(144, (int)WwiseAudioManager.EventType.GrassPop);
        Assert.Equal(83, (int)WwiseAudioManager.EventType.StopPuzzleSFX);
    }

    [Fact]
    public void EnoughTappedGroupsRaiseTheMusicWhichAQuietWindowBringsBackButNotTheWindowItRoseIn()
    {
        var info = RunningLevel();
        // One below the limit of 4 does nothing; reaching 4 is enough.
        info.NormalPopGroupCount = 3;
        PuzzleAudioLogicHandler.TriggerHighLevel();
        Assert.False(PuzzleAudioLogicHandler.IsHighLevel);
        info.NormalPopGroupCount = 4;
        PuzzleAudioLogicHandler.TriggerHighLevel();
        Assert.True(PuzzleAudioLogicHandler.IsHighLevel);

        // The window is over and nothing was popped, but the music rose within it and so stays up.
        // The check still starts a new window by setting the turn count to 0.
        info.CheckTurn = 2;
        PuzzleAudioLogicHandler.CheckHighLevelKeep();
        Assert.True(PuzzleAudioLogicHandler.IsHighLevel); // just raised
        Assert.Equal(0, info.CheckTurn);

        info.CheckTurn = 1;
        info.EliminatedNodeAndObstacleInCheckTurn = 2;
        PuzzleAudioLogicHandler.CheckHighLevelKeep();
        Assert.True(PuzzleAudioLogicHandler.IsHighLevel); // the window is not over
        // Now the window is full: 2 nodes are not more than 5 and 0 items not more than 1, so the
        // music falls and the count is cleared.
        info.CheckTurn = 2;
        PuzzleAudioLogicHandler.CheckHighLevelKeep();
        Assert.False(PuzzleAudioLogicHandler.IsHighLevel);
        Assert.Equal(0, info.EliminatedNodeAndObstacleInCheckTurn);
    }

    /// <summary>
    /// One count above its limit is enough, and equal is not: 6 nodes pass 5, 2 items pass 1, but 5
    /// nodes with 1 item pass neither.
    /// </summary>
    [Theory]
    [InlineData(6, 0, true)]
    [InlineData(5, 2, true)]
    [InlineData(5, 1, false)]
    public void ABusyWindowKeepsTheMusicHigh(int nodes, int items, bool stillHigh)
    {
        var info = RunningLevel();
        info.NormalPopGroupCount = 4;
        PuzzleAudioLogicHandler.TriggerHighLevel();
        // This first check uses up the window in which the music rose; without it the next check
        // would keep the music high whatever the counts.
        info.CheckTurn = 2;
        PuzzleAudioLogicHandler.CheckHighLevelKeep();

        info.CheckTurn = 2;
        info.EliminatedNodeAndObstacleInCheckTurn = nodes;
        info.EliminatedItemsInCheckTurn = items;
        PuzzleAudioLogicHandler.CheckHighLevelKeep();

        Assert.Equal(stillHigh, PuzzleAudioLogicHandler.IsHighLevel);
    }

    [Fact]
    public void ANewLevelStartsTheMusicAtItsCommonLevel()
    {
        var info = RunningLevel();
        info.NormalPopGroupCount = 9;
        PuzzleAudioLogicHandler.TriggerHighLevel();

        PuzzleGameMain.Instance.Destroy();
        LevelClock.Pin();
        // Reading Instance after Destroy makes the new game, so the value itself is not needed.
        _ = PuzzleGameMain.Instance;

        Assert.False(PuzzleAudioLogicHandler.IsHighLevel);
    }

    [Fact]
    public void APopupIsItsTemplateShownAndAMissingOneIsNamedInTheLog()
    {
        Templates.Register("UI/Menu/TQ_Test", () => new SceneObject("TQ_Test"));

        // Loading gives the panel switched off, and showing gives it switched on.
        var loaded = QV_UIManager.Instance.LoadPanel("TQ_Test");
        var shown = QV_UIManager.Instance.ShowPanel("TQ_Test");

        Assert.False(loaded!.ActiveSelf);
        Assert.True(shown!.ActiveInHierarchy);
        Assert.Null(QV_UIManager.Instance.ShowPanel("TQ_Missing"));
        Assert.Contains(Logged, e => e.Message == "[QV_UIManager] no popup UI/Menu/TQ_Missing");
    }
}
