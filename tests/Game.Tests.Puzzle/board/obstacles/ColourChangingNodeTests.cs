/*
 * Plays small boards to check two nodes whose colours change: a rocket that ticks colours off a
 * list, and a ball that takes a new colour at a turn's end. Rocket and Ball build the level data,
 * start the board through ObstacleFixture and hand back the node at (0, 0). The tests then drive
 * that node with Hit or OnEndTurn and read its ColorList, HitPoint or Value. The drop-set test is
 * different: it passes its level data to the validator and plays no board.
 */
using Vantoria.Engine;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board.Obstacles;

public sealed class ColourChangingNodeTests : HeadlessTest
{
    // A rocket placed by the level is refreshed with the board's set-up; a later one is put in by a key.
    private static PuzzleNodeColorRocket Rocket(bool placedByLevel, int hitPoints = 2)
    {
        // The drop set is bound to the cell whether or not a rocket stands there yet, so a rocket
        // put in later by a key finds the same two colours. Two entries match the default of two
        // hit points, one per colour.
        var data = ObstacleFixture.Grid("_");
        if (placedByLevel)
            data.Put(0, 0, NodeType.ColorRocket, hitPoints);
        data.GiveDropSet(0, 0, 5, new NodeInitProp(NodeType.Normal, NodeValue.Red, 1), new NodeInitProp(NodeType.Normal, NodeValue.Blue, 1));
        var board = ObstacleFixture.Play(data);
        if (!placedByLevel)
        {
            board.Cell(0, 0).ExecuteKey(new NodeKey { Prop = new NodeInitProp(NodeType.ColorRocket, NodeValue.None, hitPoints) }, true);
            board.Step();
        }
        return (PuzzleNodeColorRocket)board.Node(0, 0);
    }

    [Fact]
    public void AColourRocketTicksOffEachOfItsColoursOnceAndBreaksOnTheLast()
    {
        var rocket = Rocket(placedByLevel: true);
        var board = rocket.ParentBoard!;
        Assert.Equal(new[] { NodeValue.Red, NodeValue.Blue }, rocket.ColorList);

        // Red is ticked off, which takes the hit points from 2 to 1 and leaves blue as the one
        // colour that still counts.
        Assert.Equal(PopResult.NotDestroy, rocket.Hit(ObstacleFixture.Method(colour: NodeValue.Red)).popResult);
        Assert.Equal(1, rocket.HitPoint);
        // Time passes after the hit that counted, so the refusals below come from the colours and
        // not from hits too close together.
        board.Wait(0.3f);
        Assert.Equal(PopResult.NotPop, rocket.Hit(ObstacleFixture.Method(colour: NodeValue.Red)).popResult);
        // Green was never on the list and red is already spent; neither costs a hit point, so the
        // rocket is still at 1 when blue arrives.
        Assert.Equal(PopResult.NotPop, rocket.Hit(ObstacleFixture.Method(colour: NodeValue.Green)).popResult);
        Assert.Equal(1, rocket.HitPoint);
        Assert.Equal(PopResult.Destroy, rocket.Hit(ObstacleFixture.Method(colour: NodeValue.Blue)).popResult);
        Assert.Equal(new[] { NodeValue.None, NodeValue.None }, rocket.ColorList);
    }

    [Fact]
    public void AColourlessHitTicksOffOneRemainingColour()
    {
        // A hit without a colour picks one at random. The check below holds for either pick, as it
        // asks just for exactly one None in the list.
        RandomSource.Seed(11);
        var rocket = Rocket(placedByLevel: true);

        Assert.Equal(PopResult.NotDestroy, rocket.Hit().popResult);
        Assert.Single(rocket.ColorList, NodeValue.None);
    }

    [Fact]
    public void ARocketMadeAfterTheBoardsSetUpReadsItsColoursAtItsFirstHit()
    {
        var rocket = Rocket(placedByLevel: false);

        Assert.Equal(PopResult.NotDestroy, rocket.Hit(ObstacleFixture.Method(colour: NodeValue.Blue)).popResult);
        // A ticked colour is replaced by None in its own slot, so the list keeps its length and
        // order: Red, Blue becomes Red, None.
        Assert.Equal(new[] { NodeValue.Red, NodeValue.None }, rocket.ColorList);
    }

    [Theory]
    [InlineData(LevelData.DropSetSubType.Node, true)]
    [InlineData(LevelData.DropSetSubType.Group, false)]
    [InlineData(LevelData.DropSetSubType.DropCollect, false)]
    public void AColourRocketsSetMayHoldOnlyNodeEntries(LevelData.DropSetSubType entryType, bool accepted)
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.ColorRocket);
        data.GiveDropSet(0, 0, 5, new NodeInitProp(NodeType.Normal, NodeValue.Red, 1));
        data.DropSet.Drops[0].DropList[0].Type = entryType;
        // A group entry names a set that exists, so only the rocket's rule can refuse it.
        data.DropSet.Drops.Add(ObstacleFixture.DropSet(6, new NodeInitProp(NodeType.Normal, NodeValue.Blue, 1)));
        data.DropSet.Drops[0].DropList[0].GroupID = 6;

        var fault = LevelFileValidator.ValidateBoard(data);

        // A null fault means the level was accepted. For a refusal the message must also name the
        // rocket, or a refusal by some other rule would pass the test.
        Assert.Equal(accepted, fault is null);
        if (!accepted)
            Assert.Contains("colour rocket", fault);
    }

    /// <summary>
    /// Starts a red ball on a one-cell board; leftStep is the moves left and initialColours fills
    /// the level's initial set, which supplies the colours the ball can change to.
    /// </summary>
    private static PuzzleNodeDiscolorBall Ball(int leftStep, params NodeValue[] initialColours)
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.DiscolorBall, colour: NodeValue.Red);
        data.InitSet.List = initialColours.Select(c => new LevelData.DropProp(new NodeInitProp(NodeType.Normal, c, 1), 100)).ToList();
        var board = ObstacleFixture.Play(data, leftStep);
        return (PuzzleNodeDiscolorBall)board.Node(0, 0);
    }

    [Fact]
    public void ADiscolourBallKeepsItsColourThroughItsFirstTurnAndChangesAtTheNext()
    {
        // Red is the ball's own colour, so blue is the one change open to it and the outcome needs
        // no seed.
        var ball = Ball(5, NodeValue.Red, NodeValue.Blue);

        ball.ParentBoard!.OnEndTurn();
        Assert.Equal(NodeValue.Red, ball.Value);
        ball.ParentBoard.OnEndTurn();
        Assert.Equal(NodeValue.Blue, ball.Value);
    }

    /// <summary>
    /// The text is more than a label: the test locks the ball when it reads "locked", so renaming
    /// that row would leave the ball free to turn blue.
    /// </summary>
    public static TheoryData<string, int, NodeValue[]> StaysCases => new()
    {
        { "no moves left", 0, new[] { NodeValue.Red, NodeValue.Blue } },
        { "only its own colour", 5, new[] { NodeValue.Red } },
        { "locked", 5, new[] { NodeValue.Red, NodeValue.Blue } },
    };

    [Theory]
    [MemberData(nameof(StaysCases))]
    public void ADiscolourBallKeepsItsColour(string why, int leftStep, NodeValue[] initialColours)
    {
        var ball = Ball(leftStep, initialColours);
        // The first turn's end changes nothing in any case, so the lock goes on after it and
        // before the turns at which the ball could change.
        ball.ParentBoard!.OnEndTurn();
        if (why == "locked")
            ball.Lock();

        ball.ParentBoard.OnEndTurn();
        ball.ParentBoard.OnEndTurn();

        Assert.Equal(NodeValue.Red, ball.Value);
    }

    [Fact]
    public void ADiscolourBallPlacedWithoutAColourTakesOneFromTheInitialSet()
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.DiscolorBall);
        data.InitSet.List = new() { new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Purple, 1), 100) };
        var board = ObstacleFixture.Play(data);

        Assert.Equal(NodeValue.Purple, board.Node(0, 0).Value);
    }

    // The ball stands at (1, 1): red to its left, blue below it, purple to its right, a hole above and
    // yellow only at its corners. The right column is out of the sub-level in play, so its purple never
    // joins a group, whatever the flag says.
    [Theory]
    [InlineData(true, new[] { NodeValue.Blue, NodeValue.Red })]
    [InlineData(false, new[] { NodeValue.Blue, NodeValue.Red })]
    public void AProbeListsTheColoursThatWouldFormAGroupAndTheBallKeepsItsOwn(bool needActive, NodeValue[] expected)
    {
        // Rows are written top first: the last string is y = 0, so the ball replaces the blank in
        // the middle of the second one.
        var data = ObstacleFixture.Grid("_#_", "R_P", "YBY");
        data.Put(1, 1, NodeType.DiscolorBall, colour: NodeValue.Green);
        data.SubLevelDatas[0].Rect = new Rect(0, 0, 2, 3);
        var board = ObstacleFixture.Play(data);
        var ball = (PuzzleNodeDiscolorBall)board.Node(1, 1);

        var refused = ball.GetNotAcceptInitProp(board.Cell(1, 1), needActive);

        Assert.NotNull(refused);
        Assert.Equal(expected.OrderBy(v => (int)v), refused.Select(p => p.Value));
        Assert.All(refused, p => Assert.Equal((NodeType.Normal, 1), (p.Type, p.HitPoint)));
        // Asking which colours would form a group must not leave a tried colour on the ball.
        Assert.Equal(NodeValue.Green, ball.Value);
    }

    [Fact]
    public void ABallWithNoNeighbourOfAColourGetsNoList()
    {
        var data = ObstacleFixture.Grid("_", "_");
        data.Put(0, 0, NodeType.DiscolorBall, colour: NodeValue.Cyan);
        var board = ObstacleFixture.Play(data);
        var ball = (PuzzleNodeDiscolorBall)board.Node(0, 0);

        // With no coloured neighbour the answer is null and not an empty list, so a caller has to
        // test for null.
        Assert.Null(ball.GetNotAcceptInitProp(board.Cell(0, 0), true));
        Assert.Equal(NodeValue.Cyan, ball.Value);
    }
}
