/*
 * Exercises the colour ball: its preparation, the rays that replace target cells with items, its
 * reaction to hits, and the pair of two balls that locks the board. Most tests get a board and a
 * ball from one helper, which also sets the effect timings, and then advance the board by exact
 * spans. Times are checked one frame before and just after they are due, so the timings and the
 * frame length belong together. Hits are judged by their result and by the pop groups a recorder
 * sees.
 */
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class ColourBallTests : HeadlessTest
{
    /// <summary>
    /// Builds the board, writes the timings to the shared configuration and puts a ball on cell
    /// (0,0), replacing what the rows put there. The run of 0.25 seconds carries the ball past its
    /// pop interval, so tests can hit it straight away.
    /// </summary>
    private static (PuzzleBoard Board, PuzzleItemNodeAll Ball) BallOn(params string[] rows)
    {
        var board = ItemFixture.Board(rows);
        var tuning = EliminateConfiguration.Instance.ItemAllEffectProperty;
        tuning.WaitDelay = 0.25f;
        tuning.RayDelay = 0.0625f;
        tuning.RayDoneDelay = 0.125f;
        tuning.RaySpeed = 3000f; // board units per second: a cell of 112 units in under a frame
        var ball = (PuzzleItemNodeAll)board.Place(0, 0, NodeType.All, NodeValue.Red);
        board.Run(0.25f);
        return (board, ball);
    }

    [Fact]
    public void ABallIsNotIdleOnceItStartsPreparingAndTheCallbackWaitsForTheWaitingAnimation()
    {
        var (board, ball) = BallOn("RBR", "BRB", "_BR");
        Assert.True(ball.IsBlockIdle());
        Assert.IsType<GamePuzzleNodeItemAll>(ball.SceneNode);
        var prepared = 0;

        ball.StartPrepare(() => prepared++);
        Assert.False(ball.IsBlockIdle());
        // Stops one frame short of WaitDelay, when the callback must not have run yet. Two more
        // steps bring it, and it must have run just once.
        board.Run(0.25f - ItemFixture.Dt);
        Assert.Equal(0, prepared);
        Assert.False(board.Step(), "a preparing ball keeps the board busy");
        board.Step();
        Assert.Equal(1, prepared);
        Assert.False(ball.IsBlockIdle());
    }

    [Fact]
    public void ARayReplacesItsTargetWithTheChangeToItemAndTheBallGetsNoRay()
    {
        var (board, ball) = BallOn("RBB", "BBB", "BBR");
        ball.SetChangeTo(NodeType.H1);
        var done = 0;
        // The middle target is the ball's own cell, so three targets yield two rays.
        var targets = new[] { board.Cell(2, 0), board.Cell(0, 0), board.Cell(2, 2) };

        ball.StartRaying(() => done++, targets);
        Assert.Equal(2, ball.Rays.Count);
        Assert.DoesNotContain(ball.Rays, r => ReferenceEquals(r.Target, ball));
        board.Run(0.75f); // each ray waits for its bolt before it reaches its target

        Assert.Equal(1, done);
        // Rays keep the order of the targets with the ball's cell left out, so the first ray pairs
        // with targets[0] and the second with targets[2].
        foreach (var (cell, ray) in new[] { targets[0], targets[2] }.Zip(ball.Rays))
        {
            var item = Assert.IsAssignableFrom<PuzzleItemNodeInstance>(cell.StayingNode);
            Assert.Equal(NodeType.H1, item.Type);
            // The ray now points at the new item instead of the block it replaced, and that item
            // stays locked after the ray has finished.
            Assert.Same(item, ray.Target);
            Assert.True(item.IsFSMLocked());
            Assert.Equal(PuzzleItemNodeAll.RayState.FINISH, ray.State);
        }
        // Each rocket made by a ray counts in the statistics, giving 2 here.
        Assert.Equal(2, NodeFixture.Statistics.GameMainInfo.RocketTotalPopCount);
        Assert.Equal(NodeType.Normal, board.Cell(1, 1).StayingNode!.Type);
    }

    [Fact]
    public void ARayWithoutAChangeToTypeLeavesItsTarget()
    {
        var (board, ball) = BallOn("BBR", "BBB", "BBB");
        var target = board.Cell(2, 2).StayingNode;
        // No change-to type was set, so the ray runs its course and the same node remains. The
        // done callback may be null.
        ball.StartRaying(null, new[] { board.Cell(2, 2) });
        board.Run(0.5f);

        Assert.Same(target, board.Cell(2, 2).StayingNode);
    }

    [Theory]
    [InlineData(PuzzlePopGroupType.Item, PopResult.NotDestroy, true)]
    [InlineData(PuzzlePopGroupType.ClickPebbix, PopResult.NotDestroy, true)]
    [InlineData(PuzzlePopGroupType.ItemAllColor, PopResult.Destroy, false)]
    [InlineData(PuzzlePopGroupType.ItemAllChanger, PopResult.Destroy, false)]
    public void AHitSetsTheBallOffUnlessItComesFromItsOwnGroups(PuzzlePopGroupType hitBy, PopResult expected, bool startsColourAll)
    {
        var (_, ball) = BallOn("___", "___", "___");
        var pops = new PopGroupRecorder();

        Assert.Equal(expected, ball.Hit(5, hitBy).popResult);
        var started = pops.Of<PuzzlePopGroupAllColor>();
        // A hit from the ball's own groups destroys it without starting a colour group; another
        // hit starts one and reports NotDestroy, since the group takes over the ball.
        Assert.Equal(startsColourAll ? 1 : 0, started.Count);
        if (startsColourAll)
        {
            Assert.Same(ball, started[0].AllNode);
            Assert.Null(started[0].NormalNodeBlock);
        }
    }

    [Fact]
    public void ABallHitWithinItsPopIntervalDoesNotGoOff()
    {
        var board = ItemFixture.Board("___");
        var ball = board.Place(0, 0, NodeType.All, NodeValue.Red);
        // One frame is far less than the pop interval, so the hit is refused and no group starts.
        board.Step();
        var pops = new PopGroupRecorder();

        Assert.Equal(PopResult.NotPop, ball.Hit(5).popResult);
        Assert.Empty(pops.Started);
    }

    [Fact]
    public void TheBallPairLocksTheWholeBoardForExactlyHalfAPuzzleSecond()
    {
        var board = ItemFixture.Board("RB", "BR");
        var pops = new PopGroupRecorder();
        board.Fire(0, 0, NodeType.Merged_All_All);

        var group = Assert.Single(pops.Of<PuzzlePopGroupItem>());
        Assert.Equal("ItemFiveFive", group.CreatePara);
        Assert.Equal(PuzzlePatternGroup.Pattern.All, group.GroupPattern);
        // The All pattern covers the board by itself, so the group carries neither offsets nor a
        // range.
        Assert.Null(group.Offset);
        Assert.Null(group.Range);
        Assert.All(board.Blocks, c => Assert.True(c.IsLocked()));

        // The lock is checked at one frame before half a second and again exactly on it, so a
        // change of a single frame either way fails.
        board.Run(0.5f - ItemFixture.Dt);
        Assert.All(board.Blocks, c => Assert.True(c.IsLocked()));
        board.Step();
        Assert.All(board.Blocks, c => Assert.False(c.IsLocked()));
    }

    [Fact]
    public void ChangingToTheEitherWayRocketMakesHorizontalOrVerticalRocketsAtRandom()
    {
        var (board, ball) = BallOn("RRRRRRRR", "RRRRRRRR", "RRRRRRRR", "RRRRRRRR");
        ball.SetChangeTo(NodeType.HV1);
        // The 8 by 4 board without the ball's cell leaves 31 targets. HV1 is resolved for each ray
        // on its own, so both rocket kinds are expected among them and HV1 itself must not remain.
        var cells = board.Blocks.Where(c => !ReferenceEquals(c.StayingNode, ball)).ToList();
        ball.StartRaying(null, cells);
        board.Run(3f);

        var kinds = cells.Select(c => c.StayingNode!.Type).ToList();
        Assert.All(kinds, k => Assert.Contains(k, new[] { NodeType.H1, NodeType.V1 }));
        Assert.Contains(NodeType.H1, kinds);
        Assert.Contains(NodeType.V1, kinds);
    }
}
