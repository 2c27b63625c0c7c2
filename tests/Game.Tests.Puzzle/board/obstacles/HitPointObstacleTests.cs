/*
 * Checks how crackers, gifts, a cherry, surprise boxes and a jupiter answer hits, and what becomes
 * of their hit points. A test puts the node into level data, starts the board through a fixture,
 * hits the node and compares the returned PopResult with the node's state. Many effects come after
 * the hit, so the tests move time on first: Step and Wait for the board, RunUntilIdle to let it
 * settle, Host.Step for the engine's frames. The order of these calls matters where a waiting node
 * tries again. Tests with random throws seed RandomSource before the board is built.
 */
using Vantoria.Engine;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Board.Obstacles;

public sealed class HitPointObstacleTests : HeadlessTest
{
    [Fact]
    public void ACrackerTakesHitsUntilTheBreakingOneAndKeepsItsHitPoints()
    {
        var data = ObstacleFixture.Grid("_");
        // Three hit points give two ordinary hits, 3 to 2 and 2 to 1, before the one that would
        // break it.
        data.Put(0, 0, NodeType.Cracker, hitPoints: 3, group: 1);
        var board = ObstacleFixture.Play(data);
        var cracker = board.Node(0, 0);

        Assert.Equal(PopResult.NotDestroy, cracker.Hit().popResult);
        Assert.Equal(2, cracker.HitPoint);
        board.Wait(0.3f);
        Assert.Equal(PopResult.NotDestroy, cracker.Hit().popResult);
        board.Wait(0.3f);
        // The breaking hit itself is refused; the cracker breaks by force instead.
        Assert.Equal(PopResult.NotPop, cracker.Hit().popResult);
        // the forced break goes at the next timer pass
        Assert.Equal(1, cracker.HitPoint);
        board.Step();
        Assert.True(cracker.HitPoint < 1);
    }

    [Fact]
    public void CrackerWavesBreakTheWholeGroupOneStepApartAndStopAtAnotherGroup()
    {
        // Row: group 1, group 1, group 1, group 2.
        var data = ObstacleFixture.Grid("____");
        // These crackers start with one hit point, so the very first hit is already the breaking
        // one that sets off the wave.
        for (var x = 0; x < 3; x++)
            data.Put(x, 0, NodeType.Cracker, group: 1);
        data.Put(3, 0, NodeType.Cracker, group: 2);
        var board = ObstacleFixture.Play(data);
        var crackers = Enumerable.Range(0, 4).Select(x => board.Node(x, 0)).ToArray();

        Assert.Equal(PopResult.NotPop, crackers[0].Hit().popResult);
        board.Step();
        Assert.True(crackers[0].HitPoint < 1);
        // One step breaks the cracker that was hit and no other; its neighbours must still be
        // whole here, or the wave would not be moving step by step.
        Assert.Equal(new[] { 1, 1, 1 }, crackers.Skip(1).Select(c => c.HitPoint));

        // Just over one step delay, so exactly one more cracker falls due; the small extra keeps
        // the check off the boundary.
        board.Wait(PuzzleNodeCracker.DefaultStepDelay + 0.02f);
        Assert.True(crackers[1].HitPoint < 1);
        Assert.Equal(1, crackers[2].HitPoint);

        board.Wait(PuzzleNodeCracker.DefaultStepDelay + 0.02f);
        Assert.True(crackers[2].HitPoint < 1);

        // Long enough for several more steps, so the fourth cracker survives because of its group
        // and not for lack of time.
        board.Wait(1f);
        Assert.Equal(1, crackers[3].HitPoint);
        Assert.Same(crackers[3], board.Cell(3, 0).StayingNode);
    }

    public static TheoryData<NodeType?, NodeType, NodeValue> GiftCases => new()
    {
        { NodeType.Nut, NodeType.Nut, NodeValue.None }, // drawn from set 101
        { NodeType.All, NodeType.All, NodeValue.Green }, // a colour ball takes the gift's colour
        { null, NodeType.Normal, NodeValue.Green }, // no set 101: a block of the gift's own colour
    };

    [Theory]
    [MemberData(nameof(GiftCases))]
    public void AHitGiftTurnsIntoANodeFromItsSetOrABlockOfItsColour(NodeType? inSet, NodeType expectedType, NodeValue expectedColour)
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.Gift, colour: NodeValue.Green);
        // The entry is red and the gift green, so a green result shows that the gift's colour wins
        // over the entry's. A null type leaves the set out altogether.
        if (inSet is { } type)
            data.DropSet.Drops.Add(ObstacleFixture.DropSet(PuzzleNodeGift.GIFT_DROP_SET, new NodeInitProp(type, NodeValue.Red, 1)));
        var board = ObstacleFixture.Play(data);
        var gift = board.Node(0, 0);

        // The hit reports NotPop although the gift is gone from the cell: it is replaced by a new
        // node at once, without a step, and does not count as popped.
        Assert.Equal(PopResult.NotPop, gift.Hit().popResult);

        var now = board.Node(0, 0);
        Assert.NotSame(gift, now);
        Assert.Equal(expectedType, now.Type);
        Assert.Equal(expectedColour, now.Value);
    }

    [Fact]
    public void AGiftInAGroupMergingIntoAnItemOnItsOwnCellStaysAGift()
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.Gift, colour: NodeValue.Red);
        var board = ObstacleFixture.Play(data);
        var gift = board.Node(0, 0);
        var merging = FakePopGroup.WithId(9, PuzzlePopGroupType.ClickPebbix);
        merging.MergesToItem = true;
        // The trigger cell is the gift's own, so the merged item would be made where the gift
        // stands; that is the case in which the gift must not turn into something else.
        var method = new PuzzlePoppingMethod(1, NodeValue.Red, NodeType.None, EliminateType.Item) { PoppingGroup = merging, TriggerBlock = board.Cell(0, 0) };

        Assert.Equal(PopResult.NotPop, gift.PopSelf(method, null, false).popResult);
        Assert.Same(gift, board.Node(0, 0));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ACherryCollectsItselfWhenItComesToRestExceptOnJelly(bool onJelly, bool collected)
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.Cherry);
        var board = NodeFixture.Play(data);
        // The jelly has to be on the cell before the first step, since the cherry collects itself
        // on coming to rest.
        if (onJelly)
            board.Cell(0, 0).Block(PopableElementType.Jelly);
        var cherry = board.Node(0, 0);

        board.Step(); // comes to rest
        board.Step(); // the puzzle clock's timer fires
        board.Wait(0.1f);

        Assert.Equal(collected, board.Cell(0, 0).StayingNode is null);
        Assert.Equal(collected ? 0 : 1, cherry.HitPoint);
    }

    [Fact]
    public void ASurpriseBoxWithTooFewTargetsWaitsAndBreaksOnceTheBoardIsIdleWithRoom()
    {
        RandomSource.Seed(7);
        // The box needs a level root to wait on; without one it logs an error, as the next test
        // but one shows for the same kind of box.
        ObstacleFixture.SceneRoot();
        // The box at (0, 1) has three entries to throw but just two blocks, red and blue, to throw
        // at, so its hit is refused and it waits.
        var data = ObstacleFixture.Grid("S__", "RB_");
        data.GiveDropSet(0, 1, 5, new NodeInitProp(NodeType.Normal, NodeValue.Red, 1), new NodeInitProp(NodeType.Normal, NodeValue.Blue, 1),
            new NodeInitProp(NodeType.Normal, NodeValue.Green, 1));
        var board = ObstacleFixture.Play(data);
        var box = (PuzzleNodeSurpriseBox)board.Node(0, 1);

        Assert.Equal(PopResult.NotPop, box.Hit().popResult);
        Assert.Equal(1, box.HitPoint);
        Assert.True(box.IsWaiting);

        // The third block makes three targets for three entries, which is what the waiting box
        // needs.
        board.AddBlock(2, 0, NodeValue.Yellow);
        board.RunUntilIdle();
        board.Step();
        // The retry waits on engine frames, which the board's own steps do not advance.
        Host.Step(2);
        board.Step(); // the self pop goes at the next timer pass

        Assert.False(box.IsWaiting);
        Assert.Equal(0, box.HitPoint);
        Assert.Equal(3, board.CountLayers(PopableElementType.SurpriseBoxDrop));
    }

    [Fact]
    public void ASurpriseBoxThatMustWaitWithoutALevelRootSaysSoAndKeepsItsHitPoint()
    {
        var data = ObstacleFixture.Grid("S_");
        data.GiveDropSet(0, 0, 5, new NodeInitProp(NodeType.Normal, NodeValue.Red, 1));
        // There is no block to throw at and no level root was made, so the box can neither break
        // nor wait; it must keep its hit point and report the error.
        var box = ObstacleFixture.Play(data).Node(0, 0);

        Assert.Equal(PopResult.NotPop, box.Hit().popResult);

        Assert.Equal(1, box.HitPoint);
        Assert.Contains(Errors, e => e.Message.Contains("[PuzzleNodeSurpriseBox] no level root"));
    }

    [Fact]
    public void JupiterIsUntouchedByTheFinalPopAndComesBackWholeAfterEachThrow()
    {
        RandomSource.Seed(3);
        var data = ObstacleFixture.Grid("_R", "BY");
        // Two hit points make a cycle of two hits: the first goes from 2 to 1, the second throws
        // the two drops and puts the count back to 2.
        data.Put(0, 1, NodeType.Jupiter, hitPoints: 2);
        data.GiveDropSet(0, 1, 5, new NodeInitProp(NodeType.Normal, NodeValue.Red, 1), new NodeInitProp(NodeType.Normal, NodeValue.Blue, 1));
        var board = ObstacleFixture.Play(data);
        var jupiter = board.Node(0, 1);

        Assert.Equal(PopResult.NotDestroy, jupiter.Hit().popResult);
        board.Wait(0.3f);
        // The throwing hit answers NotPop, since Jupiter stays on its cell and returns to Idle;
        // the two new layers show that the hit worked.
        Assert.Equal(PopResult.NotPop, jupiter.Hit().popResult);
        Assert.Equal(2, jupiter.HitPoint);
        Assert.Equal(StateId.Idle, jupiter.State());
        Assert.Equal(2, board.CountLayers(PopableElementType.SurpriseBoxDrop));

        board.Wait(0.3f);
        // Both ways into the final pop are tried: a hit of that kind on a normal board, then an
        // ordinary hit while the board is in its final pop. Either one getting through would leave
        // 1 hit point.
        Assert.Equal(PopResult.NotPop, jupiter.Hit(ObstacleFixture.Method(PuzzlePopGroupType.FinalPop, EliminateType.FinalPop)).popResult);
        board.FinalPop();
        board.Wait(0.3f);
        Assert.Equal(PopResult.NotPop, jupiter.Hit().popResult);
        board.ResetFinalPop();
        Assert.Equal(2, jupiter.HitPoint);
        Assert.Same(jupiter, board.Cell(0, 1).StayingNode);
    }
}
