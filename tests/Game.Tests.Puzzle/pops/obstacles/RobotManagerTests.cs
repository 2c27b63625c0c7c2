/*
 * Checks how a board's robot groups are hit, dropped from the manager's list and counted toward
 * the diamond target. Both tests build their board with TwoGroups, hit robot nodes directly and
 * move time on with Wait, because a diamond is counted RobotManager.PopDelay after its group goes.
 * GroupIds and the diamonds still needed are read back between the waits, so the order of hits and
 * waits is part of what is tested.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops.Obstacles;

public sealed class RobotManagerTests : HeadlessTest
{
    // Two robot groups side by side (ids 1 and 2) above plain blocks, on a board without floor pictures.
    private static PuzzleBoard TwoGroups(int diamonds)
    {
        var root = ObstacleFixture.SceneRoot();
        root._cachedTargetPosition[GameTargetType.Diamond] = new Vector3(1f, 2f, 0f);
        var data = ObstacleFixture.Grid("____", "RBRB");
        for (var x = 0; x < 4; x++)
            data.Put(x, 1, NodeType.SubRobot, group: x < 2 ? 1 : 2);
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Diamond, diamonds));
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 999));
        return ObstacleFixture.Play(data);
    }

    private static int Diamonds => PuzzleGameMain.PuzzleScene.GetTargetCount(GameTargetType.Diamond);

    [Fact]
    public void TwoGroupsPoppingInOneTurnAreCollectedEachOnItsOwnDelay()
    {
        var board = TwoGroups(diamonds: 3);
        Assert.Equal(new[] { 1, 2 }, board.RobotManager.GroupIds.Order());

        board.Node(0, 1).Hit();
        Assert.Equal(PopResult.Destroy, board.Node(1, 1).Hit().popResult);
        board.Wait(0.6f);
        board.Node(2, 1).Hit();
        Assert.Equal(PopResult.Destroy, board.Node(3, 1).Hit().popResult);
        Assert.Empty(board.RobotManager.GroupIds);

        // The waits now add up to PopDelay + 0.05 since group 1 went but PopDelay - 0.55 since
        // group 2 went, so one diamond of three is counted. The next 0.6 brings group 2 to
        // PopDelay + 0.05.
        board.Wait(RobotManager.PopDelay - 0.6f + 0.05f);
        // Without a floor picture the group's diamond still counts, as soon as it is due.
        Assert.Equal(2, Diamonds);
        board.Wait(0.6f);
        Assert.Equal(1, Diamonds);
        board.Wait(2f);
        Assert.Equal(1, Diamonds); // each group once
    }

    [Fact]
    public void AGroupNoLongerFiledNeitherHoldsBackARobotNorPopsOrCollectsAgain()
    {
        var board = TwoGroups(diamonds: 3);
        var stray = board.Node(0, 0); // a plain block, filed in no group
        var manager = board.RobotManager;

        // A node outside the groups has no partners to wait for, so it may pop, and PopGroup on it
        // changes neither the count nor the groups.
        Assert.True(manager.CanGroupPop(stray));
        manager.PopGroup(stray);
        board.Wait(RobotManager.PopDelay + 0.1f);
        Assert.Equal(3, Diamonds);
        Assert.Equal(new[] { 1, 2 }, manager.GroupIds.Order());

        board.Node(0, 1).Hit();
        var last = board.Node(1, 1);
        Assert.Equal(PopResult.Destroy, last.Hit().popResult);
        manager.PopGroup(last); // the group is already gone
        board.Wait(RobotManager.PopDelay + 0.1f);
        Assert.Equal(2, Diamonds);
        Assert.True(manager.CanGroupPop(last));
    }
}
