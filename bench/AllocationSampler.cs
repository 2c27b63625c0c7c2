using System.Diagnostics.Tracing;

namespace Vantoria.Bench;

/// <summary>
/// The runtime's allocation samples (one event about every 100 KB allocated, naming the type that
/// crossed the mark), counted under the label the caller sets, so a benchmark can say which types
/// make the garbage of which kind of frame. Listens while it lives.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<(string Label, string Type), long> _bytes = new();
    private readonly object _gate = new();

    /// <summary>What the samples taken now count under.</summary>
    public string Label { get; set; } = "";

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
            return;
        var type = e.PayloadNames is { } names && names.IndexOf("TypeName") is var at and >= 0 ? e.Payload[at] as string ?? "?" : "?";
        var amount = e.PayloadNames is { } n2 && n2.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 100_000;
        lock (_gate)
        {
            var key = (Label, type);
            _bytes[key] = _bytes.GetValueOrDefault(key) + amount;
        }
    }

    /// <summary>The types by sampled bytes under each label, the largest first.</summary>
    public void Print(int top = 12)
    {
        lock (_gate)
        {
            foreach (var label in _bytes.Keys.Select(k => k.Label).Distinct())
            {
                var of = _bytes.Where(p => p.Key.Label == label).OrderByDescending(p => p.Value).ToList();
                long all = of.Sum(p => p.Value);
                Console.WriteLine($"  sampled allocations in {label} frames: {all / 1024.0:F0} KB");
                foreach (var (key, bytes) in of.Take(top))
                    Console.WriteLine($"    {100.0 * bytes / all,5:F1} %  {key.Type}");
            }
        }
    }
}
