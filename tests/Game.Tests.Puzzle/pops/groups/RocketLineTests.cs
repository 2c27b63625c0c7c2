/*
 * Checks rocket lines, which pop a row or column outward from a cell, one step at a time with a
 * shrinking wait between steps. Each test calls Tune before it makes a line, because the step
 * delay and acceleration come from the shared EliminateConfiguration. The lines then advance as
 * frames pass, through Run for the board or Host.Step where sound is checked.
 */
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Shell.Audio;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using P = Vantoria.Puzzle.Pops.PuzzlePatternGroup;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class RocketLineTests : HeadlessTest
{
    private sealed class RecordingLine(PuzzleBlockInstance cell, P.Pattern pattern)
        : PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, cell, pattern, P.Offset1, P.RangeUnimitedLine1)
    {
        public readonly List<float> Waits = new();

        public override bool PopOneStep(PopBlockList list, out PuzzleBlockInstance? lastBlock)
        {
            // The interval is read after the base step, which has already shortened it, so the
            // first entry is the wait that follows the first step.
            var open = base.PopOneStep(list, out lastBlock);
            Waits.Add(AcceledStepInterval);
            return open;
        }
    }

    private static void Tune(float stepDelay)
    {
        TuningFixture.PutDefaultsInScene();
        EliminateConfiguration.Instance.eliProperty = new[]
        {
            new EliminateConfiguration.EliminateProperty { name = PuzzlePopGroupLine.RocketName, delayByBlock = stepDelay, unlockDelay = 0.05f },
        };
        EliminateConfiguration.Instance.LineSpeedAccelerate = 1.1f;
    }

    private static void Run(PuzzleBoard board, int frames)
    {
        for (var i = 0; i < frames; i++)
            board.Frame();
    }

    [Fact]
    public void EachStepWaitsLessByTheAcceleration()
    {
        var board = PopFixture.Rested("RBRBRB");
        Tune(0.1f);
        var line = new RecordingLine(board.Cell(0, 0), P.Pattern.LineRight);
        // The nodes are taken before the pop, so their hit points can be read whatever the board
        // does with them later.
        var nodes = Enumerable.Range(0, 6).Select(x => board.Node(x, 0)).ToArray();

        line.Pop();
        Run(board, 120);

        Assert.Equal(6, line.Waits.Count);
        // Each wait is the previous one divided by 1.1: 0.1 gives 0.0909, then 0.0826, then
        // 0.0751.
        Assert.Equal(0.0909f, line.Waits[0], 4);
        Assert.Equal(0.0826f, line.Waits[1], 4);
        Assert.Equal(0.0751f, line.Waits[2], 4);
        Assert.All(nodes, n => Assert.True(n.HitPoint < 1));
    }

    [Fact]
    public void APairSharesItsIdHitsItsCellOnceAndIsNotStoppedByItsOwnCell()
    {
        var board = PopFixture.Rested("RBRBRBR");
        Tune(0.05f);
        var ice = FakeCellLayer.On(board.Cell(3, 0), PopableElementType.Ice, 5);
        // Both halves start on this obstructing cell. If it stopped them, no node to its left or
        // right would be popped; their shared id makes the layer count one hit, not two.
        ice.Record.Obstructs = true;
        var nodes = Enumerable.Range(0, 7).Select(x => board.Node(x, 0)).ToArray();

        var pair = PuzzlePopGroupLine.CreatPopGroupLine(false, board.Cell(3, 0), 0f);
        Assert.Equal(pair[0].ID, pair[1].ID);
        Assert.Equal(new[] { P.Pattern.LineRight, P.Pattern.LineLeft }, pair.Select(g => g.GroupPattern));
        foreach (var group in pair)
            group.Pop();
        Run(board, 120);

        Assert.Single(ice.Record.Hits);
        Assert.All(new[] { 0, 1, 2, 4, 5, 6 }, x => Assert.True(nodes[x].HitPoint < 1));
        Assert.All(board.Blocks, c => Assert.False(c.IsLocked()));
    }

    [Fact]
    public void ARocketInACornerRunsOnlyItsOnBoardHalf()
    {
        var board = BoardFixture.Build("____", "____", "____");
        Tune(0.1f);

        // True asks for the vertical pair, false for the horizontal one. A half with nowhere to go
        // is still made, with the trigger cell as its single step.
        var pair = PuzzlePopGroupLine.CreatPopGroupLine(true, board.Cell(0, 0), 0f);

        // down from the bottom row holds its own cell alone; up runs the column
        Assert.Equal(new[] { 1, 3 }, pair.Select(g => g.BlockInfo.StepCount));
        Assert.All(pair, g => Assert.Same(board.Cell(0, 0), g.BlockInfo.GetMainPopList(0).Single()));
    }

    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(0.5f, 20, 40)]
    public void APairSoundsOneExplosionAfterItsAudioDelay(float audioDelay, int silentFrames, int moreFrames)
    {
        var sound = new SoundFixture("RocketExplosion");
        KestroTimer.Instance!.Touch();
        Host.Step();
        var board = PopFixture.Rested("RBRB");
        Tune(0.05f);

        var pair = PuzzlePopGroupLine.CreatPopGroupLine(false, board.Cell(1, 0), audioDelay);
        foreach (var group in pair)
            group.Pop();
        for (var i = 0; i < silentFrames; i++)
            Host.Step();
        // With no delay this runs before any step, which shows that Pop itself does not request
        // the sound. With 0.5 seconds it runs after 20 steps, still too early.
        Assert.DoesNotContain("RocketExplosion", sound.Requested);
        for (var i = 0; i < moreFrames + 60; i++)
            Host.Step();

        // Both halves were popped, yet the pair may request the explosion once.
        Assert.Single(sound.Requested, n => n == "RocketExplosion");
    }
}
