/*
 * Checks that sound events reach the effect player by name, and when the puzzle music rises to its
 * high level and falls back. RunningLevel starts a level with small thresholds and returns its
 * live counters. The tests write those counters by hand and then call the handler, so no real
 * turns are played.
 */
using Vantoria.Game.Tests.Puzzle;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Audio;

public sealed class PuzzleAudioLogicHandlerTests : TempFolderTest
{
    private static PuzzleGameStatistics.PuzzleInfo RunningLevel()
    {
        NodeFixture.Play("RB");
        var tuning = SwitchConfiguration.Instance;
        // Four tapped groups raise the music, and a window lasts two turns. To stay high, a window
        // needs more than five nodes or more than one item.
        tuning.SwtichBGMTriggerCount = 4;
        tuning.CheckTurn = 2;
        tuning.KeepBGMNodeCount = 5;
        tuning.KeepBGMItemCount = 1;
        return PuzzleGameMain.GameStatistics.GamePuzzleInfo;
    }

    private static PuzzleAudioLogicHandler Handler => PuzzleAudioLogicHandler.Instance;

    [Fact]
    public void SoundEventsPlayTheEffectNamedLikeTheEventInOrder()
    {
        _ = new SoundFixture();
        WwiseAudioManager.Instance!.PostEvent(WwiseAudioManager.EventType.LevelStart);
        WwiseAudioManager.Instance.PostEvent(WwiseAudioManager.EventType.GrassPop);
        // An empty name must leave no trace in the record compared below.
        QV_GameSoundManager.Instance!.PlaySFX("");

        Assert.Equal(new[] { "LevelStart", "GrassPop" }, QV_GameSoundManager.Instance.Played);
        // Pins the numeric values, which would shift if a member were inserted earlier in the
        // enum.
        Assert.Equal(144, (int)WwiseAudioManager.EventType.GrassPop);
        Assert.Equal(83, (int)WwiseAudioManager.EventType.StopPuzzleSFX);
    }

    [Fact]
    public void EnoughTappedGroupsRaiseTheMusicWhichAQuietWindowBringsBackButNotTheWindowItRoseIn()
    {
        var info = RunningLevel();
        info.NormalPopGroupCount = 3;
        Handler.TriggerHighLevel();
        Assert.False(Handler.IsHighLevel);
        info.NormalPopGroupCount = 4;
        Handler.TriggerHighLevel();
        Assert.True(Handler.IsHighLevel);

        // The first full window after a rise only resets the turn count, however quiet it was.
        info.CheckTurn = 2;
        Handler.CheckHighLevelKeep();
        Assert.True(Handler.IsHighLevel); // just raised
        Assert.Equal(0, info.CheckTurn);

        info.CheckTurn = 1;
        info.EliminatedNodeAndObstacleInCheckTurn = 2;
        Handler.CheckHighLevelKeep();
        Assert.True(Handler.IsHighLevel); // the window is not over
        info.CheckTurn = 2;
        Handler.CheckHighLevelKeep();
        Assert.False(Handler.IsHighLevel);
        Assert.Equal(0, info.EliminatedNodeAndObstacleInCheckTurn);
    }

    /// <summary>
    /// Both limits are strict: 5 nodes with 1 item sits exactly on them and lets the music fall.
    /// </summary>
    [Theory]
    [InlineData(6, 0, true)]
    [InlineData(5, 2, true)]
    [InlineData(5, 1, false)]
    public void ABusyWindowKeepsTheMusicHigh(int nodes, int items, bool stillHigh)
    {
        var info = RunningLevel();
        info.NormalPopGroupCount = 4;
        Handler.TriggerHighLevel();
        // Uses up the window the music rose in, so the next check really judges the counts.
        info.CheckTurn = 2;
        Handler.CheckHighLevelKeep();

        info.CheckTurn = 2;
        info.EliminatedNodeAndObstacleInCheckTurn = nodes;
        info.EliminatedItemsInCheckTurn = items;
        Handler.CheckHighLevelKeep();

        Assert.Equal(stillHigh, Handler.IsHighLevel);
    }

    [Fact]
    public void ANewLevelStartsTheMusicAtItsCommonLevel()
    {
        var info = RunningLevel();
        info.NormalPopGroupCount = 9;
        Handler.TriggerHighLevel();

        PuzzleGameMain.Instance.Destroy();
        LevelClock.Pin();
        // Read for its effect: the old instance is gone, so this starts the new level.
        _ = PuzzleGameMain.Instance;

        Assert.False(Handler.IsHighLevel);
    }
}
