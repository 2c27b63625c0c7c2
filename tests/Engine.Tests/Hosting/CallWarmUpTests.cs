/*
 * Checks CallWarmUp, which calls through collection types ahead of their use and runs a list of
 * given calls. Knows decides which types it can handle; Start takes the types and calls and
 * returns a task, awaited here with a one-minute limit so a hang becomes a failure. CalledTypes is
 * a running total, so the test compares it with an earlier reading.
 */
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Hosting;

public sealed class CallWarmUpTests
{
    /// <summary>
    /// Private to this class, so code elsewhere cannot name types such as HashSet&lt;CallKey&gt;
    /// and queue them before the test counts them.
    /// </summary>
    private enum CallKey { A, B }

    private readonly record struct CallCell(int X, int Y);

    /// <summary>
    /// Updated and read with Interlocked and Volatile because the calls may run on another thread.
    /// </summary>
    private static int s_ran;

    [Theory]
    [InlineData(typeof(List<CallCell>), true)]
    [InlineData(typeof(HashSet<CallKey>), true)]
    [InlineData(typeof(Dictionary<CallKey, object>), true)]
    [InlineData(typeof(Dictionary<string, int>), true)]
    [InlineData(typeof(Stack<int>), true)]
    [InlineData(typeof(Queue<CallCell>), true)]
    [InlineData(typeof(CallKey[]), true)]
    [InlineData(typeof(List<>), false)]
    [InlineData(typeof(LinkedList<int>), false)]
    [InlineData(typeof(int[,]), false)]
    [InlineData(typeof(string), false)]
    public void Knows_the_closed_collections_and_one_dimensional_arrays_it_calls_through(Type type, bool known) =>
        Assert.Equal(known, CallWarmUp.Knows(type));

    [Fact]
    public async Task Calls_through_each_type_once_skips_unknown_ones_and_runs_each_call_once_past_a_failing_one()
    {
        using var warnings = new LoggedWarnings();
        // Listed ahead of the counting call, so s_ran reaching 1 shows that the exception did not
        // end the run.
        Action fails = () => throw new InvalidOperationException("no table");
        Action counts = () => Interlocked.Increment(ref s_ran);
        int before = CallWarmUp.CalledTypes;
        await CallWarmUp.Start(
            new[] { typeof(List<CallCell>), typeof(Dictionary<CallKey, CallCell>), typeof(Dictionary<string, CallCell>), typeof(HashSet<CallKey>), typeof(Stack<CallCell>), typeof(Queue<CallKey>), typeof(CallCell[]), typeof(LinkedList<int>) },
            new[] { fails, counts }).WaitAsync(TimeSpan.FromMinutes(1));

        // Seven known types (a reference-keyed map included, without a failure); the linked list is not one.
        Assert.True(CallWarmUp.CalledTypes - before >= 7, $"{CallWarmUp.CalledTypes - before} types called through");
        Assert.Equal(1, Volatile.Read(ref s_ran));
        var logged = warnings.Messages;
        Assert.Contains(logged, w => w.Contains("LinkedList", StringComparison.Ordinal) && w.Contains("skipped", StringComparison.Ordinal));
        Assert.Contains(logged, w => w.Contains("no table", StringComparison.Ordinal));
        Assert.DoesNotContain(logged, w => w.Contains("calling", StringComparison.Ordinal));

        // Types and calls already queued are not run again.
        int after = CallWarmUp.CalledTypes;
        // The same delegate object is handed over again, so a count still at 1 shows the repeat
        // was recognised.
        await CallWarmUp.Start(new[] { typeof(List<CallCell>) }, new[] { counts }).WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Equal(after, CallWarmUp.CalledTypes);
        Assert.Equal(1, Volatile.Read(ref s_ran));
    }
}
