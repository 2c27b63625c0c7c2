using TarvexFramework;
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

    /// <summary>
    /// A charged launcher with too few nodes to throw at retries each time the board settles, failing until a block
    /// comes, then throws. Each retry's group takes the counter's next id as it is made (or handed out), pops with a
    /// method as new, and the last throws the drops. With its retry group made ahead, as a level's start makes it, every
    /// retry pops on that one group and makes no method; without, each retry builds its own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALaunchersRetriesPopUnderTheCountersNextIdEachOnTheGroupMadeAheadWhenThereIsOne(bool madeAhead)
    {
        RandomSource.Seed(5);
        ObstacleFixture.SceneRoot();
        var data = ObstacleFixture.Grid("_R_", "Y__");
        data.Put(0, 1, NodeType.Launcher);
        var board = ObstacleFixture.Play(data);
        var launcher = (PuzzleNodeLauncher)board.Node(0, 1);
        if (madeAhead)
            board.PrepareLaunchers();
        var retries = new List<(PuzzlePopGroupSelf Group, int Id, int Next)>();
        VantoEventManager.Instance.AddListener<PopGroupPopEvent>(e =>
        {
            if (e.group is PuzzlePopGroupSelf self && ReferenceEquals(self.Node, launcher))
            {
                Assert.Equal((EliminateType.SelfPop, 1, NodeType.Launcher), (self.PopMethod.PoppingType, self.PopMethod.Damage, self.PopMethod.Type));
                Assert.Null(self.PopMethod.TriggerBlock);
                Assert.Empty(self.PopMethod.PuzzleStatuses);
                Assert.Equal(new[] { board.Cell(0, 1) }, self.BlockInfo.GetMainPopList(0));
                retries.Add((self, self.ID, PuzzlePopGroup.NewID()));
            }
        });

        Assert.Equal(PopResult.NotDestroy, launcher.Hit().popResult);
        Assert.True(launcher.IsWaiting);
        board.Wait(0.3f);
        board.RunUntilIdle();
        // Settled: each retry waits a frame of the engine, and its pop goes at the puzzle clock's next timer pass.
        for (int i = 0; i < 3; i++)
        {
            board.Step();
            Host.Step(2);
            board.Step();
        }
        Assert.True(launcher.IsWaiting);
        int failed = retries.Count;
        long methods = PuzzlePoppingMethod.Made;
        board.AddBlock(2, 0, NodeValue.Blue);
        board.Wait(0.3f);
        board.RunUntilIdle();
        board.Step();
        Host.Step(2);
        board.Step();

        Assert.True(failed >= 2, $"{failed} retries failed for want of nodes before the block came");
        Assert.True(retries.Count > failed, "no retry after the block came");
        Assert.False(launcher.IsWaiting);
        Assert.Equal(3, launcher.HitPoint);
        Assert.Equal(3, board.CountLayers(PopableElementType.WaterDrop));
        // Each id the counter's value as the group was handed out: nothing took one between it and its pop.
        Assert.All(retries, r => Assert.Equal(r.Id + 1, r.Next));
        if (madeAhead)
        {
            Assert.Single(retries.Select(r => r.Group).Distinct());
            Assert.Equal(methods, PuzzlePoppingMethod.Made);
        }
        else
        {
            Assert.Equal(retries.Count, retries.Select(r => r.Group).Distinct().Count());
        }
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
