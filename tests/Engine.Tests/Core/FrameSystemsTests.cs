/*
 * Checks the world's frame systems by letting them write their names into _ran and comparing the
 * list after Host.Step. Systems sort by phase, then order, then the sequence in which they were
 * added. One that throws does not stop its neighbours.
 */
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Core;

/// <summary>Systems added to the world's frame: their order, and what happens when systems add or remove systems while they run.</summary>
public sealed class FrameSystemsTests : HeadlessTest
{
    private readonly List<string> _ran = new();

    private Action Note(string name) => () => _ran.Add(name);

    [Fact]
    public void SystemsRunByPhaseThenByOrderThenAsAdded()
    {
        var world = Host.World;
        world.AddSystem(FramePhase.Layout, 0, Note("layout"));
        world.AddSystem(FramePhase.AfterUpdate, 5, Note("after 5"));
        world.AddSystem(FramePhase.AfterUpdate, -1, Note("after -1 a"));
        world.AddSystem(FramePhase.AfterUpdate, -1, Note("after -1 b"));
        world.AddSystem(FramePhase.Input, 9, Note("input"));

        Host.Step();

        Assert.Equal(new[] { "input", "after -1 a", "after -1 b", "after 5", "layout" }, _ran);
    }

    [Fact]
    public void ChangesMadeWhileSystemsRunTakeEffectFromTheNextFrame()
    {
        var world = Host.World;
        // Kept in a variable because each call of Note makes a new delegate, and RemoveSystem
        // needs the one that was added.
        var late = Note("late");
        var added = Note("added");
        int frame = 0;
        world.AddSystem(FramePhase.AfterUpdate, 0, () =>
        {
            _ran.Add($"frame {++frame}");
            if (frame == 1)
            {
                world.RemoveSystem(FramePhase.AfterUpdate, 0, late);
                world.AddSystem(FramePhase.AfterUpdate, 0, added);
                // A new slot in an earlier phase of the same frame waits for the next frame too.
                world.AddSystem(FramePhase.Input, 0, Note("new slot"));
            }
        });
        // Shares a slot with the system that removes it and comes after it, so frame 1 shows
        // whether the removal waits.
        world.AddSystem(FramePhase.AfterUpdate, 0, late);

        Host.Step(3);

        // From frame 2 on, "new slot" leads, as Input runs before AfterUpdate.
        Assert.Equal(new[] { "frame 1", "late", "new slot", "frame 2", "added", "new slot", "frame 3", "added" }, _ran);
    }

    [Fact]
    public void ASystemThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var world = Host.World;
        world.AddSystem(FramePhase.AfterUpdate, 0, () => throw new InvalidOperationException("broken system"));
        world.AddSystem(FramePhase.AfterUpdate, 0, Note("after"));

        Host.Step(2);

        Assert.Equal(new[] { "after", "after" }, _ran);
        // Logged once a frame: the failing system stays registered and runs again.
        Assert.Equal(2, Errors.Count(e => e.Message.Contains("broken system")));
    }
}
