/*
 * Checks the picture that twists when a switch is triggered near it. StartTwist takes the
 * direction from the two cells, looks up that direction's corner factors in the shared
 * SwitchConfiguration and refuses to start if there are none. While it runs, _morphProcess counts
 * the time through a still phase, which ends with the callback, and then a bending phase, and
 * BuildMesh draws the quad for the time reached. Level must run before a twist starts, as it fills
 * in the configuration.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using TwistDirection = Vantoria.Puzzle.Play.SwitchConfiguration.TwistDirection;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>The twisting picture: its direction from the triggering cell, its two phases on the puzzle clock and its bent quad.</summary>
public sealed class MorphImageTests : HeadlessTest
{
    /// <summary>
    /// The columns are the node's x and y, then the trigger's. A larger y counts as up: (1, 3)
    /// against (2, 2) is LeftUp. Straight up and straight down share one direction, while each
    /// diagonal has its own.
    /// </summary>
    public static TheoryData<int, int, int, int, TwistDirection> DirectionCases => new()
    {
        { 2, 2, 2, 2, TwistDirection.Center },
        { 2, 3, 2, 2, TwistDirection.UpDown },
        { 2, 1, 2, 2, TwistDirection.UpDown },
        { 1, 2, 2, 2, TwistDirection.LeftRight },
        { 1, 3, 2, 2, TwistDirection.LeftUp },
        { 3, 3, 2, 2, TwistDirection.RightUp },
        { 1, 1, 2, 2, TwistDirection.LeftDown },
        { 3, 1, 2, 2, TwistDirection.RightDown },
    };

    [Theory]
    [MemberData(nameof(DirectionCases))]
    public void ANodeTwistsByWhereItLiesFromTheTrigger(int nx, int ny, int tx, int ty, TwistDirection direction) =>
        Assert.Equal(direction, MorphImage.GetDirection(new FastVector2Int(nx, ny), new FastVector2Int(tx, ty)));

    private LevelFixture Level()
    {
        var board = LevelGrid.Board("...", "...");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        var level = LevelFixture.Start(Host, LevelGrid.Level(board));
        level.RunToIdlePlay();
        // Only UpDown gets a shape, so a twist in another direction finds none. The -1 in rightTop
        // sets that corner apart from the others and shows how a negative factor is handled.
        SwitchConfiguration.Instance.twistProperty = new[]
        {
            new SwitchConfiguration.TwistProperty
            {
                direction = TwistDirection.UpDown,
                leftDown = new Vector2(1f, 0.5f),
                rightDown = new Vector2(1f, 0.5f),
                rightTop = new Vector2(-1f, 1.5f),
                leftTop = new Vector2(1f, 1.5f),
            },
        };
        return level;
    }

    /// <summary>
    /// The picture is 100 x 100 under a canvas, so its unbent corners lie 50 from the centre; the
    /// mesh positions checked below build on that.
    /// </summary>
    private static MorphImage Picture()
    {
        var canvas = new SceneObject("canvas", true).AddComponent<Canvas>();
        var obj = new SceneObject("morph", true);
        obj.Transform.SetParent(canvas.Transform, false);
        obj.RectTransform!.SizeDelta = new Vector2(100f, 100f);
        return obj.AddComponent<MorphImage>();
    }

    private static readonly FastVector2Int Node = new(1, 1);
    /// <summary>
    /// Differs from Node in y alone, so the direction is UpDown, the one with a shape.
    /// </summary>
    private static readonly FastVector2Int Above = new(1, 0);

    [Fact]
    public void TheCallbackComesOnceAtTheEndOfTheStillPhaseAndTheTwistEndsAtItsTotalTime()
    {
        var level = Level();
        var picture = Picture();
        var calls = new List<float>();
        var start = PuzzleTimer.time;

        Assert.True(picture.StartTwist(Node, Above, () => calls.Add(PuzzleTimer.time - start)));
        // A second start during a twist is refused and its callback dropped; otherwise a -1 would
        // turn up in calls.
        Assert.False(picture.StartTwist(Node, Above, () => calls.Add(-1f)));
        Assert.Equal(new Vector2(1f, 0.5f), picture._targets[0]);
        // Index 2 is the upper right corner. The factor keeps its sign here; the sign is dropped
        // only when the mesh is built.
        Assert.Equal(new Vector2(-1f, 1.5f), picture._targets[2]);

        level.RunUntil(() => !picture.IsTwisting, 120, "the twist's end");
        var single = Assert.Single(calls);
        // The still phase lasts 0.2 s on the puzzle clock. The callback can only fall on a frame,
        // so one frame early and two late are allowed.
        Assert.InRange(single, 0.2f - LevelFixture.Dt, 0.2f + 2 * LevelFixture.Dt);
        Assert.True(picture._morphProcess > SwitchConfiguration.Instance.TwistTotalTime);
    }

    [Fact]
    public void ADirectionWithoutAShapeStartsNothing()
    {
        Level();
        var picture = Picture();
        // The trigger lies to the side, which makes the direction LeftRight, and the configuration
        // has no entry for that.
        Assert.False(picture.StartTwist(Node, new FastVector2Int(2, 1), null));
        Assert.False(picture.IsTwisting);
    }

    [Fact]
    public void TheQuadBendsTowardItsScaledCornersAsTheTwistRuns()
    {
        var level = Level();
        var picture = Picture();
        var mesh = new VertexHelper();
        picture.StartTwist(Node, Above, null);
        // Jumps straight to the end of the twist, where the corners have their full factors,
        // without running the clock.
        picture._morphProcess = SwitchConfiguration.Instance.TwistTotalTime;
        picture.BuildMesh(mesh);
        var stream = new List<UIVertex>();
        mesh.GetTriangleStream(stream);
        Assert.Equal(6, stream.Count);
        // Fully bent: the lower-left corner at (1, 0.5) of itself, the upper-right at (|-1|, 1.5).
        Assert.Equal(new Vector3(-50f, -25f, 0f), stream[0].Position);
        // From (50, 50): 50 x |-1| = 50 and 50 x 1.5 = 75. The lower left goes from (-50, -50) to
        // (-50, -25) in the same way.
        Assert.Equal(new Vector3(50f, 75f, 0f), stream[2].Position);

        picture.StopTwist();
        Assert.False(picture.IsTwisting);
        // The helper still holds the bent quad, and without clearing it the count below would
        // include those vertices.
        mesh.Clear();
        picture.BuildMesh(mesh);
        Assert.Equal(4, mesh.CurrentVertCount);
        level.Frame();
    }
}
