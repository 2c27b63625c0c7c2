namespace Vantoria.Engine;

/// <summary>
/// Collects every blit that runs while it is open, on the GPU or on the CPU, in order, each with
/// a copy of the material's parameters as they were for that pass. Dispose to stop collecting; a
/// world reset stops every log.
/// </summary>
public sealed class PassLog : IDisposable
{
    private readonly List<PassRecord> _passes = new();

    public PassLog() => Graphics.PassRan += Add;

    public IReadOnlyList<PassRecord> Passes
    {
        get
        {
            lock (_passes)
                return _passes.ToArray();
        }
    }

    public void Clear()
    {
        lock (_passes)
            _passes.Clear();
    }

    private void Add(PassRecord record)
    {
        lock (_passes)
            _passes.Add(record);
    }

    public void Dispose() => Graphics.PassRan -= Add;
}
