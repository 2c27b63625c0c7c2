using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.UI.UiKit;

namespace Vantoria.Engine.Tests.UI;

/// <summary>
/// A drag held frame after frame (as a paint stroke is) makes no garbage in the event system: the drag
/// events reach their handler every frame, and the pointer resting over nothing that takes its entry
/// makes no event data either.
/// </summary>
public sealed class PointerFrameAllocationTests : HeadlessTest
{
    [Fact]
    public void ADragMovingEveryFrameOverNothingElseAllocatesNothing()
    {
        var canvas = MakeCanvas().Transform;
        var pad = MakeImage("Pad", canvas, 0, 0, 300, 300);
        var recorder = pad.SceneObject.AddComponent<EventRecorder>();
        recorder.DragDeltas.Capacity = 256;
        Host.Step();
        Host.PointerDown(Screen(0, 0));
        Host.Step();
        // Warm up: the drag begins, the first moves run every path once.
        for (int i = 1; i <= 10; i++)
        {
            Host.PointerMove(Screen(i * 7, -i * 5));
            Host.Step();
        }

        var bytes = new List<long>();
        for (int i = 11; i <= 70; i++)
        {
            // Out past the pad (over nothing) and back.
            Host.PointerMove(Screen(i % 30 * 20, -i % 20 * 9));
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Host.PointerUp(Screen(0, 0));
        Host.Step();

        Assert.True(recorder.DragDeltas.Count >= 60, $"{recorder.DragDeltas.Count} drag events");
        Assert.True(bytes.All(b => b == 0), $"bytes per drag frame: {string.Join(", ", bytes.Distinct())}");
        Assert.Empty(Errors);
    }
}
