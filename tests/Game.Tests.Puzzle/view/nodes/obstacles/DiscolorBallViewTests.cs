/*
 * Covers the colour-changing ball in two halves: the choice of the star's next colour, tested as a
 * static function on weighted lists, and the cross-fade between the old and new pictures, tested
 * on a played board. The choice draws from RandomSource, so those tests seed it first. The fade
 * tests call OnColorChange themselves and then run the host past the view's own delay and
 * duration, which keeps them valid if those values change.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>The colour-changing ball's cross-fades and its cycling star.</summary>
public sealed class DiscolorBallViewTests : HeadlessTest
{
    /// <summary>
    /// Turns colour and weight pairs into the weighted drop entries that PickStarColor takes; the
    /// weights are relative, and an entry of weight 0 stays in the list without ever being due.
    /// </summary>
    private static List<LevelData.DropProp?> Colours(params (NodeValue Colour, float Weight)[] entries) =>
        entries.Select(e => (LevelData.DropProp?)new LevelData.DropProp(new NodeInitProp(NodeType.Normal, e.Colour), e.Weight)).ToList();

    [Fact]
    public void TheStarNeverPicksItsCurrentTintAndGivesNoneWithoutAnotherColour()
    {
        var colours = Colours((NodeValue.Red, 100), (NodeValue.Blue, 100), (NodeValue.Green, 0));
        RandomSource.Seed(7);
        // Red is left out as the current tint and green has no weight, so blue is the one answer
        // whatever number is drawn. Fifty draws give a rare wrong pick a chance to appear.
        for (var i = 0; i < 50; i++)
            Assert.Equal(NodeValue.Blue, GamePuzzleNodeDiscolorBall.PickStarColor(colours, NodeValue.Red)); // green weighs nothing
        Assert.Equal(NodeValue.None, GamePuzzleNodeDiscolorBall.PickStarColor(Colours((NodeValue.Red, 100)), NodeValue.Red));
    }

    [Fact]
    public void TheStarsPicksFollowTheEnginesSeedAndLeaveTheLevelsGeneratorAlone()
    {
        var colours = Colours((NodeValue.Red, 100), (NodeValue.Blue, 100), (NodeValue.Green, 100), (NodeValue.Yellow, 100));
        // Each pick becomes the current colour of the next call, as with a star that keeps
        // cycling, so one differing pick would alter the rest of the sequence.
        List<NodeValue> Run(int seed)
        {
            RandomSource.Seed(seed);
            var current = NodeValue.Red;
            var picks = new List<NodeValue>();
            for (var i = 0; i < 12; i++)
                picks.Add(current = GamePuzzleNodeDiscolorBall.PickStarColor(colours, current));
            return picks;
        }
        var first = Run(3);
        Assert.Equal(first, Run(3));
        // Pairs each pick with the one after it, so two equal neighbours anywhere in the sequence
        // fail.
        Assert.All(first.Zip(first.Skip(1)), p => Assert.NotEqual(p.First, p.Second));

        global::TarvexFramework.PebbixRandom.InitState(11, 0);
        var expected = global::TarvexFramework.PebbixRandom.Range(0, 1000);
        // The generator is put back to the same state before the star's picks. If they drew from
        // it even once, the next number would be the second of the sequence instead of the first.
        global::TarvexFramework.PebbixRandom.InitState(11, 0);
        Run(5);
        Assert.Equal(expected, global::TarvexFramework.PebbixRandom.Range(0, 1000)); // the refills' generator has not moved
    }

    [Fact]
    public void AResetCancelsEveryPendingCrossFadeAndACollectedBallNeverFades()
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.DiscolorBall, colour: NodeValue.Red);
        var board = ObstacleViewFixture.Play(Host, data);
        var view = board.View<GamePuzzleNodeDiscolorBall>(0, 0);
        var node = board.Node(0, 0);
        board.Run(Host, 0.1f);

        node.Value = NodeValue.Blue;
        // The node gets its new value before the view is told, and the arguments run from new
        // colour to old.
        view.OnColorChange(NodeValue.Blue, NodeValue.Red);
        node.Value = NodeValue.Green;
        view.OnColorChange(NodeValue.Green, NodeValue.Blue); // a second change while the first is pending
        view.Reset();
        // Two changes came within one delay, so a view that cancelled just the latest timer could
        // still fade later. Running past the delay afterwards checks the pictures as well as the
        // timer field.
        Assert.Equal(GamePuzzleNodeDiscolorBall.NoTimer, view.mChangeColorTimer);
        board.Run(Host, view.ChangeColorDelay + 0.1f);
        Assert.Equal(1f, view.ImageForAni!.Color.A); // no cross-fade started
        Assert.Equal(0f, view.oldImage!.Color.A);

        view.OnColorChange(NodeValue.Yellow, NodeValue.Green);
        // The drop-out begins while a fade is pending, and the old picture must stay invisible
        // although the delay runs out.
        view.OnDropOutStart(null);
        board.Run(Host, view.ChangeColorDelay + 0.1f);
        Assert.Equal(0f, view.oldImage.Color.A);
    }

    [Fact]
    public void AColourChangePlaysTheNewColoursEffectAndCrossFadesAfterItsDelay()
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.DiscolorBall, colour: NodeValue.Red);
        var board = ObstacleViewFixture.Play(Host, data);
        var view = board.View<GamePuzzleNodeDiscolorBall>(0, 0);
        // Recording starts after the board is played, so the single effect found below belongs to
        // the colour change.
        var effects = Vantoria.Game.Tests.Puzzle.Fakes.RecordingEffect.Install();

        board.Node(0, 0).Value = NodeValue.Blue;
        view.OnColorChange(NodeValue.Blue, NodeValue.Red);
        Assert.Equal("FX_DiscolorBall_Blue", effects.Played.Single());
        // This lands 0.05 s into the fade, early enough for the old picture to be still more than
        // half visible.
        board.Run(Host, view.ChangeColorDelay + 0.05f);
        Assert.True(view.oldImage!.Color.A > 0.5f); // the old colour fading out over the new
        board.Run(Host, view.ChangeColorDuration + 0.05f);
        Assert.Equal(0f, view.oldImage.Color.A, 2);
        Assert.Equal(1f, view.ImageForAni!.Color.A, 2);
    }
}
