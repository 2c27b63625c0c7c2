namespace Vantoria.Puzzle.Board;

/// <summary>Loads level files and the level list through the asset manager and reads them through the checked reader.</summary>
internal static class LevelAssets
{
    /// <summary>The level at the path, or null when there is none or it was refused (the reader logs why).</summary>
    public static GameData? LoadGameData(string path)
    {
        var asset = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>(path);
        return asset is null ? null : LevelFileReader.ReadGameData(asset.Text, path);
    }

    public static LevelArrangeData? LoadLevelArrangeData(string path)
    {
        var asset = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>(path);
        return asset is null ? null : LevelFileReader.ReadLevelArrangeData(asset.Text, path);
    }
}
