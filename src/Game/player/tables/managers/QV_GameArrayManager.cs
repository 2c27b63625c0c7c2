/*
 * Answers level, price and reward questions from the integer lists of the "Array" sheet, each
 * found by its row id. The first use of Instance loads the sheet, and every lookup then goes
 * through GetArray. Contains and Element log a missing array and answer false or 0, while the
 * social-like check and the two reward readers have fallbacks of their own and log nothing.
 */
namespace Vantoria.Player;

/// <summary>
/// Integer lists by array id, sheet "Array": prompt levels, price ladders, reward bundles, level-rush
/// durations. Readers of an array the sheet lacks log and answer false or 0 rather than failing.
/// </summary>
public class QV_GameArrayManager
{
    public const int LevelRushTimeConfigKey = 13;
    public const int LevelRushTimeDebugConfigKey = 14;

    public enum ArrayID
    {
        start = -1,
        FreeCoinTime2Reward = 15,
        FreeCoinTime5Reward = 16,
        end = 17,
    }

    public static string SchemaArray = "Array";

    /// <summary>
    /// These are row ids in the sheet, so a changed number here must match a row there.
    /// </summary>
    private const int RatingLevels = 0;
    private const int ChristmasTicketPrices = 2;
    private const int StarterPackLevels = 3;
    private const int CardSaleLevels = 4;
    private const int SocialLevels = 5;
    private const int SocialLikeLevels = 9;
    private const int ChickRewardsFirst = 10;

    private static QV_GameArrayManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ArrayDic;

    static QV_GameArrayManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameArrayManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEArrayData, QV_GameDataArray>(SchemaArray);
        ArrayDic = index.GetDataMap(SchemaArray);
    }

    /// <summary>
    /// The field is set only after the constructor returns, so nothing the constructor calls may
    /// use Instance: it would start building a second manager.
    /// </summary>
    public static QV_GameArrayManager Instance => sSelf ??= new QV_GameArrayManager();

    /// <summary>The list of array <paramref name="index"/> (the row's own list), or null.</summary>
    public List<int>? GetArray(int index) =>
        ArrayDic.TryGetValue(index, out var row) && row is QV_GameDataArray array ? array.Value : null;

    public bool NeedRatingInLevel(int level)
    {
        // A level at or below the stored maximum is refused before the sheet is consulted: with 20
        // stored, level 20 gives false and 21 is looked up.
        if (QV_UserStatusManager.Instance.GetRatingMaxLevel() >= level)
            return false;
        return Contains(RatingLevels, level);
    }

    public bool NeedStarterPackInLevel(int level) => Contains(StarterPackLevels, level);

    public bool NeedCardSaleInLevel(int level) => Contains(CardSaleLevels, level);

    public bool NeedFBInLevel(int level) => Contains(SocialLevels, level);

    public bool NeedFBLikeInLevel(int level)
    {
        var levels = GetArray(SocialLikeLevels);
        // Unlike the other level checks, a missing array means yes for every level; an array that
        // is present but empty means no.
        return levels is null || levels.Contains(level);
    }

    /// <summary>The price of the next Christmas ticket; the last price repeats.</summary>
    public int GetChristmasTicketPrice()
    {
        var bought = QV_UserStatusManager.Instance.GetChristmasPurchasedTicket();
        // The number already bought is the position of the next price. With prices 10, 20, 30,
        // none bought gives 10, and two or five bought give 30. A negative count reads the first
        // price.
        return Element(ChristmasTicketPrices, Math.Max(0, bought), clampToLast: true);
    }

    public List<int>? GetWelcomeBackReward(int index)
    {
        // Here the argument is the sheet's own array id, 6 to 8, not an offset as in
        // GetChickReward.
        if (index is < 6 or > 8)
            return null;
        return GetArray(index) ?? new List<int> { 50, 2, 0, 1 };
    }

    public List<int>? GetChickReward(int index)
    {
        if (index is < 0 or > 2)
            return null;
        // Offsets 0 to 2 map to arrays 10 to 12. If array 12 is missing, offset 2 gives 52, 4, 0,
        // 3.
        return GetArray(index + ChickRewardsFirst) ?? new List<int> { index + 50, index + 2, 0, index + 1 };
    }

    public long GetLevelRushDuration(bool debug) => Element(debug ? LevelRushTimeDebugConfigKey : LevelRushTimeConfigKey, 0, clampToLast: false);

    /// <summary>
    /// The cooldown is the second element of the array whose first is the duration. Without
    /// clamping, a one-element array logs and reads as 0 here instead of repeating the duration.
    /// </summary>
    public long GetLevelRushCD(bool debug) => Element(debug ? LevelRushTimeDebugConfigKey : LevelRushTimeConfigKey, 1, clampToLast: false);

    private bool Contains(int index, int level)
    {
        var levels = GetArray(index);
        if (levels is null)
        {
            Log.Error($"[QV_GameArrayManager] sheet \"{SchemaArray}\" has no array {index}; level {level} is not in it");
            return false;
        }
        return levels.Contains(level);
    }

    private int Element(int index, int position, bool clampToLast)
    {
        var list = GetArray(index);
        // An empty list skips the clamp, which would give position -1, and falls through to the
        // logged 0. Callers must pass a position of 0 or more.
        if (list is not null && clampToLast && list.Count > 0)
            position = Math.Min(position, list.Count - 1);
        if (list is not null && position < list.Count)
            return list[position];
        Log.Error($"[QV_GameArrayManager] sheet \"{SchemaArray}\" has no element {position} in array {index}; it reads as 0");
        return 0;
    }
}
