namespace Vantoria.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content in place:
/// the bytes go to a temporary file that is flushed to disk and then renamed over the target. The
/// previous content, when it is still good, is kept beside it as a backup first.
/// </summary>
internal static class AtomicFile
{
    public static string TempPath(string path) => path + ".tmp";

    public static string PreviousPath(string path) => path + ".bak";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="content"/>. The old file becomes the
    /// previous copy only when <paramref name="keepPrevious"/> says its content is worth keeping
    /// (so a damaged or empty file never pushes out the last good copy). Throws on I/O failure,
    /// leaving the target untouched.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content, Func<byte[], bool>? keepPrevious)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = TempPath(path);
        try
        {
            WriteFlushed(temp, content);
            if (keepPrevious is not null && File.Exists(path))
            {
                var old = File.ReadAllBytes(path);
                if (keepPrevious(old))
                {
                    // Copy rather than rename, so the target never goes missing between two renames.
                    var backupTemp = PreviousPath(path) + ".tmp";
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
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    public static void TryDelete(string path)
    {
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
