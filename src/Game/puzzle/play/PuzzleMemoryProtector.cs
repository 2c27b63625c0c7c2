namespace Vantoria.Puzzle.Play;

/// <summary>Watches the engine log for the allocator's overflow error and notes it (nothing reads the note).</summary>
public sealed class PuzzleMemoryProtector : SimpleSingleton<PuzzleMemoryProtector>
{
    public const string LOG = "Overflow in memory allocator";

    // The log's hook outlives any one protector, so the registration is kept class-wide.
    private static Action<LogEntry>? s_hook;

    static PuzzleMemoryProtector()
    {
        World.ResetHooks += () =>
        {
            if (s_hook is not null)
                Log.MessageReceived -= s_hook;
            s_hook = null;
        };
    }

    public bool MemoryOverflow { get; private set; }

    /// <summary>
    /// Starts watching. Every level scene asks for it when it is made and nothing stops it, so a start
    /// while the watch runs changes nothing: each log line is checked once, however many levels ran.
    /// </summary>
    public void StartCheckLog()
    {
        if (s_hook is not null)
            return;
        s_hook = CheckLog;
        Log.MessageReceived += s_hook;
    }

    public void StopCheckLog()
    {
        if (s_hook is null)
            return;
        Log.MessageReceived -= s_hook;
        s_hook = null;
    }

    public void CheckLog(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error || !entry.Message.Contains(LOG, StringComparison.Ordinal))
            return;
        Log.Error("HookLog:memoryOverflow CompactParticleSystem will not Decompression");
        MemoryOverflow = true;
    }

    public void Reset() => MemoryOverflow = false;
}
