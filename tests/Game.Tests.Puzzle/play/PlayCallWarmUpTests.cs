using Vantoria.Engine;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>The play's collections called ahead on a background thread: every listed one is one the warm-up calls, and the calls run clean.</summary>
public sealed class PlayCallWarmUpTests
{
    [Fact]
    public async Task Every_listed_collection_is_called_through_and_every_call_runs_without_a_warning()
    {
        Assert.All(PlayCallWarmUp.Types, t => Assert.True(CallWarmUp.Knows(t), $"{t} is not a collection the warm-up calls"));
        var warnings = new List<string>();
        void Collect(LogEntry e)
        {
            if (e.Level == LogLevel.Warning && e.Message.Contains("[CallWarmUp]", StringComparison.Ordinal))
                lock (warnings)
                    warnings.Add(e.Message);
        }
        Log.MessageReceived += Collect;
        try
        {
            int ran = CallWarmUp.RanCalls;
            await PlayCallWarmUp.Start().WaitAsync(TimeSpan.FromMinutes(1));
            lock (warnings)
                Assert.Empty(warnings);
            // Run once per process: either here or by an earlier boot in this test process.
            Assert.True(CallWarmUp.RanCalls >= PlayCallWarmUp.Calls.Count || CallWarmUp.RanCalls > ran);
        }
        finally
        {
            Log.MessageReceived -= Collect;
        }
    }
}
