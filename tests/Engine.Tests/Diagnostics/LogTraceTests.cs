using System.Runtime.CompilerServices;

namespace Vantoria.Engine.Tests.Diagnostics;

/// <summary>
/// Every log line carries where it was written from. A plain line or a warning only takes its trace
/// and turns it into text when someone reads it; an error writes its trace out at once, with source lines.
/// </summary>
public sealed class LogTraceTests : IDisposable
{
    private readonly List<LogEntry> _logged = new();

    public LogTraceTests()
    {
        Log.ConsoleEnabled = false;
        Log.MessageReceived += Collect;
    }

    public void Dispose()
    {
        Log.MessageReceived -= Collect;
        Log.ConsoleEnabled = true;
    }

    private void Collect(LogEntry entry)
    {
        if (entry.Message.Contains("trace probe", StringComparison.Ordinal))
            lock (_logged)
                _logged.Add(entry);
    }

    public static TheoryData<LogLevel> Levels => new() { LogLevel.Info, LogLevel.Warning, LogLevel.Error };

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALineNamesTheMethodThatWroteItWhenReadAfterTheCallReturned(LogLevel level)
    {
        WriteFromProbe(level, "trace probe " + level);

        var entry = Assert.Single(_logged);
        Assert.Equal(level, entry.Level);
        Assert.Equal("trace probe " + level, entry.Message);
        var trace = entry.StackTrace;
        Assert.Contains(nameof(WriteFromProbe), trace);
        // The log's own frames are left out: the first line is the writer's.
        Assert.DoesNotContain("Vantoria.Engine.Log.Write", trace);
        Assert.StartsWith($"   at {typeof(LogTraceTests).FullName}.{nameof(WriteFromProbe)}", trace);
        Assert.Same(trace, entry.StackTrace);
    }

    [Fact]
    public void AnErrorsTraceHasItsSourceLinesAndAnExceptionKeepsItsOwn()
    {
        WriteFromProbe(LogLevel.Error, "trace probe error");
        Exception thrown;
        try
        {
            throw new InvalidOperationException("trace probe thrown");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }
        Log.Exception(thrown);

        Assert.Contains(":line ", _logged[0].StackTrace);
        var logged = Assert.Single(_logged, e => e.Message == "InvalidOperationException: trace probe thrown");
        Assert.Equal(thrown.ToString(), logged.StackTrace);
    }

    [Fact]
    public void AWarningCostsFarLessThanAnErrorsWrittenOutTrace()
    {
        // Both once first, so that neither pays for what the runtime sets up on a first trace.
        WriteFromProbe(LogLevel.Warning, "trace probe warm");
        WriteFromProbe(LogLevel.Error, "trace probe warm");

        long before = GC.GetAllocatedBytesForCurrentThread();
        WriteFromProbe(LogLevel.Warning, "trace probe cost");
        long warning = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        WriteFromProbe(LogLevel.Error, "trace probe cost");
        long error = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(warning * 2 < error, $"a warning allocated {warning} B, an error {error} B");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WriteFromProbe(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info:
                Log.Info(message);
                break;
            case LogLevel.Warning:
                Log.Warning(message);
                break;
            default:
                Log.Error(message);
                break;
        }
    }
}
