/*
 * Sends real pointer taps to a three by three board and checks what they cost, sound and pop. The
 * constructor starts the level and runs it to idle, since a busy board ignores taps; each test
 * then turns a cell into a screen point with ScreenOf and taps there. The mapping tests go the
 * other way, from a screen point back to a cell, with offsets measured in cell steps.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>Taps on a small board in the level scene, through the engine's pointer events.</summary>
public sealed class BoardInputTests : HeadlessTest
{
    private readonly QV_GameSoundManager _sounds;
    private readonly LevelFixture _level;
    private int _pops;

    public BoardInputTests()
    {
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
        // Top row first: a red pair at the top left, a lone yellow in the middle.
        _level = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board("RRB", "gYB", "YgP")), 3);
        _level.RunToIdlePlay();
        // Added once the level is idle, so it counts only pops caused by a test's own taps.
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(e => _pops += e is GameTutorialPopEvent ? 1 : 0);
    }

    /// <summary>
    /// x runs to the right and y upwards, so the first row of the layout is y = 2 and the red pair
    /// is at (0, 2) and (1, 2).
    /// </summary>
    private PuzzleBlockInstance Cell(int x, int y) => _level.Board.GetBlock(x, y)!;

    private static Vector2 ScreenOf(PuzzleBlockInstance cell)
    {
        var s = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    private static int Spent => LevelFixture.Main.Level!.CostStep;

    [Fact]
    public void ATapOnAGroupPopsItAndSpendsAMove()
    {
        Host.Tap(ScreenOf(Cell(1, 2)));

        Assert.Equal(1, Spent);
        // One tap on either red cell pops both, and the move is spent at once, before the board
        // settles.
        Assert.Equal(2, _pops);
        Assert.Equal(PuzzleSceneInstance.PlayerClickType.Puzzle, LevelFixture.Scene.PlayerClicked);
        _level.RunUntilIdle();
        Assert.DoesNotContain(PuzzleSwitchNodeManager.InvalidSound, _sounds.Played);
    }

    [Fact]
    public void ATapOnALoneBlockSoundsWrongShakesItAndSpendsNothing()
    {
        // Its four neighbours are R, g, B and g, so it has no group to pop.
        var lone = Cell(1, 1);

        Host.Tap(ScreenOf(lone));

        Assert.Equal(0, Spent);
        Assert.Equal(0, _pops);
        Assert.Contains(PuzzleSwitchNodeManager.InvalidSound, _sounds.Played);
        Assert.NotEmpty(Tweens.OfTarget(lone.StayingNode!.SceneNode!.Transform));
    }

    [Theory]
    [InlineData(-0.8f, 0f)]
    [InlineData(0f, -0.8f)]
    [InlineData(-0.6f, -0.6f)]
    public void ATapJustPastTheLeftOrBottomEdgeIsOffTheBoard(float dx, float dy)
    {
        // The bottom-left cell is yellow with a yellow-less neighbourhood: a tap mapped onto it would sound wrong.
        var corner = Cell(0, 0);
        // One cell's width and height on the screen. A cell reaches half a step from its centre,
        // so -0.6 and -0.8 are outside.
        var step = ScreenOf(Cell(1, 1)) - ScreenOf(corner);

        Host.Tap(ScreenOf(corner) + new Vector2(dx * step.X, dy * step.Y));

        // Offset -0.8 lies 0.3 of a cell past the edge. Rounding -0.3 towards zero would give
        // column 0 and hit the corner cell.
        Assert.Null(Vantoria.Puzzle.Play.PuzzleSwitchHelper.TransformPointToGameBlock(ScreenOf(corner) + new Vector2(dx * step.X, dy * step.Y), out _));
        Assert.DoesNotContain(PuzzleSwitchNodeManager.InvalidSound, _sounds.Played);
        Assert.Same(corner.SceneBlock, Vantoria.Puzzle.Play.PuzzleSwitchHelper.TransformPointToGameBlock(ScreenOf(corner) + 0.4f * step, out _));
    }

    [Fact]
    public void TapsStopWhenTheLevelEndsAndComeBackWithExtraMoves()
    {
        VantoEventManager.Instance.Raise(GameEndEvent.FailEvent);
        Host.Tap(ScreenOf(Cell(0, 2)));
        Assert.Equal(0, Spent);

        // The same tap that was ignored above now spends a move, so the restart event is what lets
        // taps through again.
        VantoEventManager.Instance.Raise(new GameRestartEvent());
        Host.Tap(ScreenOf(Cell(0, 2)));
        Assert.Equal(1, Spent);
    }

    [Fact]
    public void ATapWhileTheBoardIsBusyIsIgnored()
    {
        Host.Tap(ScreenOf(Cell(0, 2)));
        Assert.Equal(1, Spent);

        // The pair is still popping and the scene has left its idle state.
        Host.Tap(ScreenOf(Cell(2, 2)));

        // The blue pair at the right could be popped, so only the busy state stops this tap. It is
        // dropped silently, without the wrong-move sound.
        Assert.Equal(1, Spent);
        Assert.DoesNotContain(PuzzleSwitchNodeManager.InvalidSound, _sounds.Played);
    }

    [Fact]
    public void ATutorialLimitKeepsTapsToItsCells()
    {
        // Limits taps to a blue cell first, so a tap on the red pair does nothing although it is a
        // valid group.
        TutorialBlackBoard.AddLimitedBlocks(new[] { Cell(2, 2).Index });

        Host.Tap(ScreenOf(Cell(0, 2)));
        Assert.Equal(0, Spent);

        TutorialBlackBoard.AddLimitedBlocks(new[] { Cell(0, 2).Index });
        Host.Tap(ScreenOf(Cell(0, 2)));
        Assert.Equal(1, Spent);
    }

    /// <summary>A main camera of its own placement and zoom (position x, y, half height): the mapping follows whatever camera is main.</summary>
    [Theory]
    [InlineData(0f, 0f, 9.6f)]
    [InlineData(3f, -2f, 9.6f)]
    [InlineData(-1.5f, 4f, 5f)]
    [InlineData(2f, 1f, 20f)]
    public void TheMappingFollowsTheMainCamera(float x, float y, float halfHeight)
    {
        // The old camera gives up its tag so that the new one is the only main camera.
        Camera.Main!.SceneObject.Tag = "Untagged";
        var fake = new SceneObject("FakeCamera") { Tag = "MainCamera" };
        fake.Transform.Position = new Vector3(x, y, -10f);
        var camera = fake.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        Assert.Same(camera, Camera.Main);
        // Measured after the camera change, because the size of a cell on the screen depends on
        // the zoom.
        var step = ScreenOf(Cell(1, 1)) - ScreenOf(Cell(0, 0));

        foreach (var cell in _level.PlayCells)
        {
            var at = ScreenOf(cell);
            Assert.Same(cell.SceneBlock, Vantoria.Puzzle.Play.PuzzleSwitchHelper.TransformPointToGameBlock(at, out _));
            // 0.45 of a step both ways stays just inside the half-cell edge, near two opposite
            // corners.
            Assert.Same(cell.SceneBlock, Vantoria.Puzzle.Play.PuzzleSwitchHelper.TransformPointToGameBlock(at + 0.45f * step, out _));
            Assert.Same(cell.SceneBlock, Vantoria.Puzzle.Play.PuzzleSwitchHelper.TransformPointToGameBlock(at - 0.45f * step, out _));
        }
        // Just past every edge of the board there is no cell: left and bottom as much as right and top.
        var corner = ScreenOf(Cell(0, 0));
        // The top right cell, from which 0.6 of a step leaves the board to the right or upwards.
        var far = ScreenOf(Cell(2, 2));
        foreach (var off in new[] { corner - new Vector2(0.6f * step.X, 0f), corner - new Vector2(0f, 0.6f * step.Y), far + new Vector2(0.6f * step.X, 0f), far + new Vector2(0f, 0.6f * step.Y) })
            Assert.Null(Vantoria.Puzzle.Play.PuzzleSwitchHelper.TransformPointToGameBlock(off, out _));
    }
}
