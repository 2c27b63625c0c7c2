/*
 * Checks two services that item pops rely on: a node popping itself after a delay, and a group
 * taking over the statuses of another pop's method.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class ItemServiceTests : HeadlessTest
{
    [Fact]
    public void ASelfPopWithADelayHitsItsNodeOnceTheDelayHasRun()
    {
        var board = ItemFixture.Board("RRR");
        var rocket = board.Place(1, 0, NodeType.H1);
        board.Run(0.25f);

        var group = PuzzlePopGroupSelf.CreateAndPop(rocket, false, null, 0.25f);
        // The call only starts the wait; the rocket stays in its cell until the 0.25 s have run.
        Assert.Same(rocket, board.Cell(1, 0).StayingNode);
        board.Run(0.25f);

        Assert.Null(rocket.StayingBlock);
        Assert.Equal(PuzzlePopGroupType.PopSelf, rocket.PopMethod!.PoppingGroup!.GroupType());
        // The hit node keeps the method that hit it, which leads back to the group the call
        // returned.
        Assert.Same(group, rocket.PopMethod.PoppingGroup);
    }

    [Fact]
    public void CopiedStatusesJoinTheGroupsOwnPopOnce()
    {
        var origin = new PuzzlePoppingMethod(1, NodeValue.None, NodeType.None, EliminateType.Item);
        var jelly = new FakeLayer(PopableElementType.Jelly);
        origin.AddStatus(jelly);
        var board = ItemFixture.Board("R");
        var group = new PuzzlePopGroupItem("ItemArea", board.Cell(0, 0), PuzzlePatternGroup.Pattern.Area, PuzzlePatternGroup.Offset5, PuzzlePatternGroup.RangeCross5);

        group.CopyPopMethodStatuses(origin);
        // The repeat is the point: a status already present must not be added a second time.
        group.CopyPopMethodStatuses(origin);

        Assert.Equal(new IPoppable[] { jelly }, group.PopMethod.PuzzleStatuses);
    }
}
