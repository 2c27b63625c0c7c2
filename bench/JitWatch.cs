using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Vantoria.Bench;

/// <summary>
/// "--jit": the runtime's JIT events (the method each compile started on, on which thread, when),
/// matched to the frames of the main thread, so a benchmark can say which methods a slow play frame
/// compiled: the code the ahead-of-time images could not hold. Listens while it lives.
/// </summary>
internal sealed class JitWatch : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int MethodJittingStarted = 145;

    private readonly object _gate = new();
    private readonly List<(DateTime At, long Thread, string Method)> _compiles = new();
    private readonly List<(DateTime From, DateTime To, int Frame, string Kind, string Note, double Ms)> _frames = new();
    private readonly long _mainThread = OperatingSystem.IsLinux() ? GetTid() : -1;
    private DateTime _frameStart;

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetTid();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != MethodJittingStarted || e.Payload is not { Count: > 5 } payload)
            return;
        lock (_gate)
            _compiles.Add((e.TimeStamp, e.OSThreadId, $"{payload[4]}.{payload[5]}"));
    }

    public void BeginFrame() => _frameStart = DateTime.UtcNow;

    public void EndFrame(int frame, string kind, string note, double ms) => _frames.Add((_frameStart, DateTime.UtcNow, frame, kind, note, ms));

    /// <summary>Every play frame that compiled on the main thread, with what it compiled.</summary>
    public void Print()
    {
        // The events arrive a little after they happen.
        Thread.Sleep(1000);
        lock (_gate)
        {
            foreach (var f in _frames)
            {
                if (f.Kind is "boot" or "open")
                    continue;
                var compiled = _compiles.Where(c => c.At >= f.From && c.At <= f.To && (_mainThread < 0 || c.Thread == _mainThread)).ToList();
                if (compiled.Count == 0)
                    continue;
                Console.WriteLine($"  jit: frame {f.Frame} {f.Kind}{(f.Note.Length > 0 ? " (" + f.Note + ")" : "")} {f.Ms:F1} ms compiled {compiled.Count} methods");
                foreach (var c in compiled)
                {
                    // Prepared elsewhere and compiled again here: a real call is needed (see CallWarmUp); the name alone leaves out a generic method's arguments.
                    bool before = _compiles.Any(o => o.Thread != c.Thread && o.At < c.At && o.Method == c.Method);
                    Console.WriteLine($"    {c.Method}{(before ? "  (compiled before on another thread)" : "")}");
                }
            }
        }
    }
}
