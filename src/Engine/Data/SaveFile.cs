namespace Vantoria.Engine;

/// <summary>
/// The player's save files: one file of tagged typed values per name, in the "saves" folder of the
/// data folder. Writes are atomic and keep the previous good copy. A file that fails its checks is
/// logged, moved aside and read as missing; <see cref="LastLoadFoundDamage"/> tells the caller, and
/// <see cref="OpenPreviousGoodCopy"/> reads the copy kept before the damage. A change that spans
/// several files (and the stored settings) reaches the disk as one through <see cref="SaveCommit"/>.
/// Main thread only.
/// </summary>
/// <remarks>
/// A record changed several times in a frame can ask for one write at the end of the frame
/// (<see cref="WriteAtFrameEnd"/>). Files still reach the disk in the order they were changed:
/// waiting writes form a queue in the order of the changes, each carrying its file as it stood when
/// a change to another file came, and each frame's end writes the first of them, so files changed in
/// one frame reach the disk over as many frame ends and no frame pays for more than one (a file's
/// write costs milliseconds of flushing). Any immediate write, any read, a pause and the quit write
/// all that waits first. So a crash leaves what an immediate write of every change would have left
/// at some moment, minus the last changes still waiting; a write waits no more frames than there
/// are writes ahead of it.
/// </remarks>
public static class SaveFile
{
    public const string Extension = ".sav";

    private static readonly HashSet<string> s_damaged = new(StringComparer.Ordinal);

    // The writes waiting for the end of a frame, in the order of the changes they carry. Only the
    // last is filled when it is written (so later changes to its file join it); one with a write
    // queued behind it was filled then, and carries its file as it stood at that moment.
    private sealed class Waiting(string name, string path, Action<SaveWriter> fill)
    {
        public readonly string Name = name;
        public readonly string Path = path;
        public Action<SaveWriter> Fill = fill;
        public SaveWriter? Filled;
    }

    private static readonly List<Waiting> s_pending = new();

    static SaveFile()
    {
        World.ResetHooks += () =>
        {
            s_damaged.Clear();
            // The game registers its element types at start-up, so a new world starts with the engine's only.
            Serializers.Clear();
            Serializers.RegisterEngineTypes();
            // What the background writer holds was this world's last word: it reaches the disk first.
            WaitForBackgroundWrites();
            // A write still waiting belonged to the world that is gone (its folder may be too).
            foreach (var waiting in s_pending)
                Log.Warning($"[SaveFile] the write of '{waiting.Name}' waiting for the end of the frame was dropped with its world");
            ClearPending();
            World.Current.AddSystem(FramePhase.Layout, int.MaxValue, FlushAtFrameEnd);
        };
        World.Current.AddSystem(FramePhase.Layout, int.MaxValue, FlushAtFrameEnd);
    }

    /// <summary>True while a write waits for the end of a frame.</summary>
    public static bool HasPendingWrite => s_pending.Count > 0;

    /// <summary>How many files wait for the end of a frame (for tests).</summary>
    public static int PendingWriteCount => s_pending.Count;

    /// <summary>
    /// Writes the file at the end of a frame, filled by <paramref name="fill"/> then, so changes made
    /// until then go into one write: the end of this frame when no other write waits, else the end of
    /// the frame after those ahead of it. Asking again for the file queued last just keeps the latest
    /// filler; asking for another file first fills the one queued last as it stands, so each write
    /// carries its file as it was when the next change came, in the order of the changes. Outside a
    /// frame (start-up, tools) there is no frame end to wait for: what waits and the file are written
    /// now. False (logged) when the name is refused or the write failed.
    /// </summary>
    public static bool WriteAtFrameEnd(string name, Action<SaveWriter> fill)
    {
        var path = PathOf(name);
        if (path is null)
            return false;
        if (!World.Current.InFrame)
        {
            DropSupersededBy(name);
            FlushPending();
            return WriteNow(name, path, fill);
        }
        if (s_pending.Count > 0 && s_pending[^1] is { Filled: null } last && last.Name == name)
        {
            last.Fill = fill;
            return true;
        }
        if (s_pending.Count > 0 && s_pending[^1] is { Filled: null } before && !FillNow(before))
            s_pending.RemoveAt(s_pending.Count - 1);
        s_pending.Add(new Waiting(name, path, fill));
        return true;
    }

    // A write of the file now supersedes its waiting write when that is the last one, not yet filled.
    private static void DropSupersededBy(string name)
    {
        if (s_pending.Count > 0 && s_pending[^1] is { Filled: null } last && last.Name == name)
            s_pending.RemoveAt(s_pending.Count - 1);
    }

    /// <summary>Fills a waiting write with its file as it stands; false (logged, the write dropped as a failed fill is) when filling failed.</summary>
    private static bool FillNow(Waiting waiting)
    {
        var writer = new SaveWriter(waiting.Name, waiting.Path);
        if (!TryFill(writer, waiting.Fill))
            return false;
        waiting.Filled = writer;
        return true;
    }

    /// <summary>Writes every waiting write now, in order; false when one could not be written (logged).</summary>
    public static bool FlushPending()
    {
        WaitForBackgroundWrites();
        bool ok = true;
        while (s_pending.Count > 0)
            ok &= WriteFirstPending();
        return ok;
    }

    private static bool WriteFirstPending()
    {
        var waiting = s_pending[0];
        s_pending.RemoveAt(0);
        bool was = s_writingWaiting;
        s_writingWaiting = true;
        try
        {
            if (waiting.Filled is { } filled)
            {
                using (filled)
                    return filled.Save();
            }
            return WriteNow(waiting.Name, waiting.Path, waiting.Fill);
        }
        finally
        {
            s_writingWaiting = was;
        }
    }

    // True while a waiting write is being written: its own save must not write those behind it first.
    private static bool s_writingWaiting;

    private static bool WriteNow(string name, string path, Action<SaveWriter> fill)
    {
        using var writer = new SaveWriter(name, path);
        return TryFill(writer, fill) && writer.Save();
    }

    private static bool TryFill(SaveWriter writer, Action<SaveWriter> fill)
    {
        try
        {
            fill(writer);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Log.Error($"[SaveFile] '{writer.Name}' was not saved: filling it failed");
            return false;
        }
    }

    // One file per frame end: the first waiting, so no frame pays for more than one file's flushing;
    // with background writes on, the frame only fills and encodes it.
    private static void FlushAtFrameEnd()
    {
        // An open commit writes these at its end, all in one.
        if (s_pending.Count == 0 || SaveCommit.IsOpen)
            return;
        s_toBackground = WritesInBackground;
        try
        {
            WriteFirstPending();
        }
        finally
        {
            s_toBackground = false;
        }
    }

    /// <summary>
    /// When on (the app turns it on), the write a frame's end makes reaches the disk from a background
    /// writer: the frame fills and encodes the file, the writer puts the bytes on disk and flushes
    /// them, one file after another in the order they were handed over. Everything else that touches
    /// the files (a read, an immediate write, a pause, the quit, a new world) first waits for the writer
    /// to finish, so nothing ever reads behind a write and the quit leaves nothing unwritten. A failed
    /// background write is logged and leaves the file as it was, as a failed write does.
    /// </summary>
    public static bool WritesInBackground { get; set; }

    // True while a frame's end hands its write to the background writer.
    private static bool s_toBackground;

    private static readonly object s_writerGate = new();
    private static Task s_writing = Task.CompletedTask;

    /// <summary>Waits until the background writer has put everything it was handed on disk.</summary>
    public static void WaitForBackgroundWrites()
    {
        Task writing;
        lock (s_writerGate)
            writing = s_writing;
        if (!writing.IsCompleted)
            writing.Wait();
    }

    private static void WriteInBackground(string name, string path, byte[] bytes, bool holdPrevious)
    {
        lock (s_writerGate)
            s_writing = s_writing.ContinueWith(_ =>
            {
                try
                {
                    WriteBytes(name, path, bytes, holdPrevious);
                }
                catch (Exception e)
                {
                    // Never left to the next wait on the main thread: logged here, the file as it was.
                    Log.Exception(e);
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static void ClearPending() => s_pending.Clear();

    /// <summary>Serialisers of the element types the game stores as records.</summary>
    public static SaveSerializerTable Serializers { get; } = new();

    /// <summary>The folder holding the save files.</summary>
    public static string Folder => Path.Combine(Application.DataPath, "saves");

    /// <summary>True when a file of that name is stored (a damaged one counts once it has been moved aside: false).</summary>
    public static bool Exists(string name)
    {
        FlushPending();
        var path = PathOf(name);
        return path is not null && (SaveCommit.HeldFor(path) is not null || File.Exists(path));
    }

    /// <summary>True when the file exists, reads cleanly and holds the tag.</summary>
    public static bool TagExists(string name, string tag) => Load(name)?.Contains(tag) ?? false;

    /// <summary>Opens a writer; nothing reaches the disk until <see cref="SaveWriter.Save"/>.</summary>
    public static SaveWriter OpenWriter(string name) => new(name, PathOf(name));

    /// <summary>Opens the file for reading; a missing, refused or damaged file reads as empty.</summary>
    public static SaveReader OpenReader(string name)
    {
        FlushPending();
        var container = Load(name);
        return new SaveReader(name, container ?? new SaveContainer(), fromPreviousCopy: false, s_damaged.Contains(name));
    }

    /// <summary>
    /// True when a load of this file during this run found it damaged. The flag stays until
    /// <see cref="AcknowledgeDamage"/>; until then writes of this file keep the previous good copy.
    /// </summary>
    public static bool LastLoadFoundDamage(string name) => s_damaged.Contains(name);

    /// <summary>Says the caller has dealt with the damage (recovered or given up); later writes rotate the previous copy again.</summary>
    public static void AcknowledgeDamage(string name) => s_damaged.Remove(name);

    /// <summary>
    /// Keeps a file the caller could not make sense of (well-formed, but not what it expects) out of
    /// the way, as a damaged file is: moved aside, logged, and flagged so the previous good copy is held.
    /// </summary>
    public static void MoveAside(string name)
    {
        FlushPending();
        var path = PathOf(name);
        if (path is null || !File.Exists(path))
            return;
        s_damaged.Add(name);
        var aside = AtomicFile.MoveAside(path);
        Log.Error($"[SaveFile] '{name}' could not be used; moved aside to {(aside is null ? "nowhere" : Path.GetFileName(aside))}");
    }

    public static bool HasPreviousGoodCopy(string name)
    {
        FlushPending();
        var path = PathOf(name);
        return path is not null && TryDecode(AtomicFile.PreviousPath(path), out _);
    }

    /// <summary>A reader on the copy kept before the last write, or null when there is no good one.</summary>
    public static SaveReader? OpenPreviousGoodCopy(string name)
    {
        FlushPending();
        var path = PathOf(name);
        if (path is null || !TryDecode(AtomicFile.PreviousPath(path), out var container))
            return null;
        return new SaveReader(name, container!, fromPreviousCopy: true, s_damaged.Contains(name));
    }

    /// <summary>Deletes the file and its previous copy.</summary>
    public static void Delete(string name)
    {
        s_pending.RemoveAll(p => p.Name == name);
        FlushPending();
        var path = PathOf(name);
        if (path is null)
            return;
        SaveCommit.Drop(held => held == path);
        AtomicFile.TryDelete(path);
        AtomicFile.TryDelete(AtomicFile.PreviousPath(path));
        AtomicFile.TryDelete(AtomicFile.TempPath(path));
        s_damaged.Remove(name);
    }

    /// <summary>Deletes every save file (damaged copies moved aside are kept for inspection).</summary>
    public static void DeleteAll()
    {
        ClearPending();
        WaitForBackgroundWrites();
        var folder = Folder;
        SaveCommit.Drop(held => Path.GetDirectoryName(held) == folder);
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.GetFiles(folder))
        {
            var n = Path.GetFileName(file);
            if (n.EndsWith(Extension, StringComparison.Ordinal) || n.EndsWith(Extension + ".bak", StringComparison.Ordinal) || n.EndsWith(".tmp", StringComparison.Ordinal))
                AtomicFile.TryDelete(file);
        }
        s_damaged.Clear();
    }

    // ---- internals ----

    /// <summary>The path of a save name; null (logged) for a name that could leave the folder or is not a plain file name.</summary>
    internal static string? PathOf(string name)
    {
        if (!IsValidName(name))
        {
            Log.Error($"[SaveFile] refused the file name '{name}'");
            return null;
        }
        // A change the last run was stopped inside is finished before any file is read or written.
        SaveCommit.EnsureRecovered();
        return Path.Combine(Folder, name + Extension);
    }

    internal static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 120 || name[0] == '.' || name.EndsWith('.'))
            return false;
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or ' '))
                return false;
        return !name.Contains("..", StringComparison.Ordinal);
    }

    /// <summary>Reads and checks a file. Missing: null. Damaged: logged, moved aside, flagged, null.</summary>
    internal static SaveContainer? Load(string name)
    {
        FlushPending();
        var path = PathOf(name);
        if (path is null)
            return null;
        if (SaveCommit.HeldFor(path) is { } held)
            return SaveContainer.Decode(held);
        if (!File.Exists(path))
            return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveFile] cannot read '{name}': {e.Message}");
            return null;
        }
        try
        {
            return SaveContainer.Decode(bytes);
        }
        catch (SaveFormatException e)
        {
            s_damaged.Add(name);
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"[SaveFile] '{name}' is damaged ({e.Message}); moved aside to {(aside is null ? "nowhere" : Path.GetFileName(aside))}"
                + (HasPreviousGoodCopy(name) ? "; the previous good copy is kept" : "; no previous copy"));
            return null;
        }
    }

    private static bool TryDecode(string path, out SaveContainer? container)
    {
        container = null;
        try
        {
            if (!File.Exists(path))
                return false;
            container = SaveContainer.Decode(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    internal static bool Write(string name, string path, SaveContainer container)
    {
        // Waiting writes of other files were changed first, so they go first; one of this file that
        // nothing waits behind is superseded by this write, which was filled later.
        if (!s_writingWaiting)
        {
            DropSupersededBy(name);
            FlushPending();
        }
        byte[] bytes;
        try
        {
            bytes = container.Encode();
        }
        catch (SaveFormatException e)
        {
            Log.Error($"[SaveFile] cannot write '{name}': {e.Message}; the file on disk is unchanged");
            return false;
        }
        bool holdPrevious = s_damaged.Contains(name);
        if (SaveCommit.IsOpen)
        {
            SaveCommit.Hold(path, bytes, holdPrevious);
            return true;
        }
        if (s_toBackground)
        {
            WriteInBackground(name, path, bytes, holdPrevious);
            return true;
        }
        // The background writer's files were handed over earlier, so they go first.
        WaitForBackgroundWrites();
        return WriteBytes(name, path, bytes, holdPrevious);
    }

    // The bytes on disk; on the main thread or the background writer (which touches nothing else of this class).
    private static bool WriteBytes(string name, string path, byte[] bytes, bool holdPrevious)
    {
        try
        {
            AtomicFile.Write(path, bytes, keepPrevious: holdPrevious ? null : IsWorthKeeping);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            Log.Error($"[SaveFile] cannot write '{name}': {e.Message}; the file on disk is unchanged");
            return false;
        }
    }

    /// <summary>The old content becomes the previous copy only when it is a good file.</summary>
    internal static bool IsWorthKeeping(byte[] old)
    {
        try
        {
            SaveContainer.Decode(old);
            return true;
        }
        catch (SaveFormatException)
        {
            return false;
        }
    }
}
