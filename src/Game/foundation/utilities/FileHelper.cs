namespace Vantoria.Foundation;

/// <summary>Small file operations and the read of data files packaged with the app.</summary>
public static class FileHelper
{
    /// <summary>False (with a warning) when the source is missing or the target exists and may not be replaced.</summary>
    public static bool CopyFile(string oldPath, string newPath, bool overwrite)
    {
        if (!File.Exists(oldPath) || (File.Exists(newPath) && !overwrite))
        {
            Log.Warning("File is already existed. Can not copy");
            return false;
        }
        try
        {
            File.Copy(oldPath, newPath, overwrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FileHelper] cannot copy '{oldPath}' to '{newPath}': {e.Message}");
            return false;
        }
    }

    /// <summary>Creates the folder <paramref name="FolderName"/> inside <paramref name="path"/> when missing; returns the joined path.</summary>
    public static string CreateFolder(string path, string FolderName)
    {
        string folder = path + Path.DirectorySeparatorChar + FolderName;
        if (!Directory.Exists(folder))
            Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>False when the source is missing or the target already exists; nothing is moved then.</summary>
    public static bool RenameFile(string oldpath, string newpath)
    {
        if (!File.Exists(oldpath) || File.Exists(newpath))
            return false;
        try
        {
            File.Move(oldpath, newpath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FileHelper] cannot move '{oldpath}' to '{newpath}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The bytes of a packaged data file, or null when there is none. On a desktop packaged files lie
    /// in the file system, so they are read directly.
    /// </summary>
    public static byte[]? ReadFromStreamingAsset(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("ReadFromStreamingAsset Error: " + e.Message + " path = " + path);
            return null;
        }
    }
}
