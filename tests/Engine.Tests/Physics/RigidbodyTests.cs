using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Physics;

/// <summary>The least rigid body: forces by mode, drag, a push off the centre, and the world's fixed steps.</summary>
public sealed class RigidbodyTests : HeadlessTest
{
    private const float Dt = 0.02f;

    private static Rigidbody Body(float mass = 1f, float drag = 0f)
    {
        var body = new SceneObject("body").AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = drag;
        body.AngularDrag = 0f;
        return body;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Theory]
    // mode, velocity after one 0.02 s step of a (10, 0, 0) force on a body of mass 2
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void EachModeTakesTheForceItsOwnWay(ForceMode mode, float speed)
    {
        var body = Body(mass: 2f);

        body.AddForce(new Vector3(10, 0, 0), mode);
        body.Step(Dt);
        body.Step(Dt);

        // A continuous force acts over one step only; the body then coasts.
        Assert.Equal(speed, body.Velocity.X, 4);
        Assert.Equal(2 * speed * Dt, body.Transform.Position.X, 4);
    }

    [Theory]
    // drag per second, speed after 5 s of steps from 10 units/s, distance covered in those 5 s
    [InlineData(0f, 10f, 50f)]
    [InlineData(2f, 0.001f, 5f)]
    [InlineData(20f, 0f, 0.5f)]
    public void DragBringsAPushedBodyToRestWithinAFiniteDistance(float drag, float speed, float distance)
    {
        var body = Body(drag: drag);
        body.AddForce(new Vector3(0, 10, 0), ForceMode.VelocityChange);

        for (int i = 0; i < 250; i++)
            body.Step(Dt);

        Assert.Equal(speed, body.Velocity.Y, 3);
        // With drag the distance is 10 / drag (less one step's share): a geometric sum.
        Assert.InRange(body.Transform.Position.Y, distance * 0.95f, distance * 1.0001f);
    }

    [Fact]
    public void APushBelowTheCentreMovesTheBodyOnAndTipsItsTopBack()
    {
        var body = Body();
        body.InertiaPerMass = 100f;

        body.AddForceAtPosition(new Vector3(0, 0, 1000), new Vector3(0, -10, 0), ForceMode.Acceleration);
        body.Step(Dt);

        Near(new Vector3(0, 0, 20), body.Velocity);
        // Torque (0, -10, 0) × (0, 0, 1000) over an inertia of 100 per unit of mass, for one step.
        Near(new Vector3(-2, 0, 0), body.AngularVelocity);
        Assert.True(body.Transform.Position.Z > 0);
        Assert.True(body.Transform.Up.Z < 0, $"the top should lean back, up is {body.Transform.Up}");
    }

    [Fact]
    public void TheWorldStepsTheBodyOnItsFixedStepWhateverTheFrameLength()
    {
        var body = Body();
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);

        Host.Advance(1f);

        // 60 frames of 1/60 s hold 50 fixed steps of 0.02 s, give or take the one in progress.
        Assert.InRange(body.Transform.Position.X, 1f - Dt - 1e-4f, 1f + 1e-4f);
    }

    [Fact]
    public void BadValuesAreRefusedAndAFrozenBodyStaysStill()
    {
        var body = Body();
        body.Mass = 0f;
        body.Mass = float.NaN;
        body.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.VelocityChange);
        body.AddForceAtPosition(Vector3.UnitX, new Vector3(float.PositiveInfinity, 0, 0), ForceMode.VelocityChange);
        body.Step(Dt);
        Assert.Equal(1f, body.Mass);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        body.IsKinematic = true;
        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        body.Step(Dt);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }
}
