/*
 * Checks that ActionSequence runs its steps in the order they were added, moving on only when a
 * step calls the callback handed to it. Each step notes its name in _ran, so the list shows how
 * far the sequence got.
 */
using TarvexFramework;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Timing;

public sealed class ActionSequenceTests
{
    private readonly List<string> _ran = new();

    [Fact]
    public void StepsRunOneAfterAnotherAsEachCallsBack()
    {
        Callback? pending = null;
        // Steps "a" and "c" call back inside their own call; "b" keeps its callback, so the
        // sequence has to wait there until the test calls it.
        var sequence = new ActionSequence()
            .AddAction(done => { _ran.Add("a"); done(); })
            .AddAction(done => { _ran.Add("b"); pending = done; })
            .AddAction(done => { _ran.Add("c"); done(); });

        sequence.Start();
        Assert.Equal(new[] { "a", "b" }, _ran);

        pending!();
        Assert.Equal(new[] { "a", "b", "c" }, _ran);
    }

    [Fact]
    public void StepThatNeverCallsBackHaltsTheSequence()
    {
        var sequence = new ActionSequence()
            .AddAction(_ => _ran.Add("stuck"))
            .AddAction(done => { _ran.Add("never"); done(); });

        sequence.Start();

        Assert.Equal(new[] { "stuck" }, _ran);
    }

    [Fact]
    public void StepsAddedAfterTheSequenceRanDryRunOnlyOnTheNextStart()
    {
        var sequence = new ActionSequence();
        // Starting an empty sequence does not leave it running, so the step added next waits for
        // another Start.
        sequence.Start();
        sequence.AddAction(done => { _ran.Add("late"); done(); });
        Assert.Empty(_ran);

        sequence.Start();
        Assert.Equal(new[] { "late" }, _ran);
    }
}
