/*
 * Follows BoardView.PlayReshuffle along its timeline by advancing the host's clock to chosen
 * moments and reading the node views there. Start brings a level to rest first, since the cells
 * need settled nodes and opaque views before a reshuffle begins. One test covers a board where no
 * cell takes part, the other follows two nodes from their cells to the centre and back. The
 * stretches of the animation are held as constants, and the tests add fractions of them to land
 * inside a phase.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.View.Board;

/// <summary>The reshuffle animation: its timing, the vortex, the flights and the order of its ending.</summary>
public sealed class ReshuffleViewTests : HeadlessTest
{
    /// <summary>
    /// Seconds of the phases in order: the flight in starts at 5, the nodes rest at the centre from
    /// 5.5 to 6, and they are home at 6.5.
    /// </summary>
    private const float Panel = 5f, In = 0.5f, Wait = 0.5f, Out = 0.5f;

    private readonly QV_GameSoundManager _sounds;

    public ReshuffleViewTests()
    {
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
        // The effect is replaced by an object with the marker component below, so the tests can
        // find it by type.
        Templates.Register(GamePuzzleBoard.VORTEX_EFFECT, () => new SceneObject("vortex", typeof(Vortex)));
    }

    private LevelFixture Start(params string[] rows)
    {
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board(rows)), 5);
        level.RunUntilIdle();
        Host.Advance(0.6f); // past the fade-in
        return level;
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto a signed one, so that the direction of a turn shows in its
    /// sign: 350 becomes -10, while 180 stays 180.
    /// </summary>
    private static float SignedTurn(Transform t)
    {
        var z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void WithNoCellToShuffleItStillWaitsShowsTheVortexAndCallsBackBeforeTheRowsAreReset()
    {
        var level = Start("RBR");
        var cells = level.Board.Blocks.ToList();
        foreach (var cell in cells)
            cell.Block(); // a layer that refuses to switch: no cell qualifies
        var scratch = new SceneObject("scratch").Transform;
        var view = cells[1].StayingNode!.SceneNode!;
        // Taken out of its row on purpose: the parent seen inside the callback then tells whether
        // the rows were already reset.
        view.Transform.SetParent(scratch, true);
        var calls = new List<(float At, Transform? Parent)>();
        var started = Time.TimeSinceStart;

        level.BoardView.PlayReshuffle(cells, () => calls.Add((Time.TimeSinceStart - started, view.Transform.Parent)));

        Assert.Equal(new[] { "LevelStart", "ReshuffleAppear" }, _sounds.Played);
        // At 4.9 s neither callback nor vortex may have appeared; the next 0.2 s crosses the 5 s
        // mark.
        Host.Advance(Panel - 0.1f);
        Assert.Empty(calls);
        Assert.Null(EngineObject.FindObjectOfType<Vortex>());
        Host.Advance(0.2f);
        var call = Assert.Single(calls);
        Assert.InRange(call.At, Panel, Panel + 0.1f);
        Assert.Same(scratch, call.Parent); // called back while the view was still out of its row
        Assert.Same(level.BoardView.GetNodeLayerRow(0), view.Transform.Parent);
        Assert.Equal(new[] { "LevelStart", "ReshuffleAppear", "Reshuffle" }, _sounds.Played);
        Assert.Equal(Vector3.Zero, Assert.Single(EngineObject.FindObjectsOfType<Vortex>()).Transform.Position);
    }

    /// <summary>
    /// Empty marker that lets FindObjectOfType recognise the spawned effect.
    /// </summary>
    private sealed class Vortex : Behaviour
    {
    }

    [Fact]
    public void EachNodeFliesThroughTheCentreTurningAgainstItsWayAndLandsUprightAndOpaqueInItsRow()
    {
        var level = Start("RB");
        var left = level.Board.GetBlock(0, 0)!;
        var right = level.Board.GetBlock(1, 0)!;
        var leftView = left.StayingNode!.SceneNode!;
        var rightView = right.StayingNode!.SceneNode!;
        var finished = false;

        level.BoardView.PlayReshuffle(level.Board.Blocks.ToList(), () => finished = true);

        var effects = level.Root.GetPopEffLayer("AllEff");
        // The views move to the effect layer at once, well before they start to fly.
        Assert.Same(effects, leftView.Transform.Parent);
        // 5.25 s, halfway through the flight in, where turn, fade and arc can be seen.
        Host.Advance(Panel + In / 2f);
        Assert.True(SignedTurn(leftView.Transform) < -5f, "the node flying right turns clockwise");
        Assert.True(SignedTurn(rightView.Transform) > 5f, "the node flying left turns the other way");
        Assert.InRange(leftView.ImageForAni!.Color.A, 0.5f, 0.99f);
        Assert.True(leftView.Transform.Position.Y > left.SceneBlock!.Transform.Position.Y + 0.5f, "the flight arcs upwards");

        // Another 0.5 s leads to 5.75 s, the middle of the rest at the centre.
        Host.Advance(In / 2f + Wait / 2f);
        foreach (var view in new[] { leftView, rightView })
            Assert.True(new Vector2(view.Transform.Position.X, view.Transform.Position.Y).Length() < 0.01f, "both wait at the centre");
        Assert.False(finished);

        // 0.25 + 0.5 + 0.1 s leads to 6.6 s, just past the end.
        Host.Advance(Wait / 2f + Out + 0.1f);
        Assert.True(finished);
        // The callback only sets a flag and swaps no nodes, so each view has to return to the cell
        // it left.
        foreach (var (cell, view) in new[] { (left, leftView), (right, rightView) })
        {
            Assert.True(Vector3.Distance(cell.SceneBlock!.Transform.Position, view.Transform.Position) < 0.001f, "back on its cell");
            Assert.InRange(SignedTurn(view.Transform), -0.5f, 0.5f);
            Assert.Equal(1f, view.ImageForAni!.Color.A, 3);
            Assert.Same(level.BoardView.GetNodeLayerRow(0), view.Transform.Parent);
        }
    }
}
