using Vantoria.Engine;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board.Obstacles;

public sealed class LauncherTests : HeadlessTest
{
    [Fact]
    public void ALauncherWithTwoHitPointsThrowsThreeDropsOnItsSecondHitAndChargesAgainWithThree()
    {
        RandomSource.Seed(5);
        var data = ObstacleFixture.Grid("_RB", "YgP");
        data.Put(0, 1, NodeType.Launcher, hitPoints: 2);
        var board = ObstacleFixture.Play(data);
        var launcher = (PuzzleNodeLauncher)board.Node(0, 1);
        Assert.Equal(3, launcher.LaunchCount);

        Assert.Equal(PopResult.NotDestroy, launcher.Hit().popResult);
        Assert.Equal(1, launcher.HitPoint);
        Assert.Equal(0, board.CountLayers(PopableElementType.WaterDrop));

        board.Wait(0.3f);
        Assert.Equal(PopResult.NotDestroy, launcher.Hit().popResult);
        Assert.Equal(3, launcher.HitPoint);
        Assert.Equal(3, board.CountLayers(PopableElementType.WaterDrop));
        Assert.Same(launcher, board.Cell(0, 1).StayingNode);
    }

    [Fact]
    public void ALauncherWithoutEnoughTargetsStaysChargedAndFiresOnceTheBoardIsIdle()
    {
        RandomSource.Seed(5);
        ObstacleFixture.SceneRoot();
        var data = ObstacleFixture.Grid("_R_", "Y__");
        data.Put(0, 1, NodeType.Launcher);
        var board = ObstacleFixture.Play(data);
        var launcher = (PuzzleNodeLauncher)board.Node(0, 1);

        Assert.Equal(PopResult.NotDestroy, launcher.Hit().popResult);
        Assert.Equal(0, launcher.HitPoint);
        Assert.True(launcher.IsWaiting);

        board.AddBlock(2, 0, NodeValue.Blue);
        board.Wait(0.3f);
        board.RunUntilIdle();
        board.Step();
        Host.Step(2);
        board.Step(); // the self pop goes at the next timer pass

        Assert.False(launcher.IsWaiting);
        Assert.Equal(3, launcher.HitPoint);
        Assert.Equal(3, board.CountLayers(PopableElementType.WaterDrop));
    }

    [Fact]
    public void TheSecondLauncherPutsOneDropOnAFreeCellPerCharge()
    {
        RandomSource.Seed(2);
        var data = ObstacleFixture.Grid("_RB");
        data.Put(0, 0, NodeType.Launcher2);
        var board = ObstacleFixture.Play(data);
        var launcher = board.Node(0, 0);

        Assert.Equal(PopResult.NotDestroy, launcher.Hit().popResult);
        Assert.Equal(1, launcher.HitPoint);
        Assert.Equal(1, board.Blocks.Count(c => c.PuzzleStatuses.Contains(PopableElementType.WaterDrop2)));
    }
}
