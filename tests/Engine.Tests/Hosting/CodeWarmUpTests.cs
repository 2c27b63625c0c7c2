/*
 * Checks the two steps of CodeWarmUp: WithNested gathers types together with those nested in them,
 * and Start prepares the methods of the types it is given. Start takes two lists; static
 * constructors run for the first and must not run for the second. The helper classes count their
 * own initialisation in static fields, which the test reads once the task has finished.
 */
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Hosting;

public sealed class CodeWarmUpTests
{
    private enum WarmKey { A, B }

    private readonly record struct WarmCell(int X, int Y);

    /// <summary>A plain table whose static constructor says when it ran.</summary>
    private static class Table
    {
        /// <summary>
        /// The test never touches this field, so a count of 1 can only come from Start initialising
        /// the type.
        /// </summary>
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
        /// <summary>
        /// Read only in the test's last assertion; any earlier read would run Build and spoil the
        /// check for 0.
        /// </summary>
        public static readonly int Stamp = Build();

        private static int Build()
        {
            Interlocked.Increment(ref s_mainOnlyBuilt);
            return 1;
        }
    }

    /// <summary>An outer type with the kinds of nested types the compiler and the code declare.</summary>
    private sealed class Outer
    {
        public IEnumerable<int> Count(int n)
        {
            for (var i = 0; i < n; i++)
                yield return i;
        }

        /// <summary>
        /// Capturing n is needed: a lambda without captures gets no DisplayClass, the name the test
        /// searches for.
        /// </summary>
        public Func<int> Capture(int n) => () => n + 1;

        private sealed class Inner
        {
            /// <summary>
            /// Sits two levels below Outer, so it is found only if the search goes into nested
            /// types as well.
            /// </summary>
            public struct Deepest
            {
            }
        }

        private sealed class Open<T>
        {
        }
    }

    [Fact]
    public void With_nested_lists_the_types_inside_at_any_depth_and_leaves_out_open_generics()
    {
        var types = CodeWarmUp.WithNested(typeof(Outer), typeof(WarmCell));

        Assert.Equal(typeof(Outer), types[0]);
        Assert.Contains(typeof(WarmCell), types);
        Assert.Contains(types, t => t.Name == "Inner");
        Assert.Contains(types, t => t.Name == "Deepest" && t.DeclaringType?.Name == "Inner");
        // The iterator and the closure are the compiler's own nested classes.
        Assert.Contains(types, t => t.DeclaringType == typeof(Outer) && t.Name.Contains("Count", StringComparison.Ordinal) && typeof(IEnumerable<int>).IsAssignableFrom(t));
        Assert.Contains(types, t => t.DeclaringType == typeof(Outer) && t.Name.Contains("DisplayClass", StringComparison.Ordinal));
        Assert.DoesNotContain(types, t => t.ContainsGenericParameters);
        Assert.Equal(types.Length, types.Distinct().Count());
    }

    private static int s_tableBuilt;
    private static int s_mainOnlyBuilt;

    [Fact]
    public async Task Compiles_the_listed_types_runs_only_the_tables_static_constructors_and_skips_open_generics()
    {
        using var warnings = new LoggedWarnings();
        int before = CodeWarmUp.PreparedMethods;
        // List<> is the open type here and accounts for the "not a closed type" warning; the
        // others are closed.
        await CodeWarmUp.Start(
            new[] { typeof(Dictionary<WarmKey, WarmCell>), typeof(List<>), typeof(Table), typeof(EqualityComparer<WarmKey>) },
            new[] { typeof(MainThreadOnly) }).WaitAsync(TimeSpan.FromMinutes(1));

        // Dictionary's own methods alone are dozens; each was prepared once.
        Assert.True(CodeWarmUp.PreparedMethods - before > 40, $"{CodeWarmUp.PreparedMethods - before} methods prepared");
        Assert.Equal(1, Volatile.Read(ref s_tableBuilt));
        // Has to come before Stamp is read, since that read initialises the type.
        Assert.Equal(0, Volatile.Read(ref s_mainOnlyBuilt));
        Assert.Contains(warnings.Messages, w => w.Contains("is not a closed type", StringComparison.Ordinal));

        // A type already queued is not prepared again.
        int after = CodeWarmUp.PreparedMethods;
        await CodeWarmUp.Start(new[] { typeof(Dictionary<WarmKey, WarmCell>) }).WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Equal(after, CodeWarmUp.PreparedMethods);
        // The first read runs the initialiser now, on the test's own thread, and yields 1.
        Assert.Equal(1, MainThreadOnly.Stamp);
    }
}
