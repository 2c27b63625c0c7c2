/*
 * Keeps the main and extra level entries in two lists and finds them by scanning for an exact name
 * or alias, main list first where both are searched. The searches hand back entries as they stand,
 * without loading their level records.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>The level list: the main levels in order and the extra levels looked up by name or alias.</summary>
public sealed partial class LevelArrangeData
{
    public const string DATA_PATH = "Puzzle/Config/LevelArrangeData";
    public const string LEVEL_FOLDER = "PuzzleLevels";
    public const string NormalLevelPathPrefix = "assets/abbundlesource/PuzzleLevel/";

    public List<LevelArrangeItem> Datas = new();
    public List<LevelArrangeItem> ExtraLevels = new();

    public LevelArrangeItem? GetGameData(string levelName) =>
        Datas.Find(i => i.LevelName == levelName) ?? ExtraLevels.Find(i => i.LevelName == levelName);

    public bool ContainsGameData(string levelName) => GetGameData(levelName) is not null;

    /// <summary>
    /// Searches Datas only, unlike the name overload, so an extra level gives false and index -1.
    /// </summary>
    public bool ContainsGameData(GameData asset, out int index)
    {
        index = Datas.FindIndex(i => i.LevelName == asset.name);
        return index >= 0;
    }

    public List<LevelArrangeItem> GetGameAllDatas()
    {
        // A new list, but its entries are shared with both sources.
        var all = new List<LevelArrangeItem>(Datas);
        all.AddRange(ExtraLevels);
        return all;
    }

    public string? GetLevelNameByAliasNameInExtra(string alias) =>
        ExtraLevels.Find(i => i.LevelAliasName == alias)?.LevelName;
}
