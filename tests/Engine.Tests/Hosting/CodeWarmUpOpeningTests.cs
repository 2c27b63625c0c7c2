using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Hosting;

/// <summary>The engine's share of a scene's first frames, warmed on the background thread.</summary>
public sealed class CodeWarmUpOpeningTests : HeadlessTest
{
    [Fact]
    public void TheOpeningsTypesAreClosedAndListedOnce()
    {
        Assert.DoesNotContain(CodeWarmUp.OpeningTypes, t => t.ContainsGenericParameters);
        Assert.Equal(CodeWarmUp.OpeningTypes.Length, CodeWarmUp.OpeningTypes.Distinct().Count());
        Assert.Empty(CodeWarmUp.OpeningTypes.Intersect(CodeWarmUp.EngineTypes));
    }

    [Fact]
    public void TheRunsWorkOnScratchDataAndLeaveTheWorldsSystemsAndDrawingAlone()
    {
        var world = Host.World;
        var ran = new List<string>();
        world.AddSystem(FramePhase.Layout, 0, () => ran.Add("layout"));
        world.AddSystem(FramePhase.AfterUpdate, 5, () => ran.Add("after 5"));

        foreach (var run in CodeWarmUp.OpeningRuns)
            run();
        Host.Step();

        // The world's own table still holds exactly its two systems, run once each in phase order.
        Assert.Equal(new[] { "after 5", "layout" }, ran);
        Assert.Empty(Errors);
    }
}
