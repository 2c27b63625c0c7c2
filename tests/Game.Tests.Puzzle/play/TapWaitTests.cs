using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>How long the board waits after a tap before it takes the next: the blocks' own fall, whatever the frame rate.</summary>
public sealed class TapWaitTests : HeadlessTest
{
    // Seconds of game time from a tap on the top-left pair until the board takes taps again.
    private double WaitAfterAPop(float frameSeconds)
    {
        var board = LevelGrid.Board("GGGG", "RRBY", "BYYG", "GBRB", "YGBR");
        // A target the pop does not meet, so the level goes on.
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 50));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 5);
        level.RunToIdlePlay();
        var cell = level.Board.GetBlock(0, 3)!;
        var s = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        Host.Tap(new Vector2(s.X, s.Y));
        Assert.False(PuzzleGameMain.CanPlayerClick());
        double waited = 0;
        while (!PuzzleGameMain.CanPlayerClick())
        {
            PuzzleFrame.Step(level.Board, frameSeconds);
            Host.StepBy(frameSeconds);
            waited += frameSeconds;
            Assert.True(waited < 5, $"the board never took taps again at {frameSeconds}: {PuzzleGameMain.Instance.State} {PuzzleGameMain.Instance.Level?.LeftStep} busy={PuzzleGameMain.PuzzleScene.IsBusy()}");
        }
        return waited;
    }

    [Fact]
    public void TheWaitAfterAPopIsTheSameAtThirtyAndAtSixtyFramesASecond()
    {
        var atSixty = WaitAfterAPop(1f / 60f);
        var atThirty = WaitAfterAPop(1f / 30f);

        Assert.InRange(atThirty, atSixty - 2 / 30.0, atSixty + 2 / 30.0);
    }

    [Fact]
    public void TheFirstMomentTheBoardTakesTapsAgainANewRocketTakesItsTap()
    {
        var board = LevelGrid.Board("GGGGG", "RRRRR", "BYBYB", "YBYBY", "BYBYB");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 50));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 5);
        level.RunToIdlePlay();
        var cell = level.Board.GetBlock(2, 3)!;
        var s = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        var at = new Vector2(s.X, s.Y);
        Host.Tap(at);
        Assert.Equal(1, LevelFixture.Main.Level!.CostStep);
        level.RunUntil(() => PuzzleGameMain.CanPlayerClick(), what: "the board taking taps again");
        Assert.True(cell.StayingNode?.IsItemNode(), $"the group left {cell.StayingNode?.Type} where it was tapped");

        Host.Tap(at);

        Assert.Equal(2, LevelFixture.Main.Level!.CostStep);
    }
}
