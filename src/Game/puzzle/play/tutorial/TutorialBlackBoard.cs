namespace Vantoria.Puzzle.Play;

/// <summary>
/// What the tutorial script tells the rest of the game: the cells the player may tap during a step
/// (empty: every cell), and named flags. The cell limit lasts until an action clears or replaces it,
/// also past the end of a tutorial or a level. The flags and their level pairs are kept for the
/// scripts; no screen consults them, so the hammer, glove and pre-level items are never held back by them.
/// </summary>
public sealed class TutorialBlackBoard : SimpleSingleton<TutorialBlackBoard>
{
    private readonly HashSet<string> _currentFlags = new(StringComparer.Ordinal);
    private readonly List<int> _limitedBlocks = new();

    private readonly int _hammerEnableLevel = 10;
    private readonly string _hammerEnableFlag = "DISABLE_HAMMER";
    private readonly int _supperHammerEnableLevel = 16;
    private readonly string _supperHammerEnableFlag = "DISABLE_SUPERHAMMER";
    private readonly int _gloveEnableLevel = 27;
    private readonly string _gloveEnableFlag = "DISABLE_GLOVE";
    private readonly int _item1EnableLevel = 13;
    private readonly string _item1EnableFlag = "DISABLE_ITEM_1";
    private readonly int _item2EnableLevel = 19;
    private readonly string _item2EnableFlag = "DISABLE_ITEM_2";
    private readonly int _item3EnableLevel = 25;
    private readonly string _item3EnableFlag = "DISABLE_ITEM_3";

    /// <summary>The cells a tap may reach, by board cell index; empty means every cell.</summary>
    public static IReadOnlyList<int> LimitedBlocks => Instance._limitedBlocks;

    /// <summary>The limit becomes exactly these cells.</summary>
    public static void AddLimitedBlocks(IEnumerable<int> blocks)
    {
        var list = Instance._limitedBlocks;
        list.Clear();
        list.AddRange(blocks);
    }

    public static void ClearLimitedBlocks() => Instance._limitedBlocks.Clear();

    /// <summary>Whether a tap on the cell may act: no limit is set, or the cell is one of the listed ones.</summary>
    public static bool IsBlockCanClick(PuzzleBlockInstance cell) => IsBlockCanClick(cell.Index);

    public static bool IsBlockCanClick(int cellIndex)
    {
        var list = Instance._limitedBlocks;
        return list.Count == 0 || list.Contains(cellIndex);
    }

    public static void SetFlag(string name) => Instance._currentFlags.Add(name);

    public static void ResetFlag(string name) => Instance._currentFlags.Remove(name);

    public static bool HasFlag(string name) => Instance._currentFlags.Contains(name);

    public static void SetFlagAction(string flag, bool isReset)
    {
        if (isReset)
            ResetFlag(flag);
        else
            SetFlag(flag);
    }

    /// <summary>For each feature, its flag is set while <paramref name="level"/> is below the feature's level, else reset.</summary>
    public static void FetchServerDataReSetFlag(int level)
    {
        var b = Instance;
        foreach (var (enableLevel, flag) in new[]
                 {
                     (b._hammerEnableLevel, b._hammerEnableFlag),
                     (b._supperHammerEnableLevel, b._supperHammerEnableFlag),
                     (b._gloveEnableLevel, b._gloveEnableFlag),
                     (b._item1EnableLevel, b._item1EnableFlag),
                     (b._item2EnableLevel, b._item2EnableFlag),
                     (b._item3EnableLevel, b._item3EnableFlag),
                 })
            SetFlagAction(flag, isReset: level >= enableLevel);
    }
}
