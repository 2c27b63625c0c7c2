using System.Text;

namespace Vantoria.Engine;

/// <summary>Writes data assets in the format <see cref="Resources"/> reads (the picture tool stores what the colouring mode loads).</summary>
public static class DataAssetWriter
{
    /// <summary>Writes the record as JSON to a file (atomically: temporary file, then rename). False (logged) on failure.</summary>
    public static bool Write(object record, string filePath)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes(DataAssetSerializer.ToJson(record) + "\n");
            AtomicFile.Write(Path.GetFullPath(filePath), bytes, keepPrevious: null);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"[DataAssetWriter] cannot write {filePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes the record under a resource path of the assets folder ("tintora/pic01" → assets/tintora/pic01.json).</summary>
    public static bool WriteResource(object record, string resourcePath)
    {
        var full = Application.ResolveShippedPath(resourcePath.Replace('\\', '/').Trim('/') + ".json");
        if (full is null)
        {
            Log.Error($"[DataAssetWriter] refused the resource path '{resourcePath}'");
            return false;
        }
        bool ok = Write(record, full);
        if (ok)
            Resources.Refresh();
        return ok;
    }
}
