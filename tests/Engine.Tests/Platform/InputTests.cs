/*
 * Queues pointer and key events on the headless host, steps a frame and checks what the static
 * `Input` reports, including how many steps a press, a release or a touch phase lasts.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Platform;

public sealed class InputTests : HeadlessTest
{
    [Fact]
    public void PressAndReleaseBetweenTwoFramesStillReportBothEdges()
    {
        Host.PointerDown(new Vector2(100, 200));
        Host.PointerUp(new Vector2(100, 200));
        Host.Step();
        Assert.True(Input.GetPointerDown(0));
        Assert.True(Input.GetPointerUp(0));
        Assert.False(Input.GetPointer(0));
        Host.Step();
        Assert.False(Input.GetPointerDown(0) || Input.GetPointerUp(0));
    }

    [Fact]
    public void TheMouseIsTouchZeroWithPhases()
    {
        Host.PointerDown(new Vector2(10, 10));
        Host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Host.PointerMove(new Vector2(30, 10));
        Host.Step();
        var moved = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // The delta is taken against the previous frame's position: (30, 10) less (10, 10) is (20,
        // 0).
        Assert.Equal(new Vector2(20, 0), moved.DeltaPosition);
        Host.PointerUp(new Vector2(30, 10));
        Host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        // An ended touch is still listed in the frame that reports its end, so the count reaches
        // zero only one step later.
        Host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void EscapeIsTheBackKey()
    {
        Host.World.Input.QueueKeyDown(Key.Escape);
        Host.Step();
        Assert.True(Input.BackPressed);
        Assert.True(Input.GetKey(Key.Escape));
        Host.Step();
        Assert.False(Input.BackPressed);
    }
}
