namespace Vantoria.Puzzle.Board;

/// <summary>Loads level files and the level list by their asset paths and reads them through the checked reader.</summary>
internal static class LevelAssets
{
    /// <summary>The level at the path, or null when there is none or it was refused (the reader logs why).</summary>
    public static GameData? LoadGameData(string path)
    {
        var text = LoadText(path);
        return text is null ? null : LevelFileReader.ReadGameData(text, path);
    }

    public static LevelArrangeData? LoadLevelArrangeData(string path)
    {
        var text = LoadText(path);
        return text is null ? null : LevelFileReader.ReadLevelArrangeData(text, path);
    }

    /// <summary>The file's text, or null when the game ships no such file.</summary>
    internal static string? LoadText(string path)
    {
        var file = ShippedFileFor(path);
        var full = Application.ResolveShippedPath(file);
        if (full is null || !File.Exists(full))
            return null;
        var bytes = Application.ReadShippedFile(file);
        return bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }

    // Asset paths are lower-cased; "assets/..." paths name files under the shipped folder, all others the built-in resources.
    internal static string ShippedFileFor(string path)
    {
        var lower = path.ToLowerInvariant();
        var relative = lower.StartsWith("assets/", StringComparison.Ordinal) ? lower["assets/".Length..] : "resources/" + lower;
        return relative + ".json";
    }
}
