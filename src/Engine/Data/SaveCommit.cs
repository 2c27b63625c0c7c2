namespace Vantoria.Engine;

/// <summary>
/// Makes a change that spans several records (save files and the stored settings) reach the disk as
/// one: <c>using (SaveCommit.Begin("what"))</c> holds back every write made inside, and its end puts
/// them all in one journal file written atomically, then into their files, then deletes the journal.
/// A kill before the journal is whole leaves every file as it was; a kill after it is finished at the
/// next start, before anything reads or writes a file (<see cref="EnsureRecovered"/>). Main thread only.
/// </summary>
/// <remarks>
/// The end of the outermost scope writes what waits for a frame end too (the changes made before the
/// scope go with it, so the order of changes still holds), and the settings when they changed. Inside a
/// scope a read of a save file sees what the scope holds back for it. A scope is meant for one stretch
/// of code: while it is open the frame-end writers wait.
/// </remarks>
public static class SaveCommit
{
    /// <summary>The journal's name in the data folder.</summary>
    public const string JournalName = "save-commit.journal";

    private sealed class Held(string path, byte[] bytes, bool holdPrevious)
    {
        public readonly string Path = path;
        public byte[] Bytes = bytes;
        public bool HoldPrevious = holdPrevious;
    }

    private static readonly List<Held> s_held = new();
    private static int s_depth;
    private static string s_what = "";
    private static string? s_recoveredIn;

    static SaveCommit()
    {
        World.ResetHooks += () =>
        {
            if (s_depth > 0)
                Log.Warning($"[SaveCommit] the change '{s_what}' still open was dropped with its world");
            s_depth = 0;
            s_held.Clear();
            s_recoveredIn = null;
            CrashPoint = null;
        };
    }

    /// <summary>
    /// Called with the name of each step of a commit ("before the journal", "journal written",
    /// "applying NAME", "applied"): tests stop the process (or its disk) there.
    /// </summary>
    internal static Action<string>? CrashPoint { get; set; }

    /// <summary>True while a scope is open: writes of save files and settings are held for its end.</summary>
    public static bool IsOpen => s_depth > 0;

    public static string JournalPath => Path.Combine(Application.DataPath, JournalName);

    /// <summary>Opens a scope (scopes nest; the outermost one's end writes). <paramref name="what"/> names the change in log lines.</summary>
    public static Scope Begin(string what)
    {
        EnsureRecovered();
        if (s_depth++ == 0)
            s_what = what;
        return new Scope();
    }

    /// <summary>Ends one scope; the outermost writes everything held.</summary>
    public sealed class Scope : IDisposable
    {
        private bool _ended;

        internal Scope()
        {
        }

        /// <summary>
        /// Ends the scope now: false (logged) when the outermost one's change could not reach the disk
        /// whole, true otherwise (an inner scope's end writes nothing and answers true). Ending twice does nothing.
        /// </summary>
        public bool End()
        {
            if (_ended || s_depth == 0)
                return true;
            _ended = true;
            return --s_depth > 0 || Commit();
        }

        public void Dispose() => End();
    }

    /// <summary>Takes a write of a whole file into the open scope (a later write of the same file replaces it).</summary>
    internal static void Hold(string path, byte[] bytes, bool holdPrevious)
    {
        foreach (var held in s_held)
        {
            if (held.Path == path)
            {
                held.Bytes = bytes;
                held.HoldPrevious |= holdPrevious;
                return;
            }
        }
        s_held.Add(new Held(path, bytes, holdPrevious));
    }

    /// <summary>Forgets what the open scope holds for the files <paramref name="match"/> picks (they were deleted).</summary>
    internal static void Drop(Func<string, bool> match) => s_held.RemoveAll(held => match(held.Path));

    /// <summary>The bytes the open scope holds for a file, or null.</summary>
    internal static byte[]? HeldFor(string path)
    {
        foreach (var held in s_held)
            if (held.Path == path)
                return held.Bytes;
        return null;
    }

    private static bool Commit()
    {
        // Still inside the scope, so the writes waiting for a frame end and the settings come here too.
        s_depth = 1;
        try
        {
            SaveFile.FlushPending();
            if (StoredSettings.TakeForCommit() is { } settings)
                Hold(settings.Path, settings.Bytes, holdPrevious: false);
        }
        finally
        {
            s_depth = 0;
        }
        var held = s_held.ToArray();
        s_held.Clear();
        if (held.Length == 0)
            return true;
        CrashPoint?.Invoke("before the journal");
        var journal = JournalPath;
        try
        {
            AtomicFile.Write(journal, Encode(s_what, held), keepPrevious: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            // Better each file than none: the change is no longer one, but nothing is dropped.
            Log.Error($"[SaveCommit] cannot write the journal of '{s_what}' ({e.Message}); its {held.Length} files are written one by one");
            Apply(held, s_what);
            return false;
        }
        CrashPoint?.Invoke("journal written");
        // The journal is whole on disk: what a failure here leaves undone is finished before the next
        // read or write of any file (so never after a newer write of it), or at the next start.
        if (!Apply(held, s_what))
        {
            s_recoveredIn = null;
            return false;
        }
        CrashPoint?.Invoke("applied");
        AtomicFile.TryDelete(journal);
        return true;
    }

    private static bool Apply(Held[] held, string what)
    {
        bool all = true;
        foreach (var file in held)
        {
            CrashPoint?.Invoke("applying " + Path.GetFileName(file.Path));
            try
            {
                AtomicFile.Write(file.Path, file.Bytes, keepPrevious: file.HoldPrevious ? null : SaveFile.IsWorthKeeping);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[SaveCommit] cannot write {Path.GetFileName(file.Path)} of '{what}': {e.Message}");
                all = false;
            }
        }
        return all;
    }

    /// <summary>
    /// Finishes a change the last run was stopped inside, once per world and data folder: a whole
    /// journal is written into its files and deleted; a damaged one (the disk's fault, since it is
    /// written atomically) is moved aside with a line, the files left as they are.
    /// </summary>
    public static void EnsureRecovered()
    {
        var data = Application.DataPath;
        if (s_recoveredIn == data)
            return;
        s_recoveredIn = data;
        var journal = Path.Combine(data, JournalName);
        AtomicFile.TryDelete(AtomicFile.TempPath(journal));
        if (!File.Exists(journal))
            return;
        string what;
        Held[] held;
        try
        {
            (what, held) = Decode(data, File.ReadAllBytes(journal));
        }
        catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            var aside = AtomicFile.MoveAside(journal);
            Log.Error($"[SaveCommit] the journal is damaged ({e.Message}); moved aside to {(aside is null ? "nowhere" : Path.GetFileName(aside))}; the files are left as they are");
            return;
        }
        Log.Warning($"[SaveCommit] the change '{what}' was cut short; its {held.Length} files are written now");
        if (!Apply(held, what))
        {
            // Tried again before the next read or write, so no newer write of these files comes first.
            s_recoveredIn = null;
            return;
        }
        AtomicFile.TryDelete(journal);
    }

    private static byte[] Encode(string what, Held[] held)
    {
        var data = Application.DataPath;
        var container = new SaveContainer();
        container.Set("what", new SaveNode(SaveKind.String, what));
        container.Set("count", new SaveNode(SaveKind.Int32, held.Length));
        for (int i = 0; i < held.Length; i++)
        {
            container.Set($"path_{i}", new SaveNode(SaveKind.String, Path.GetRelativePath(data, held[i].Path)));
            container.Set($"bytes_{i}", new SaveNode(SaveKind.Bytes, held[i].Bytes));
            container.Set($"hold_{i}", new SaveNode(SaveKind.Bool, held[i].HoldPrevious));
        }
        return container.Encode();
    }

    private static (string What, Held[] Files) Decode(string data, byte[] bytes)
    {
        var container = SaveContainer.Decode(bytes);
        string what = Scalar<string>(container, "what");
        int count = Scalar<int>(container, "count");
        if (count < 0 || count > 10_000)
            throw new SaveFormatException($"{count} files");
        var held = new Held[count];
        for (int i = 0; i < count; i++)
        {
            var relative = Scalar<string>(container, $"path_{i}");
            // The journal names files inside the data folder only.
            if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Split('/', '\\').Any(part => part is ".." or "."))
                throw new SaveFormatException($"a file outside the data folder ('{relative}')");
            held[i] = new Held(Path.Combine(data, relative), Scalar<byte[]>(container, $"bytes_{i}"), Scalar<bool>(container, $"hold_{i}"));
        }
        return (what, held);
    }

    private static T Scalar<T>(SaveContainer container, string tag) =>
        container.TryGet(tag, out var node) && node.Scalar is T value ? value : throw new SaveFormatException($"no '{tag}'");
}
