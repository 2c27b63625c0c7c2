using System.Globalization;
using System.Text;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The colouring progress in the stored settings, as text: integers in decimal, list items each followed
/// by one space. No other code touches these keys. A stored value that is not what its writer writes is
/// logged with its key and read as far as it can be; nothing here writes a key back while reading.
/// </summary>
public static class TintoraPlayerInfo
{
    public const char split = ' ';
    public const string s_StrAlbumProgress = "AlbumProgress";
    public const string s_StrCurAlbumIndex = "CurAlbumIndex";
    public const string s_StrLayeredPaintProgress = "LayeredPaintProgress";
    public const string s_StrLayeredPaintProgressNew = "LayeredPaintProgressNew";

    /// <summary>The slot's key, the two names joined; none when either is missing.</summary>
    public static string? getTargetKeyName(Tintora.LevelName levelName) =>
        string.IsNullOrEmpty(levelName.FirstLevelName) || string.IsNullOrEmpty(levelName.SecondLevelName)
            ? null
            : levelName.FirstLevelName + levelName.SecondLevelName;

    /// <summary>The painted groups in painting order; every item but the last (the empty one behind the final space) counts.</summary>
    public static List<int> GetPlayerLevelProgress(Tintora.LevelName levelName)
    {
        var result = new List<int>();
        if (getTargetKeyName(levelName) is not { } key)
            return result;
        var value = StoredSettings.GetString(key);
        if (value.Length == 0)
            return result;
        var items = value.Split(split);
        for (int i = 0; i < items.Length - 1; i++)
            if (ParseItem(key, items[i]) is { } n)
                result.Add(n);
        return result;
    }

    /// <summary>Writes the group list; true when the key did not exist before. Nothing for a missing key or list.</summary>
    public static bool SavePlayerLevelProgress(Tintora.LevelName levelName, List<int>? progress)
    {
        if (getTargetKeyName(levelName) is not { } key || progress is null)
            return false;
        bool isNew = !StoredSettings.HasKey(key);
        StoredSettings.SetString(key, JoinList(progress));
        return isNew;
    }

    public static void SaveCurImageTitle(string res) => StoredSettings.SetString(s_StrCurAlbumIndex, res);

    /// <summary>The current picture's resource name; none when missing.</summary>
    public static string? GetCurImageTitle() =>
        StoredSettings.HasKey(s_StrCurAlbumIndex) ? StoredSettings.GetString(s_StrCurAlbumIndex) : null;

    /// <summary>Every row in table order as its name and progress, also rows still at -1.</summary>
    public static void SaveAlbumProgress(List<Tintora.LevelUnlockEntry> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
            text.Append(row.Res).Append(split).Append(row.Progress.ToString(CultureInfo.InvariantCulture)).Append(split);
        StoredSettings.SetString(s_StrAlbumProgress, text.ToString());
    }

    /// <summary>
    /// Restores each row's progress by name, so a reordered or longer catalogue keeps every picture's
    /// progress. Pairs naming no row, and pairs whose progress is not a number, are skipped.
    /// </summary>
    public static void GetAlbumProgress(List<Tintora.LevelUnlockEntry> rows)
    {
        var items = StoredSettings.GetString(s_StrAlbumProgress).Split(split);
        for (int pair = 0; pair < items.Length / 2; pair++)
        {
            if (Tintora.LevelUnlockEntry.GetByRes(rows, items[2 * pair]) is not { } row)
                continue;
            if (ParseItem(s_StrAlbumProgress, items[2 * pair + 1]) is { } progress)
                row.Progress = progress;
        }
    }

    /// <summary>The layered step and paid stage as "x y"; nothing for a missing key or x below -1.</summary>
    public static void SavePlayerLayeredPaintNew(Tintora.LevelName levelName, FastVector2Int progress)
    {
        if (getTargetKeyName(levelName) is not { } key || progress.x < -1)
            return;
        StoredSettings.SetString(s_StrLayeredPaintProgressNew + key, Invariant(progress.x) + split + Invariant(progress.y));
    }

    /// <summary>
    /// The layered pair; (-1, -1) when none is stored. A stored value that is not exactly two numbers
    /// of at least -1 is damaged: one line names it, and it is removed, so that picture starts over
    /// and every other picture keeps its own.
    /// </summary>
    public static FastVector2Int GetPlayerLayeredPaintNew(Tintora.LevelName levelName)
    {
        var none = new FastVector2Int(-1, -1);
        if (getTargetKeyName(levelName) is not { } key)
            return none;
        var fullKey = s_StrLayeredPaintProgressNew + key;
        if (!StoredSettings.HasKey(fullKey))
            return none;
        var items = StoredSettings.GetString(fullKey).Split(split);
        if (items.Length == 2 && TryNumber(items[0], out int x) && TryNumber(items[1], out int y) && x >= -1 && y >= -1)
            return new FastVector2Int(x, y);
        Log.Error($"[TintoraPlayerInfo] the stored progress '{fullKey}' is damaged; that picture starts over");
        StoredSettings.DeleteKey(fullKey);
        return none;
    }

    /// <summary>
    /// The stored layered pair measured against the picture's <paramref name="steps"/> and
    /// <paramref name="stages"/>. A pair inside them comes back as it is. Otherwise one line names the
    /// key: a step past the last one still reads as the picture finished (the replay stops at the end
    /// pair), and a paid stage past the last is stored again as the last stage, so nothing already paid
    /// for is asked for again.
    /// </summary>
    public static FastVector2Int MendLayeredPaintNewPast(Tintora.LevelName levelName, FastVector2Int pair, int steps, int stages)
    {
        if (getTargetKeyName(levelName) is not { } key || (pair.x < steps && pair.y < stages))
            return pair;
        var fullKey = s_StrLayeredPaintProgressNew + key;
        var mended = new FastVector2Int(pair.x, Math.Min(pair.y, stages - 1));
        Log.Error($"[TintoraPlayerInfo] the stored progress '{fullKey}' ({Invariant(pair.x)} {Invariant(pair.y)}) is past the picture's {Invariant(steps)} steps and {Invariant(stages)} stages; it is read as ({Invariant(mended.x)} {Invariant(mended.y)})");
        if (mended != pair)
            SavePlayerLayeredPaintNew(levelName, mended);
        return mended;
    }

    private static bool TryNumber(string item, out int n) =>
        int.TryParse(item, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);

    /// <summary>The older layered list; nothing for a missing key or list.</summary>
    public static void SavePlayerLayeredPaint(Tintora.LevelName levelName, List<int>? progress)
    {
        if (getTargetKeyName(levelName) is not { } key || progress is null)
            return;
        StoredSettings.SetString(s_StrLayeredPaintProgress + key, JoinList(progress));
    }

    /// <summary>The older layered list, read up to its first empty item; none for a missing key name.</summary>
    public static List<int>? GetPlayerLayeredPaint(Tintora.LevelName levelName)
    {
        if (getTargetKeyName(levelName) is not { } key)
            return null;
        var fullKey = s_StrLayeredPaintProgress + key;
        var result = new List<int>();
        foreach (var item in StoredSettings.GetString(fullKey).Split(split))
        {
            if (item.Length == 0)
                break;
            if (ParseItem(fullKey, item) is { } n)
                result.Add(n);
        }
        return result;
    }

    public static void SavePlayerSlicePaint(string res, int progress) => StoredSettings.SetString(res, Invariant(progress));

    /// <summary>The slice value under the bare resource name; -1 when missing or not a number.</summary>
    public static int LoadPlayerSlicePaint(string res)
    {
        if (!StoredSettings.HasKey(res))
            return Tintora.sInvalidIndex;
        return ParseItem(res, StoredSettings.GetString(res)) ?? Tintora.sInvalidIndex;
    }

    private static string JoinList(List<int> items)
    {
        var text = new StringBuilder();
        foreach (var n in items)
            text.Append(Invariant(n)).Append(split);
        return text.ToString();
    }

    private static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A decimal integer, or none with a log line naming the key.</summary>
    private static int? ParseItem(string key, string item)
    {
        if (int.TryParse(item, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            return n;
        Log.Error($"[TintoraPlayerInfo] the stored value of '{key}' holds '{item}', not a number; that item is left out");
        return null;
    }
}
