using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vantoria.Testing;

/// <summary>Passes a display test's messages on, turning a failure by <see cref="DisplayUnavailableException"/> into a skip with its reason.</summary>
internal sealed class DisplaySkipBus(IMessageBus inner) : IMessageBus
{
    private static readonly string Unavailable = typeof(DisplayUnavailableException).FullName!;

    private int _skipped;

    public static async Task<RunSummary> Run(IMessageBus messageBus, Func<IMessageBus, Task<RunSummary>> run)
    {
        var bus = new DisplaySkipBus(messageBus);
        var summary = await run(bus);
        summary.Failed -= bus._skipped;
        summary.Skipped += bus._skipped;
        return summary;
    }

    public bool QueueMessage(IMessageSinkMessage message)
    {
        if (message is ITestFailed failed && Array.IndexOf(failed.ExceptionTypes, Unavailable) is var at and >= 0)
        {
            _skipped++;
            return inner.QueueMessage(new TestSkipped(failed.Test, failed.Messages[at]));
        }
        return inner.QueueMessage(message);
    }

    // The inner bus belongs to the runner.
    public void Dispose()
    {
    }
}
