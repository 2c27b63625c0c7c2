using System.Numerics;
using Vantoria.Meta;

namespace Vantoria.Game.Tests.Meta.LevelWin;

/// <summary>The win panel's knock-over target: its push on its rigid body, whichever way it faces.</summary>
public sealed class PondraTargetTests : HeadlessTest
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, was {actual}");

    [Theory]
    // the target's turn about y in degrees; its forward direction then
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void APushDrivesTheBodyForwardAndTipsItsTopBack(float turn, float forwardX, float forwardZ)
    {
        var target = new SceneObject("Target").AddComponent<QV_UIPondraTarget>();
        target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180);
        var body = target.SceneObject.AddComponent<Rigidbody>();
        body.AngularDrag = 0;
        var forward = new Vector3(forwardX, 0, forwardZ);

        target.Push();
        body.Step(0.02f);

        // 1000 units/s² along forward for one step, whatever the mass.
        Near(forward * 20, body.Velocity);
        // Pushed 10 below the centre: the turn is about forward × up, 10 × 1000 per unit of inertia.
        Near(Vector3.Cross(forward, Vector3.UnitY) * 200, body.AngularVelocity);
    }
}
