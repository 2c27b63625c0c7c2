using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>
/// What made a frame's bytes, by the frame probe's owners (behaviours, routines, systems), for a failure
/// message: made, it takes the probe's sink; <see cref="Clear"/> before each frame, read it after; disposed,
/// it lets the sink go.
/// </summary>
public sealed class FrameMakers : IDisposable
{
    private readonly Dictionary<string, long> _bytes = new();

    public FrameMakers()
    {
        FrameProbe.Sink = (owner, bytes, _) =>
        {
            if (bytes <= 0)
                return;
            var name = owner is string text ? text : owner is Delegate d ? $"{d.Method.DeclaringType?.Name}.{d.Method.Name}" : owner.GetType().Name;
            _bytes[name] = _bytes.GetValueOrDefault(name) + bytes;
        };
    }

    public void Clear() => _bytes.Clear();

    /// <summary>Each maker since the last <see cref="Clear"/> with its bytes, as "name N B name N B …".</summary>
    public override string ToString() => string.Join(" ", _bytes.Select(m => $"{m.Key} {m.Value} B"));

    public void Dispose() => FrameProbe.Sink = null;
}
