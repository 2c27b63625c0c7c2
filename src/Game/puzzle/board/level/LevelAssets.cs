namespace Vantoria.Puzzle.Board;

/// <summary>Loads level files and the level list through the asset manager and reads them through the checked reader.</summary>
internal static class LevelAssets
{
    // Levels being read on a worker thread, by path; the next load of the path takes its level.
    private static readonly Dictionary<string, Task<(GameData? Data, string? Fault)>> s_prepared = new(StringComparer.Ordinal);

    static LevelAssets()
    {
        World.ResetHooks += s_prepared.Clear;
    }

    /// <summary>The level at the path, or null when there is none or it was refused (the reader logs why).</summary>
    public static GameData? LoadGameData(string path)
    {
        if (s_prepared.Remove(path, out var prepared))
            return LevelFileReader.Report(prepared.Result);
        var asset = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>(path);
        return asset is null ? null : LevelFileReader.ReadGameData(asset.Text, path);
    }

    /// <summary>
    /// Starts reading the level at the path on a worker thread (its file is loaded here), for the next
    /// <see cref="LoadGameData"/> of the path to take; the reading, or null when there is no such file.
    /// </summary>
    public static Task<(GameData? Data, string? Fault)>? Prepare(string path)
    {
        if (s_prepared.TryGetValue(path, out var running))
            return running;
        var asset = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>(path);
        if (asset is null)
            return null;
        var text = asset.Text;
        var reading = Task.Run(() => LevelFileReader.Read(text, path));
        s_prepared[path] = reading;
        return reading;
    }

    public static LevelArrangeData? LoadLevelArrangeData(string path)
    {
        var asset = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>(path);
        return asset is null ? null : LevelFileReader.ReadLevelArrangeData(asset.Text, path);
    }
}
