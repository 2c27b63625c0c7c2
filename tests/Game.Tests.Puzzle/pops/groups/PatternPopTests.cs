/*
 * Checks when a pattern group hits its cells, and which cells it locks and frees on the way. Tune
 * sets the delays under the name the group is built with, the group locks its shape on Pop, and
 * RunAndRecordHits steps the board and notes the frame of each cell's hit. Times in seconds are
 * turned into frames with NodeFixture.Dt, with a small tolerance for rounding to whole frames.
 */
using Vantoria.Engine;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using P = Vantoria.Puzzle.Pops.PuzzlePatternGroup;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class PatternPopTests : HeadlessTest
{
    private const float StepDelay = 0.1f;
    private const float BeforePop = 0.05f;

    /// <summary>
    /// Replaces the whole tuning table with one entry, so the name must equal the one given to the
    /// group. Call it before building the group.
    /// </summary>
    private static void Tune(string name)
    {
        TuningFixture.PutDefaultsInScene();
        EliminateConfiguration.Instance.eliProperty = new[]
        {
            new EliminateConfiguration.EliminateProperty { name = name, delayByBlock = StepDelay, delayBeforeEli = BeforePop, unlockDelay = 0.2f },
        };
    }

    /// <summary>Runs the frames; the frame in which the node each cell started with took its hit.</summary>
    private static Dictionary<PuzzleBlockInstance, int> RunAndRecordHits(PuzzleBoard board, int frames)
    {
        // The starting nodes are kept by cell because a cell may lose or change its node during
        // the run; looking at StayingNode later could read another node.
        var nodes = board.Blocks.Where(c => c.StayingNode is not null).ToDictionary(c => c, c => c.StayingNode!);
        var hitAt = new Dictionary<PuzzleBlockInstance, int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            board.Frame();
            foreach (var (cell, node) in nodes)
            {
                // Nodes start with one hit point, so a value below 1 means hit. Only the first
                // such frame is kept, and a cell missing from the result was never hit.
                if (!hitAt.ContainsKey(cell) && node.HitPoint < 1)
                    hitAt[cell] = frame;
            }
        }
        return hitAt;
    }

    [Fact]
    public void ABombLocksItsShapeThenPopsItRingByRingAStepDelayApart()
    {
        var board = PopFixture.Rested(".....", ".....", ".....", ".....", ".....");
        Tune("ItemArea");
        var group = new PuzzlePopGroupItem("ItemArea", board.Cell(2, 2), P.Pattern.Area, P.Offset5, P.RangeCross5);

        Assert.Equal(21, group.LockedBlocks.Count);
        // Cell (3, 4) is 1 across and 2 up from the trigger (2, 2), so it lies in ring 2: 0.05 + 2
        // × 0.1 = 0.25 s.
        Assert.Equal(BeforePop + 2 * StepDelay, group.GetDelayTime(board.Cell(3, 4)), 4);
        group.Pop();
        Assert.All(group.LockedBlocks, c => Assert.True(c.IsLocked()));

        var hits = RunAndRecordHits(board, 60);

        var corners = new[] { board.Cell(0, 0), board.Cell(4, 0), board.Cell(0, 4), board.Cell(4, 4) };
        Assert.All(corners, c => Assert.False(hits.ContainsKey(c)));
        // Single fails if a ring's cells were hit in different frames, and the lookup throws if
        // one was not hit at all.
        var ringFrames = Enumerable.Range(0, 3)
            .Select(ring => group.BlockInfo.GetMainPopList(ring).Select(c => hits[c]).Distinct().Single())
            .ToArray();
        var stepFrames = StepDelay / NodeFixture.Dt;
        Assert.InRange(ringFrames[1] - ringFrames[0], stepFrames - 1, stepFrames + 1);
        Assert.InRange(ringFrames[2] - ringFrames[1], stepFrames - 1, stepFrames + 1);
        Assert.InRange(ringFrames[0], BeforePop / NodeFixture.Dt - 1, BeforePop / NodeFixture.Dt + 2);
        Assert.Empty(group.LockedBlocks);
    }

    [Fact]
    public void ALineStopsAtAnObstructionAndUnlocksTheCellsItNeverReached()
    {
        var board = PopFixture.Rested("RBRBRB");
        Tune("ItemLine");
        var ice = FakeCellLayer.On(board.Cell(3, 0), PopableElementType.Ice, 3);
        ice.Record.Obstructs = true;
        var group = new PuzzlePopGroupItem("ItemLine", board.Cell(0, 0), P.Pattern.LineRight, P.Offset1, P.RangeUnimitedLine1);
        var beyond = new[] { board.Cell(4, 0), board.Cell(5, 0) };

        group.Pop();
        // Pop locks the full shape up front, even the cells behind the ice that the line will not
        // reach, so stopping early has to release them too.
        Assert.All(beyond, c => Assert.True(c.IsLocked()));
        var hits = RunAndRecordHits(board, 90);

        Assert.Single(ice.Record.Hits);
        Assert.All(new[] { 0, 1, 2 }, x => Assert.True(hits.ContainsKey(board.Cell(x, 0))));
        Assert.All(beyond, c => Assert.False(hits.ContainsKey(c)));
        Assert.All(beyond, c => Assert.False(c.IsLocked()));
        Assert.Empty(group.LockedBlocks);
    }

    /// <summary>
    /// The trigger is (0, 2). For the line, (3, 1) counts 3 + 1 = 4 steps; for the area the larger
    /// distance counts, max(3, 1) = 3; for the whole board (0, 0) is max(0, 2) = 2 rings away.
    /// </summary>
    [Theory]
    [InlineData(P.Pattern.LineRight, 3, 1, 4)]
    [InlineData(P.Pattern.Area, 3, 1, 3)]
    [InlineData(P.Pattern.All, 0, 0, 2)]
    public void ACellsDelayCountsRingsForAreasAndStraightStepsForLines(P.Pattern pattern, int x, int y, int steps)
    {
        var board = BoardFixture.Build("_____", "_____", "_____", "_____", "_____");
        Tune("Any");
        var group = new PuzzlePopGroupItem("Any", board.Cell(0, 2), pattern, P.Offset1, P.RangeUnimitedLine1);

        Assert.Equal(BeforePop + StepDelay * steps, group.GetDelayTime(board.Cell(x, y)), 4);
        Assert.Equal(BeforePop, group.GetPopDelayTime());
        Assert.Equal(pattern == P.Pattern.All, group.NeedPlayPopAnim());
        Assert.Equal(PuzzlePopGroupType.Item, group.GroupType());
        Assert.Equal((1, EliminateType.Item, NodeValue.None), (group.PopMethod.Damage, group.PopType, group.PopMethod.Value));
    }
}
