/*
 * Checks the area under animation curves, a parabola move, and tweens chained in an action
 * sequence. The two motion tests create a scene object, start the movement, and then push time
 * forward with Host.Advance before reading positions and callbacks.
 */
using System.Numerics;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.MathHelpers;

public sealed class CurveAndTweenHelperTests : HeadlessTest
{
    [Fact]
    public void AreaUnderACurveRunsFromZeroToItsLastKey()
    {
        // Symmetric ease from 0 to 1 over two seconds: the area is exactly half the box.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(2, 1));
        Assert.Equal(1f, MathUtility.GetArea(curve), 3);
        Assert.Equal(0f, MathUtility.GetArea(new AnimationCurve()));
        // The overload taking a curve must agree exactly with integrating its Evaluate method over
        // the same ten steps.
        Assert.Equal(MathUtility.Integrate(curve.Evaluate, 0, 1, 10), MathUtility.Integrate(curve, 0, 1, 10));
    }

    [Fact]
    public void AParabolaMoveEndsOnItsTargetAndCallsBackOnce()
    {
        var mover = new SceneObject("mover").Transform;
        int calls = 0;
        var dst = new Vector3(4, 0, 0);
        CurveUtility.DoParabolaMove(mover, Vector3.Zero, dst, 60, 0.5f, () => calls++);

        // Half of the 0.5 second move has passed here, near the top of the arc. The next advance
        // overshoots the end, so the callback count also shows that extra time does not repeat it.
        Host.Advance(0.25f);
        Assert.True(mover.Position.Y > 0.5f, $"the arc bends upward, at {mover.Position}");
        Host.Advance(0.5f);

        Assert.True(Vector3.Distance(dst, mover.Position) < 1e-3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TweenStepsOfAnActionSequenceRunOneAfterAnother()
    {
        var mover = new SceneObject("mover").Transform;
        var order = new List<string>();
        // The second step records x when it starts. Reading 1 proves that it waited for the first
        // step's done call, which comes only after the tween has completed.
        new ActionSequence()
            .AddTweenAction(done => mover.TweenMove(new Vector3(1, 0, 0), 0.2f).OnComplete(() => { order.Add("first"); done(); }))
            .AddAction(done => { order.Add($"second at x={mover.Position.X:0.##}"); done(); })
            .Start();

        Assert.Empty(order);
        Host.Advance(0.3f);
        Assert.Equal(new[] { "first", "second at x=1" }, order);
    }
}
