using System.Text;

namespace Vantoria.Engine;

/// <summary>
/// Appends lines of text to a file that only ever grows, a record of what was sent somewhere. A line
/// goes in whole or not at all: when a write fails halfway the file is cut back to where it ended.
/// </summary>
public static class LineFile
{
    /// <summary>
    /// Appends one line (a line break is added) as UTF-8, creating the file and its folder when
    /// missing. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// file cannot be opened or written; the file then holds what it held before.
    /// </summary>
    public static void Append(string path, string line)
    {
        if (line.Contains('\n') || line.Contains('\r'))
            throw new ArgumentException("a line holds no line break", nameof(line));
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        long end = stream.Seek(0, SeekOrigin.End);
        try
        {
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryCutBack(stream, end);
            throw;
        }
    }

    /// <summary>The lines of a file, without their line breaks; none for a missing file.</summary>
    public static IReadOnlyList<string> ReadLines(string path) =>
        File.Exists(path) ? File.ReadAllLines(path, Encoding.UTF8) : Array.Empty<string>();

    private static void TryCutBack(FileStream stream, long end)
    {
        try
        {
            stream.SetLength(end);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The disk refuses even the cut: nothing more can be done for this line.
        }
    }
}
