/*
 * Drives the zoom control through queued wheel and touch input and reads the scale of the one
 * picture registered in its Gos list. The scale starts at 1 and is held between 1 and 5, with Z
 * left at 1.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Colouring.Shell.Widgets;

/// <summary>The zoom by the wheel and by a two-finger pinch (touches queued on the headless host).</summary>
public sealed class TouchControlTests : HeadlessTest
{
    private readonly RectTransform _picture;

    public TouchControlTests()
    {
        _picture = new SceneObject("Picture", true).GetComponent<RectTransform>()!;
        new SceneObject("Zoom").AddComponent<TouchControl>().Gos.Add(_picture);
        Host.Step();
    }

    [Fact]
    public void APinchWideningByAHundredPixelsAddsOneToTheScaleNeverPastFive()
    {
        Host.Pinch(new Vector2(540, 960), 200, 100, frames: 1);
        Assert.Equal(new Vector3(2, 2, 1), _picture.LocalScale);

        // Widening by 600 would add 6 to the present 2, so the result is held at 5.
        Host.Pinch(new Vector2(540, 960), 200, 600, frames: 3);
        Assert.Equal(new Vector3(5, 5, 1), _picture.LocalScale);

        // Narrowing counts from the capped 5, not from 8: 5 - 150 / 100 = 3.5.
        Host.Pinch(new Vector2(540, 960), 600, -150, frames: 1);
        Assert.Equal(new Vector3(3.5f, 3.5f, 1), _picture.LocalScale);
    }

    [Fact]
    public void TheWheelStepsTheScaleAndNeverTakesItBelowOne()
    {
        // Each notch is worth 0.2, so three give 1.6; five back would reach 0.6 and stop at 1.
        for (int i = 0; i < 3; i++)
        {
            Host.World.Input.QueueWheel(1);
            Host.Step();
        }
        Assert.Equal(1.6f, _picture.LocalScale.X, 3);
        Assert.Equal(1f, _picture.LocalScale.Z);

        for (int i = 0; i < 5; i++)
        {
            Host.World.Input.QueueWheel(-1);
            Host.Step();
        }
        Assert.Equal(new Vector3(1, 1, 1), _picture.LocalScale);
    }
}
