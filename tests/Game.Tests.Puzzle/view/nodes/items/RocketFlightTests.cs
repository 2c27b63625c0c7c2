using System.Numerics;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Items;

/// <summary>The line rocket hopping over its queued waypoints and leaving once its group is done.</summary>
public sealed class RocketFlightTests : HeadlessTest
{
    private const float Dt = 1f / 64f;

    private static GamePuzzleLineFX Rocket(Vector3 at)
    {
        var rocket = new SceneObject("rocket").AddComponent<GamePuzzleLineFX>();
        rocket.Transform.Position = at;
        rocket.Reset();
        return rocket;
    }

    private static Transform Cell(float x, float y)
    {
        var t = new SceneObject("cell").Transform;
        t.Position = new Vector3(x, y, 0f);
        return t;
    }

    private static void Fly(GamePuzzleLineFX rocket, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++)
            rocket.Step(Dt);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Fact]
    public void ARocketFliesItsQueuedWaypointsInTurnAndWaitsOnTheLastUntilItsGroupIsDone()
    {
        var rocket = Rocket(Vector3.Zero);
        rocket.SetupPopingStatus(false);
        rocket.MoveTo(Cell(100f, 0f), Vector3.UnitX, 0.25f);
        rocket.MoveTo(Cell(200f, 0f), Vector3.UnitX, 0.25f);

        Fly(rocket, 0.125f);
        AssertNear(new Vector3(50f, 0f, 0f), rocket.Transform.Position);
        Fly(rocket, 0.125f + Dt);
        AssertNear(new Vector3(100f, 0f, 0f), rocket.Transform.Position);
        Assert.Equal(1, rocket.PendingTargets);
        Fly(rocket, 0.5f);
        AssertNear(new Vector3(200f, 0f, 0f), rocket.Transform.Position);
        Assert.Equal(0, rocket.PendingTargets);
        Fly(rocket, 0.5f);
        AssertNear(new Vector3(200f, 0f, 0f), rocket.Transform.Position);
    }

    /// <summary>
    /// A rocket queues a waypoint at every step of its line: the waypoints flown (or dropped by a reset) are used again,
    /// so a line of any length, queued a few at a time, makes none in its steps (each made 48 B), and the reused ones fly
    /// as new ones do.
    /// </summary>
    [Fact]
    public void ARocketsWaypointsAreUsedAgainAndFlyAsNewOnes()
    {
        var rocket = Rocket(Vector3.Zero);
        rocket.SetupPopingStatus(false);
        var cells = Enumerable.Range(1, 12).Select(i => Cell(100f * i, 0f)).ToList();
        rocket.MoveTo(cells[0], Vector3.UnitX, 0.25f);
        rocket.MoveTo(cells[1], Vector3.UnitX, 0.25f);
        rocket.Reset();
        rocket.Transform.Position = Vector3.Zero;

        var halfway = new Vector3[cells.Count / 2];
        var ends = new Vector3[cells.Count / 2];
        var pending = new int[cells.Count / 2];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < cells.Count; i += 2)
        {
            rocket.MoveTo(cells[i], Vector3.UnitX, 0.25f);
            rocket.MoveTo(cells[i + 1], Vector3.UnitX, 0.25f);
            Fly(rocket, 0.125f);
            halfway[i / 2] = rocket.Transform.Position;
            Fly(rocket, 0.375f + 2 * Dt);
            ends[i / 2] = rocket.Transform.Position;
            pending[i / 2] = rocket.PendingTargets;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, bytes);
        for (var k = 0; k < halfway.Length; k++)
        {
            // Halfway to its first waypoint from where the previous pair ended, then at the pair's second.
            AssertNear(new Vector3(200f * k + 50f, 0f, 0f), halfway[k]);
            AssertNear(cells[2 * k + 1].Position, ends[k]);
            Assert.Equal(0, pending[k]);
        }
    }

    [Fact]
    public void ARocketWhoseGroupFinishesEarlyFliesTheQueuedWaypointsFirst()
    {
        var rocket = Rocket(Vector3.Zero);
        rocket.MoveTo(Cell(0f, 100f), Vector3.UnitY, 0.25f);
        rocket.MoveTo(Cell(0f, 200f), Vector3.UnitY, 0.25f);
        rocket.SetupPopingStatus(true);

        Fly(rocket, 0.25f + Dt);
        AssertNear(new Vector3(0f, 100f, 0f), rocket.Transform.Position);
        Fly(rocket, 0.25f + Dt);
        AssertNear(new Vector3(0f, 200f, 0f), rocket.Transform.Position);
        Fly(rocket, 0.25f);
        Assert.True(rocket.Transform.Position.Y > 200f + 50f, $"flew on up, at {rocket.Transform.Position}");
    }

    [Theory]
    // A waypoint on the rocket's own position: no speed, so it leaves along the waypoint's direction at the floor speed.
    [InlineData(0f, 0.25f, 300f)]
    // 4 units in 0.25 s is 16 per second: its square (256) is under 300, so it is lifted to 300.
    [InlineData(4f, 0.25f, 300f)]
    // 25 units in 0.25 s is 100 per second: its square is far above 300, so it keeps 100.
    [InlineData(25f, 0.25f, 100f)]
    public void AFinishedRocketLeavesAtLeastAtTheFloorSpeed(float distance, float time, float expectedSpeed)
    {
        EliminateConfiguration.Instance.LineSpeedAccelerate = 1f;
        var rocket = Rocket(Vector3.Zero);
        rocket.MoveTo(Cell(0f, -distance), -Vector3.UnitY, time);
        rocket.SetupPopingStatus(true);
        Fly(rocket, time + Dt);
        var reached = rocket.Transform.Position;

        rocket.Step(Dt);

        AssertNear(new Vector3(0f, -expectedSpeed, 0f), rocket.Speed);
        AssertNear(reached + new Vector3(0f, -expectedSpeed * Dt, 0f), rocket.Transform.Position);
    }

    [Fact]
    public void AFinishedRocketSpeedsUpByTheLineAccelerationEveryFrame()
    {
        EliminateConfiguration.Instance.LineSpeedAccelerate = 1.5f;
        var rocket = Rocket(Vector3.Zero);
        rocket.MoveTo(Cell(0f, 0f), Vector3.UnitX, 0.25f);
        rocket.SetupPopingStatus(true);
        Fly(rocket, 0.25f + Dt);

        rocket.Step(0.5f);
        AssertNear(new Vector3(300f * 1.25f, 0f, 0f), rocket.Speed);
        rocket.Step(0.5f);
        AssertNear(new Vector3(300f * 1.25f * 1.25f, 0f, 0f), rocket.Speed);
    }

    [Fact]
    public void ResetDropsTheWaypointsAndTheSpeedButKeepsThePoppingStatus()
    {
        var rocket = Rocket(Vector3.Zero);
        rocket.MoveTo(Cell(100f, 0f), Vector3.UnitX, 0.25f);
        rocket.SetupPopingStatus(true);
        rocket.Step(Dt);

        rocket.Reset();

        Assert.Equal(0, rocket.PendingTargets);
        Assert.Equal(Vector3.Zero, rocket.Speed);
        Assert.True(rocket.FinishedPoping);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void SetOrientationShowsOnlyTheObjectOfThatDirection(int dir)
    {
        var rocket = Rocket(Vector3.Zero);
        rocket._showByOrientation = Enumerable.Range(0, 4).Select(i => (SceneObject?)new SceneObject("side" + i)).ToArray();

        rocket.SetOrientation(dir);

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == dir), rocket._showByOrientation.Select(o => o!.ActiveSelf));
    }
}
