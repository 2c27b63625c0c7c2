using System.Numerics;
using Vantoria.Game.Tests.Foundation.Timing;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>
/// The falling companion on the code defaults (start speed 500, acceleration 500, top speed 1000,
/// teleport entry and exit 1 world unit with their effects due at 0.5): each frame's travel, the
/// arrival, the move toward the cell and the passage through a teleport.
/// </summary>
public sealed class DroppingCompanionTests : HeadlessTest
{
    private const float Eighth = 0.125f;

    private readonly GamePuzzleNodeFSMDropping _drop = new();
    private readonly Transform _parent;
    private readonly GamePuzzleNode _view;

    public DroppingCompanionTests()
    {
        _parent = new SceneObject("row").Transform;
        _view = new SceneObject("node").AddComponent<GamePuzzleNode>();
        _view.Transform.SetParent(_parent, false);
    }

    private static GamePuzzleBlock CellAt(float x, float y)
    {
        var cell = new SceneObject("cell").AddComponent<GamePuzzleBlock>();
        cell.Transform.Position = new Vector3(x, y, 0f);
        return cell;
    }

    // Travels in view units of a frame of 1/8 s, worked out by hand from the speed rule.
    [Theory]
    [InlineData(100f, 1f, 66.40625f, 500f)] // below the start speed: starts at 500 (500 / 8 + 500 / 64 / 2)
    [InlineData(500f, 1f, 66.40625f, 500f)]
    [InlineData(1000f, 1f, 125f, 1000f)] // at the top speed
    [InlineData(1500f, 1f, 125f, 1000f)] // above it: held to it
    [InlineData(980f, 1f, 122.9f, 980f)] // reaches the top speed 0.04 s in: the rest still counts at 980
    [InlineData(500f, 2f, 132.8125f, 500f)] // a parent scaled by 2 doubles the travel in world units
    public void AFramesTravelFollowsTheSpeedRule(float velocity, float parentScale, float expected, float velocityAfter)
    {
        _parent.LocalScale = new Vector3(parentScale, parentScale, 1f);
        _view.DroppingVelocity = velocity;
        PuzzleClockFixture.Frame(Eighth);

        Assert.Equal(expected, _drop.GetDistance(_view), 3);
        Assert.Equal(velocityAfter, _view.DroppingVelocity, 3);
    }

    // The travel is the parent's transform of (0, travel, 0), read straight from its matrix where that
    // is exact: it must agree to the bit with the full transform for turned, squashed, flattened
    // (a zero scale, where the full transform answers) and mirrored parents.
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 2f, 0.5f)]
    [InlineData(90f, 1f, 3f)]
    [InlineData(-45f, 0.75f, -1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(180f, 0f, 0f)]
    public void ATravelUnderAnyParentIsTheParentsTransformOfIt(float angle, float scaleX, float scaleY)
    {
        _parent.LocalEulerAngles = new Vector3(0f, 0f, angle);
        _parent.LocalScale = new Vector3(scaleX, scaleY, 1f);
        _parent.Position = new Vector3(3f, -7f, 2f);
        _view.DroppingVelocity = 700f;
        PuzzleClockFixture.Frame(Eighth);
        var travel = _drop.GetDistance(_view);

        var unscaled = 700f * Eighth + 500f * Eighth * Eighth / 2f;
        Assert.Equal(BitConverter.SingleToInt32Bits(_parent.TransformVector(new Vector3(0f, unscaled, 0f)).Y), BitConverter.SingleToInt32Bits(travel));
    }

    [Theory]
    [InlineData(66.40625f, false)] // exactly this frame's travel away: not reached, it moves onto the cell
    [InlineData(66.4f, true)]
    [InlineData(70f, false)]
    public void ArrivalNeedsMoreTravelThanTheWayLeft(float way, bool reached)
    {
        _view.DroppingVelocity = 500f;
        var cell = CellAt(0f, -way);
        PuzzleClockFixture.Frame(Eighth);

        Assert.Equal(reached, _drop.UpdateVelocity(_view, cell, out var distance));
        Assert.Equal(66.40625f, distance, 3);
        Assert.Equal(562.5f, _view.DroppingVelocity, 3); // 500 + 500 / 8, for the next cell or frame

        _drop.UpdateNodePosition(_view, cell, distance);
        Assert.Equal(MathF.Max(-distance, -way), _view.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheViewNeverPassesItsCellAndMovesInXAndYTowardIt()
    {
        var cell = CellAt(30f, -40f); // 50 away
        _drop.UpdateNodePosition(_view, cell, 10f);
        Assert.Equal(new Vector3(6f, -8f, 0f), _view.Transform.Position);
        _drop.UpdateNodePosition(_view, cell, 100f);
        Assert.Equal(cell.Transform.Position, _view.Transform.Position);
    }

    [Fact]
    public void AnUnfinishedEntryOnlySlidesOutOfTheEntrySideAndShrinks()
    {
        var exit = CellAt(5f, 5f);
        _drop.SetTeleport(PuzzleDir.Down, PuzzleDir.Up);

        var first = _drop.UpdateNodePosition(_view, exit, 0.3f);
        Assert.Equal(0, first);
        Assert.Equal(new Vector3(0f, -0.3f, 0f), _view.Transform.Position); // no move toward the exit cell
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), _view.Transform.LocalScale); // whole at 0, gone at the entry distance

        var second = _drop.UpdateNodePosition(_view, exit, 0.3f);
        Assert.Equal(GamePuzzleNodeFSMDropping.EnteringFlag, second); // 0.5 crossed in this frame
        Assert.Equal(GamePuzzleNodeFSMDropping.TeleportDoingType.Entering, _drop.Phase);
    }

    [Fact]
    public void AFrameThatFinishesTheEntryCarriesTheRestIntoTheExit()
    {
        var exit = CellAt(5f, 5f);
        _drop.SetTeleport(PuzzleDir.Down, PuzzleDir.Up);
        _drop.UpdateNodePosition(_view, exit, 0.4f);

        // 0.4 + 0.8 passes the entry (1) by 0.2: out above the exit cell, 0.2 into the exit, both effects
        // due only when both points are crossed.
        var flags = _drop.UpdateNodePosition(_view, exit, 0.8f);
        Assert.Equal(GamePuzzleNodeFSMDropping.EnteringFlag, flags);
        Assert.Equal(GamePuzzleNodeFSMDropping.TeleportDoingType.Leaving, _drop.Phase);
        Assert.Equal(0.2f, _drop.TeleportDistance, 4);
        Assert.Equal(5f, _view.Transform.Position.X, 4);
        Assert.Equal(5.8f, _view.Transform.Position.Y, 4); // from 1 above the exit, 0.2 toward it
        Assert.Equal(0.2f, _view.Transform.LocalScale.X, 4); // growing back: a fifth of the way out

        Assert.Equal(GamePuzzleNodeFSMDropping.LeavingFlag, _drop.UpdateNodePosition(_view, exit, 0.5f));
        Assert.Equal(0, _drop.UpdateNodePosition(_view, exit, 0.5f)); // out: whole again, on the cell
        Assert.Equal(GamePuzzleNodeFSMDropping.TeleportDoingType.None, _drop.Phase);
        Assert.Equal(Vector3.One, _view.Transform.LocalScale);
        Assert.Equal(exit.Transform.Position, _view.Transform.Position);
    }

    [Fact]
    public void OneLongFrameCanCrossBothEffectPoints()
    {
        var exit = CellAt(0f, -3f);
        _drop.SetTeleport(PuzzleDir.Left, PuzzleDir.Right);
        var flags = _drop.UpdateNodePosition(_view, exit, 1.7f);
        Assert.Equal(GamePuzzleNodeFSMDropping.EnteringFlag | GamePuzzleNodeFSMDropping.LeavingFlag, flags);
    }

    [Fact]
    public void LandingEndsAPassageAndLeavingTheStateStopsTheFall()
    {
        _drop.SetTeleport(PuzzleDir.Down, PuzzleDir.Up);
        _drop.UpdateNodePosition(_view, CellAt(5f, 5f), 0.3f);
        _drop.ResetTelePot(_view);
        Assert.Equal(GamePuzzleNodeFSMDropping.TeleportDoingType.None, _drop.Phase);
        Assert.Equal(Vector3.One, _view.Transform.LocalScale);

        _view.DroppingVelocity = 700f;
        _drop.DoBeforeLeaving(_view);
        Assert.Equal(0f, _view.DroppingVelocity);
    }

    [Theory]
    [InlineData(PuzzleDir.Down, 0f, -2f)]
    [InlineData(PuzzleDir.Left, -2f, 0f)]
    [InlineData(PuzzleDir.Up, 0f, 2f)]
    [InlineData(PuzzleDir.Right, 2f, 0f)]
    [InlineData(PuzzleDir.None, 0f, 0f)]
    public void TeleportSidesMoveAPointBySide(PuzzleDir dir, float x, float y) =>
        Assert.Equal(new Vector3(1f + x, 1f + y, 3f), GamePuzzleNodeFSMDropping.TeleportUpdatePos(new Vector3(1f, 1f, 3f), dir, 2f));

    [Fact]
    public void EnteringTheFallStraightensTheViewOverItsColumnAtTheStartSpeedAtLeast()
    {
        var presentation = new SceneObject("presentation", true);
        presentation.Transform.SetParent(_view.Transform, false);
        presentation.Transform.LocalPosition = new Vector3(4f, 4f, 0f);
        _view._presentationObj = presentation;
        _view.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        _view.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        _view.Transform.Position = new Vector3(7f, 9f, 0f);
        var node = new FakeBoundCell(_view, CellAt(3f, 0f));

        _drop.DoBeforeEntering(_view);

        Assert.Equal(new Vector3(3f, 9f, 0f), _view.Transform.Position);
        Assert.Equal(Vector3.One, _view.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, _view.Transform.Rotation);
        Assert.Equal(Vector3.Zero, presentation.Transform.LocalPosition);
        Assert.Equal(DroppingConfiguration.Instance.NodeStartVel, _view.DroppingVelocity);
        GC.KeepAlive(node);
    }

    // Binds the view to a node resting on a board cell whose view is the given cell view.
    private sealed class FakeBoundCell
    {
        public FakeBoundCell(GamePuzzleNode view, GamePuzzleBlock cellView)
        {
            var board = BoardFixture.Build("_");
            var cell = board.Cell(0, 0);
            cell.BindBlockView(cellView);
            var node = Vantoria.Game.Tests.Puzzle.Fakes.FakeNode.In(cell);
            view.BindNodeInstance(node);
        }
    }
}
