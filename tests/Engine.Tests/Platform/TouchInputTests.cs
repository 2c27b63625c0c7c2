/*
 * Plays finger touches and mouse buttons into the headless host and checks the touch list, the
 * pointer state and the UI clicks that result. The tests queue events, call `Host.Step()` and then
 * read the static `Input`. For the pinch the frames run inside `Host.Pinch`, so a `Probe`
 * component records the touches from its update callback instead. Touches and the pointer are
 * separate channels: the mouse can appear as a touch, but a touch clicks nothing on a canvas.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Engine.Tests.Core;
using Vantoria.Engine.Tests.UI;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Platform;

/// <summary>Several fingers at once, the mouse standing in as finger 0, and the mouse's other buttons.</summary>
public sealed class TouchInputTests : HeadlessTest
{
    /// <summary>
    /// Joins the touches in list order, so a changed order fails a test too. The movement is added
    /// only when it is not zero, as in `1 Moved &lt;20, 40&gt;`.
    /// </summary>
    private static string Describe()
    {
        var parts = new List<string>();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            parts.Add(t.DeltaPosition == Vector2.Zero ? $"{t.FingerId} {t.Phase}" : $"{t.FingerId} {t.Phase} {t.DeltaPosition}");
        }
        return string.Join(" | ", parts);
    }

    [Fact]
    public void FingersAreReportedFrameByFrameWithTheirIdsAndPhases()
    {
        Vector2 a = new(100, 100), b = new(300, 100), c = new(500, 500);
        // The rows share one host and run in order, each starting from the state the row before
        // left, so none can be moved or dropped alone. Finger 2 goes down and up in one frame, yet
        // its end is held back to the next. The mouse pressed under a finger first shows up as
        // `Stationary`, because its press is two frames old by then.
        var frames = new (string Step, Action<HeadlessHost> Queue, string Expected)[]
        {
            ("two fingers go down", h => { h.TouchDown(0, a); h.TouchDown(1, b); }, "0 Began | 1 Began"),
            ("the second moves", h => h.TouchMove(1, b + new Vector2(20, 40)), "0 Stationary | 1 Moved <20, 40>"),
            ("a third begins and ends between two frames", h => { h.TouchDown(2, c); h.TouchUp(2, c); }, "0 Stationary | 1 Stationary | 2 Began"),
            ("the first lifts; the third's end shows now", h => h.TouchUp(0, a), "0 Ended | 1 Stationary | 2 Ended"),
            ("ended fingers are gone", _ => { }, "1 Stationary"),
            ("a mouse press while a finger is down is no touch", h => h.PointerDown(new Vector2(10, 10)), "1 Stationary"),
            ("the last finger lifts", h => h.TouchUp(1, b + new Vector2(20, 40)), "1 Ended"),
            ("with no finger down the pressed mouse is finger 0", _ => { }, "0 Stationary"),
            ("the mouse lets go", h => h.PointerUp(new Vector2(10, 10)), "0 Ended"),
            ("nothing is down", _ => { }, ""),
        };
        foreach (var (step, queue, expected) in frames)
        {
            queue(Host);
            Host.Step();
            Assert.True(expected == Describe(), $"{step}: {Describe()}");
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void AHeadlessPinchReportsBothFingersMovingApartByTheInjectedAmount()
    {
        var distances = new List<float>();
        var phases = new List<string>();
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        probe.OnUpdate = _ =>
        {
            // The probe also updates in frames without two touches, where asking for a missing
            // index would throw.
            if (Input.TouchCount != 2)
                return;
            var (t0, t1) = (Input.GetTouch(0), Input.GetTouch(1));
            distances.Add(Vector2.Distance(t0.Position, t1.Position));
            phases.Add($"{t0.FingerId}{t0.Phase}/{t1.FingerId}{t1.Phase}");
        };
        Host.Step();
        Host.Pinch(new Vector2(540, 960), 200, 100, frames: 5);

        // The distance grows by 100 over 5 frames, 20 a frame. The frame that begins the touches
        // and the one that ends them add an entry each, which makes seven and repeats the 300.
        Assert.Equal([200f, 220f, 240f, 260f, 280f, 300f, 300f], distances);
        Assert.Equal("0Began/1Began", phases[0]);
        Assert.All(phases.Skip(1).SkipLast(1), p => Assert.Equal("0Moved/1Moved", p));
        Assert.Equal("0Ended/1Ended", phases[^1]);
        Host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void UiEventsFollowThePointerNotTheTouches()
    {
        var clicks = new List<string>();
        var canvas = UiKit.MakeCanvas();
        UiKit.MakeButton("Play", canvas.Transform, 0, 0, 200, 100, clicks);
        Host.Step();
        Host.TouchDown(0, UiKit.Screen(0, 0));
        Host.Step();
        Host.TouchUp(0, UiKit.Screen(0, 0));
        Host.Step();
        // The touch went down and up right on the button. The tap at the same spot then clicks it,
        // which shows that the button could be hit all along.
        Assert.Empty(clicks);
        Host.Tap(UiKit.Screen(0, 0));
        Assert.Equal(["Play"], clicks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheOtherMouseButtonsReportTheirOwnEdges(int button)
    {
        var at = new Vector2(200, 300);
        Host.World.Input.QueuePointerDown(at, button);
        Host.Step();
        Assert.Equal((true, true, false), (Input.GetPointerDown(button), Input.GetPointer(button), Input.GetPointerUp(button)));
        // A press of another button leaves button 0 and the touch list alone, though it does move
        // the shared pointer position.
        Assert.False(Input.GetPointerDown(0) || Input.GetPointer(0));
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(at, Input.PointerPosition);
        Host.World.Input.QueuePointerUp(at, button);
        Host.Step();
        Assert.Equal((false, false, true), (Input.GetPointerDown(button), Input.GetPointer(button), Input.GetPointerUp(button)));
    }
}
