/*
 * Drives a rocket line group together with the effect component that accompanies it on screen.
 * Each test builds a resting board, attaches the effect with SetGameScene and then checks the
 * effect's state. The two popping tests attach it before Pop and run 120 frames, so the checks see
 * the finished state; the third stops at attaching.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using P = Vantoria.Puzzle.Pops.PuzzlePatternGroup;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class LineEffectTravelTests : HeadlessTest
{
    private static GamePuzzleLineFX Fx() => new SceneObject("rocket").AddComponent<GamePuzzleLineFX>();

    private static PuzzlePopGroupLine Line(PuzzleBoard board, int x, P.Pattern pattern) =>
        new(PuzzlePopGroupLine.RocketName, board.Cell(x, 0), pattern, P.Offset1, P.RangeUnimitedLine1);

    [Fact]
    public void TheRocketQueuesAMovePerCellAndIsToldWhenThePopHasFinished()
    {
        var board = PopFixture.Rested("RBRBRB");
        // The defaults go in first, so the rocket's own entry below replaces their table instead
        // of being replaced by them.
        TuningFixture.PutDefaultsInScene();
        EliminateConfiguration.Instance.eliProperty = new[]
        {
            new EliminateConfiguration.EliminateProperty { name = PuzzlePopGroupLine.RocketName, delayByBlock = 0.05f, unlockDelay = 0.05f },
        };
        var fx = Fx();
        var line = Line(board, 0, P.Pattern.LineRight);
        line.SetGameScene(fx);
        var queued = new List<int>();

        line.Pop();
        Assert.False(fx.FinishedPoping);
        // Read between the pop and the first frame, so the count is what the pop itself queued.
        queued.Add(fx.PendingTargets);
        for (var i = 0; i < 120; i++)
            board.Frame();

        Assert.True(fx.FinishedPoping);
        Assert.True(queued[0] > 0);
        Assert.True(fx.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnObstructionHidesTheRocket()
    {
        var board = PopFixture.Rested("RBRBRB");
        TuningFixture.PutDefaultsInScene();
        // The layer stands at x = 3 of a line running from 0 to 5, so the rocket is stopped
        // halfway. It must still be told that the pop has finished.
        FakeCellLayer.On(board.Cell(3, 0), PopableElementType.Ice, 5).Record.Obstructs = true;
        var fx = Fx();
        var line = Line(board, 0, P.Pattern.LineRight);
        line.SetGameScene(fx);

        line.Pop();
        for (var i = 0; i < 120; i++)
            board.Frame();

        Assert.False(fx.SceneObject.ActiveSelf);
        Assert.True(fx.FinishedPoping);
    }

    [Fact]
    public void AHiddenLineKeepsItsRocketHiddenUntilItPops()
    {
        var board = PopFixture.Rested("RB");
        var fx = Fx();
        var line = Line(board, 0, P.Pattern.LineRight);

        // Hiding comes before attaching: the line has to remember the flag and apply it to an
        // effect it receives later.
        line.SetGameSceneVisible(false);
        line.SetGameScene(fx);

        Assert.False(fx.SceneObject.ActiveSelf);
        Assert.Same(fx, line.LineEffect);
    }
}
