using System.Diagnostics;

namespace Vantoria.Bench;

/// <summary>
/// Gathers the engine's frame probe ("--probe"): bytes and time of each behaviour, system, routine
/// and tween callback, each without what ran inside it, summed by kind of frame, and the three
/// costliest of the frame just run (for the notes of slow frames).
/// </summary>
internal sealed class ProbeReport
{
    private readonly Dictionary<(string Kind, string Name), (long Bytes, long Ticks, long Calls)> _totals = new();
    private readonly Dictionary<string, long> _frameTicks = new();
    private readonly Dictionary<string, long> _frameBytes = new();
    private readonly Dictionary<string, long> _frameCalls = new();
    private readonly Dictionary<string, int> _frames = new();
    private readonly Dictionary<object, string> _names = new(ReferenceEqualityComparer.Instance);

    public void Install() => Vantoria.Engine.FrameProbe.Sink = Record;

    public static void Uninstall() => Vantoria.Engine.FrameProbe.Sink = null;

    private long _ownBytes;

    /// <summary>
    /// What the probe's own books allocated on this thread since the last call (a name met for the first time, a book
    /// growing): allocated inside the frame but no game code's, so the bench takes it off the frame's bytes.
    /// </summary>
    public long TakeOwnBytes()
    {
        var own = _ownBytes;
        _ownBytes = 0;
        return own;
    }

    // Kept for the frame until it ends: the frame's kind may be settled only after it ran (the frame that ends the level).
    private void Record(object owner, long bytes, long ticks)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var name = NameOf(owner);
        _frameTicks[name] = _frameTicks.GetValueOrDefault(name) + ticks;
        _frameBytes[name] = _frameBytes.GetValueOrDefault(name) + bytes;
        _frameCalls[name] = _frameCalls.GetValueOrDefault(name) + 1;
        _ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // Names are kept by method (a callback) or by type (anything else), not by the object: a run makes thousands of
    // closures and routines, and a book of them all grew in play frames, its new room counted as the game's bytes.
    private string NameOf(object owner)
    {
        if (owner is string text)
            return text;
        object key = owner is Delegate d ? d.Method : owner.GetType();
        if (_names.TryGetValue(key, out var known))
            return known;
        return _names[key] = key is System.Reflection.MethodInfo m ? $"{m.DeclaringType?.Name}.{m.Name}"
            : owner is System.Collections.IEnumerator ? "routine " + owner.GetType().FullName!.Split('.')[^1] : owner.GetType().Name;
    }

    /// <summary>Ends a frame, counted as of the kind: answers its three costliest in time (or in bytes), "name ms/KB".</summary>
    public string EndFrame(string kind, bool byBytes = false, int count = 3)
    {
        _frames[kind] = _frames.GetValueOrDefault(kind) + 1;
        foreach (var (name, ticks) in _frameTicks)
        {
            var key = (kind, name);
            var (b, t, c) = _totals.GetValueOrDefault(key);
            _totals[key] = (b + _frameBytes.GetValueOrDefault(name), t + ticks, c + _frameCalls.GetValueOrDefault(name));
        }
        var top = (byBytes ? _frameTicks.OrderByDescending(p => _frameBytes.GetValueOrDefault(p.Key)) : _frameTicks.OrderByDescending(p => p.Value)).Take(count)
            .Select(p => $"{p.Key} {p.Value * 1000.0 / Stopwatch.Frequency:F1} ms/{_frameBytes.GetValueOrDefault(p.Key) / 1024.0:F1} KB");
        var line = string.Join(", ", top);
        _frameTicks.Clear();
        _frameBytes.Clear();
        _frameCalls.Clear();
        return line;
    }

    public void Print(int top = 15)
    {
        foreach (var kind in _totals.Keys.Select(k => k.Kind).Distinct())
        {
            int frames = Math.Max(1, _frames.GetValueOrDefault(kind));
            var of = _totals.Where(p => p.Key.Kind == kind).ToList();
            Console.WriteLine($"  probe, {kind} frames ({frames}): by bytes per frame");
            foreach (var (key, v) in of.OrderByDescending(p => p.Value.Bytes).Take(top).Where(p => p.Value.Bytes > 0))
                Console.WriteLine($"    {v.Bytes / (double)frames,10:F0} B  {v.Ticks * 1000.0 / Stopwatch.Frequency / frames,7:F3} ms  {v.Calls / (double)frames,6:F1} calls  {key.Name}");
            Console.WriteLine($"  probe, {kind} frames: by time per frame");
            foreach (var (key, v) in of.OrderByDescending(p => p.Value.Ticks).Take(8))
                Console.WriteLine($"    {v.Bytes / (double)frames,10:F0} B  {v.Ticks * 1000.0 / Stopwatch.Frequency / frames,7:F3} ms  {v.Calls / (double)frames,6:F1} calls  {key.Name}");
        }
    }
}
