using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Vantoria.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content in place:
/// the bytes go to a temporary file that is flushed to disk and then renamed over the target, and
/// the folder is flushed after the rename so the new name itself survives a power cut. The previous
/// content, when it is still good, is kept beside it as a backup first. The digest of the bytes last
/// written to each file is remembered: old content with that digest is what was written, known good
/// without decoding it again.
/// </summary>
internal static class AtomicFile
{
    // Full path → SHA-256 of the bytes this process last wrote there. Equal digests mean equal bytes,
    // so the memory stays right even when something else rewrites or deletes the file.
    private static readonly Dictionary<string, byte[]> s_lastWritten = new(StringComparer.Ordinal);

    /// <summary>
    /// Flushes a folder's entries (the names in it) to disk; false where the platform cannot. Tests
    /// put a recorder in its place; a new world puts the platform's own back.
    /// </summary>
    internal static Func<string, bool> FolderFlusher { get; set; } = FlushFolder;

    static AtomicFile()
    {
        World.ResetHooks += () =>
        {
            FolderFlusher = FlushFolder;
            UseHardLinks = true;
            Halted = false;
            Written = null;
            lock (s_lastWritten)
                s_lastWritten.Clear();
        };
    }

    /// <summary>
    /// While set, nothing reaches the disk any more: a write throws as a full disk does, deletes and
    /// moves do nothing. Tests set it where they kill the process in their mind; a new world clears it.
    /// </summary>
    internal static bool Halted { get; set; }

    /// <summary>Called with the path of each file once its new content has its name (tests kill there).</summary>
    internal static Action<string>? Written { get; set; }

    /// <summary>How many times a previous copy was judged by decoding it rather than by the remembered digest (for tests).</summary>
    internal static int PreviousCopiesJudgedByDecoding { get; private set; }

    public static string TempPath(string path) => path + ".tmp";

    public static string PreviousPath(string path) => path + ".bak";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="content"/>. The old file becomes the
    /// previous copy only when <paramref name="keepPrevious"/> says its content is worth keeping
    /// (so a damaged or empty file never pushes out the last good copy); content this process wrote
    /// there last is taken as good without asking. Throws on I/O failure, leaving the target untouched.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content, Func<byte[], bool>? keepPrevious)
    {
        if (Halted)
            throw new IOException("the disk is halted");
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = TempPath(path);
        var full = Path.GetFullPath(path);
        var digest = SHA256.HashData(content);
        try
        {
            WriteFlushed(temp, content);
            if (keepPrevious is not null && File.Exists(path))
            {
                var old = File.ReadAllBytes(path);
                if (IsLastWritten(full, old) || JudgeByDecoding(keepPrevious, old))
                {
                    // A second name for the old content rather than a rename, so the target never goes
                    // missing between two renames. The old content is on disk already: a hard link
                    // gives it the name without writing and flushing it again; where links are not
                    // to be had, it is copied and flushed.
                    var backupTemp = PreviousPath(path) + ".tmp";
                    if (!TryLink(path, backupTemp))
                        WriteFlushed(backupTemp, old);
                    File.Move(backupTemp, PreviousPath(path), overwrite: true);
                }
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        lock (s_lastWritten)
            s_lastWritten[full] = digest;
        // The content is safe on disk; the rename is only once the folder's entries are.
        FolderFlusher(string.IsNullOrEmpty(dir) ? "." : dir);
        Written?.Invoke(path);
    }

    private static bool IsLastWritten(string fullPath, byte[] old)
    {
        byte[]? known;
        lock (s_lastWritten)
            s_lastWritten.TryGetValue(fullPath, out known);
        return known is not null && SHA256.HashData(old).AsSpan().SequenceEqual(known);
    }

    private static bool JudgeByDecoding(Func<byte[], bool> keepPrevious, byte[] old)
    {
        PreviousCopiesJudgedByDecoding++;
        return keepPrevious(old);
    }

    /// <summary>Writes the content as the file and as its previous copy, for a file written once and read for good.</summary>
    public static void WriteWithPreviousCopy(string path, ReadOnlySpan<byte> content)
    {
        Write(PreviousPath(path), content, keepPrevious: null);
        Write(path, content, keepPrevious: null);
    }

    /// <summary>
    /// The platform's folder flush: on Linux and macOS the folder is opened and synced, as databases do
    /// after a rename; Windows journals its folder entries and offers no such call, so it answers false.
    /// A failure is logged and answers false; the file itself is already on disk.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
            return false;
        var fd = Open(folder, 0 /* read only */);
        if (fd < 0)
        {
            Log.Warning($"[AtomicFile] cannot open the folder {folder} to flush it (error {Marshal.GetLastPInvokeError()})");
            return false;
        }
        try
        {
            if (FSync(fd) == 0)
                return true;
            Log.Warning($"[AtomicFile] cannot flush the folder {folder} (error {Marshal.GetLastPInvokeError()})");
            return false;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    /// <summary>Tests set this to false to take the copying way the platforms without hard links take.</summary>
    internal static bool UseHardLinks { get; set; } = true;

    /// <summary>Gives the file at <paramref name="existing"/> the second name <paramref name="link"/> (replacing a stale one); false where the platform or the file system cannot.</summary>
    private static bool TryLink(string existing, string link)
    {
        if (!UseHardLinks || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
            return false;
        TryDelete(link);
        return Link(existing, link) == 0;
    }

    // Plain platform calls (the path goes as the system's UTF-8 text), so the engine needs no unsafe code.
    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link(string existing, string link);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    private static void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        // Always a new file: a temporary name left by a crash may be a second name of a kept file.
        TryDelete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    public static void TryDelete(string path)
    {
        if (Halted)
            return;
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[AtomicFile] cannot delete {Path.GetFileName(path)}: {e.Message}");
        }
    }

    /// <summary>Moves a file aside under the first free "name.damaged-N"; returns the new name or null.</summary>
    public static string? MoveAside(string path)
    {
        if (Halted)
            return null;
        try
        {
            for (int n = 1; n < 1000; n++)
            {
                var aside = $"{path}.damaged-{n}";
                if (File.Exists(aside))
                    continue;
                File.Move(path, aside);
                return aside;
            }
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[AtomicFile] cannot move {Path.GetFileName(path)} aside: {e.Message}");
        }
        return null;
    }
}
