using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Hosting;

public sealed class CodeWarmUpTests
{
    private enum WarmKey { A, B }

    private readonly record struct WarmCell(int X, int Y);

    /// <summary>A plain table whose static constructor says when it ran.</summary>
    private static class Table
    {
        public static readonly int[] Values = Build();

        private static int[] Build()
        {
            Interlocked.Increment(ref s_tableBuilt);
            return new[] { 1, 2 };
        }
    }

    /// <summary>A type whose static constructor must stay on the main thread.</summary>
    private static class MainThreadOnly
    {
        public static readonly int Stamp = Build();

        private static int Build()
        {
            Interlocked.Increment(ref s_mainOnlyBuilt);
            return 1;
        }
    }

    private static int s_tableBuilt;
    private static int s_mainOnlyBuilt;

    [Fact]
    public async Task Compiles_the_listed_types_runs_only_the_tables_static_constructors_and_skips_open_generics()
    {
        var warnings = new List<string>();
        void Collect(LogEntry e)
        {
            if (e.Level == LogLevel.Warning)
                lock (warnings)
                    warnings.Add(e.Message);
        }
        Log.MessageReceived += Collect;
        try
        {
            int before = CodeWarmUp.PreparedMethods;
            await CodeWarmUp.Start(
                new[] { typeof(Dictionary<WarmKey, WarmCell>), typeof(List<>), typeof(Table), typeof(EqualityComparer<WarmKey>) },
                new[] { typeof(MainThreadOnly) }).WaitAsync(TimeSpan.FromMinutes(1));

            // Dictionary's own methods alone are dozens; each was prepared once.
            Assert.True(CodeWarmUp.PreparedMethods - before > 40, $"{CodeWarmUp.PreparedMethods - before} methods prepared");
            Assert.Equal(1, Volatile.Read(ref s_tableBuilt));
            Assert.Equal(0, Volatile.Read(ref s_mainOnlyBuilt));
            lock (warnings)
                Assert.Contains(warnings, w => w.Contains("is not a closed type", StringComparison.Ordinal));

            // A type already queued is not prepared again.
            int after = CodeWarmUp.PreparedMethods;
            await CodeWarmUp.Start(new[] { typeof(Dictionary<WarmKey, WarmCell>) }).WaitAsync(TimeSpan.FromMinutes(1));
            Assert.Equal(after, CodeWarmUp.PreparedMethods);
            Assert.Equal(1, MainThreadOnly.Stamp);
        }
        finally
        {
            Log.MessageReceived -= Collect;
        }
    }
}
