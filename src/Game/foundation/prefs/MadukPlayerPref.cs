/*
 * Saves, reads and deletes per-player values in StoredSettings under keys built by GetKeyName. For
 * the scalar kinds a save writes the store and then the cache, a read asks the cache first and
 * fills it from the store, and a delete clears both. A long takes two integer settings but one
 * cache entry. The vector, colour and array kinds of this class use the same key scheme without a
 * cache. Saving here does not call StoredSettings.Save; Flush does that.
 */
using System.Globalization;

namespace MadukUtils;

/// <summary>
/// Typed values in the stored settings, keyed by player id, kind and property name so that players
/// and kinds never collide. Reads of the five scalar kinds are cached for the rest of the run (a new
/// world starts the caches empty); a save keeps cache and store equal.
/// </summary>
public static partial class MadukPlayerPref
{
    /// <summary>
    /// The slots are player id, kind and property name: player "p1", kind TYPE_INT and property
    /// "gold" give "p1_TYPE_INT__gold". Changing the format would leave values already stored under
    /// keys that are no longer looked up.
    /// </summary>
    public const string KEY_FORMAT = "{0}_{1}__{2}";
    /// <summary>
    /// The slots are data folder, player id and property name, without a kind.
    /// </summary>
    public const string KEY_FILE_FORMAT = "{0}/{1}_{2}.gd";

    /// <summary>
    /// These names become part of the stored keys, so they must stay distinct from one another, and
    /// renaming one hides the values saved under it.
    /// </summary>
    public const string TYPE_BOOL = "TYPE_BOOL";
    public const string TYPE_INT = "TYPE_INT";
    public const string TYPE_LONG = "TYPE_LONG";
    public const string TYPE_FLOAT = "TYPE_FLOAT";
    public const string TYPE_STRING = "TYPE_STRING";
    public const string TYPE_VECTOR2 = "TYPE_VECTOR2";
    public const string TYPE_VECTOR3 = "TYPE_VECTOR3";
    public const string TYPE_QUATERNION = "TYPE_QUATERNION";
    public const string TYPE_COLOR = "TYPE_COLOR";
    public const string TYPE_BOOL_ARRAY = "TYPE_BOOL_ARRAY";
    public const string TYPE_INT_ARRAY = "TYPE_INT_ARRAY";
    public const string TYPE_FLOAT_ARRAY = "TYPE_FLOAT_ARRAY";
    public const string TYPE_STRING_ARRAY = "TYPE_STRING_ARRAY";
    public const string TYPE_VECTOR2_ARRAY = "TYPE_VECTOR2_ARRAY";
    public const string TYPE_VECTOR3_ARRAY = "TYPE_VECTOR3_ARRAY";
    public const string TYPE_QUATERNION_ARRAY = "TYPE_QUATERNION_ARRAY";
    public const string TYPE_COLOR_ARRAY = "TYPE_COLOR_ARRAY";

    /// <summary>
    /// Added to the key of a long to name its two integer settings; the bare key itself is used
    /// only in the cache.
    /// </summary>
    public const string LowBitsSuffix = "_lowBits";
    public const string HighBitsSuffix = "_highBits";

    /// <summary>
    /// The caches are keyed by the full key name, compared character by character, so one
    /// dictionary per kind serves all players.
    /// </summary>
    private static readonly Dictionary<string, bool> mCachedBools = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> mCachedInts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, long> mCachedLongs = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> mCachedFloats = new(StringComparer.Ordinal);
    /// <summary>
    /// Values may be null here: GetString caches a null default when the key is not stored.
    /// </summary>
    private static readonly Dictionary<string, string?> mCachedStrings = new(StringComparer.Ordinal);

    static MadukPlayerPref()
    {
        // The stored settings reload from disk in a new world; the caches must not outlive that.
        World.ResetHooks += ClearCaches;
    }

    /// <summary>
    /// The kind is the last parameter but fills the middle slot. A null id or name formats as
    /// nothing, so a null and an empty player id share their keys.
    /// </summary>
    public static string GetKeyName(string? playerID, string? propName, string typeName) =>
        string.Format(CultureInfo.InvariantCulture, KEY_FORMAT, playerID, typeName, propName);

    /// <summary>
    /// The file for a player's property in the data folder; null (logged) when the id or name holds a
    /// path separator or "..", which would let it name a file elsewhere.
    /// </summary>
    public static string? GetFilePath(string? playerID, string? propName)
    {
        // A null part is refused here, although GetKeyName accepts one.
        if (!IsSafePathPart(playerID) || !IsSafePathPart(propName))
        {
            Log.Error($"[MadukPlayerPref] refused a preference file name from player id '{playerID}' and property '{propName}'");
            return null;
        }
        return string.Format(CultureInfo.InvariantCulture, KEY_FILE_FORMAT, Application.DataPath, playerID, propName);
    }

    public static void Flush() => StoredSettings.Save();

    /// <summary>
    /// The kind is the full type name, so renaming T or moving it to another namespace changes the
    /// key. No cache needs clearing, since objects are not cached here.
    /// </summary>
    public static void DeleteObject<T>(string? playerID, string? propName) =>
        EncryPlayerPrefs.DeleteKey(GetKeyName(playerID, propName, typeof(T).FullName ?? typeof(T).Name));

    /// <summary>
    /// "List" goes straight before the type name, as in "p1_ListGame.Item__bag", so a list and a
    /// single object of the same type can share a property name.
    /// </summary>
    public static void DeleteObjectList<T>(string? playerID, string? propName) =>
        EncryPlayerPrefs.DeleteKey(GetKeyName(playerID, propName, "List" + (typeof(T).FullName ?? typeof(T).Name)));

    // ---- bool ----

    public static void SaveBool(string? playerID, string? propName, bool value)
    {
        var key = GetKeyName(playerID, propName, TYPE_BOOL);
        // The store is written before the cache, so if the write throws, the cache does not hold a
        // value that was never stored.
        StoredSettings.SetInt(key, value ? 1 : 0);
        mCachedBools[key] = value;
    }

    public static bool GetBool(string? playerID, string? propName, bool defaultValue)
    {
        var key = GetKeyName(playerID, propName, TYPE_BOOL);
        if (!mCachedBools.TryGetValue(key, out var value))
        {
            // The default passes through the same 1 or 0 encoding as a saved value; a stored
            // number counts as true only when positive.
            value = StoredSettings.GetInt(key, defaultValue ? 1 : 0) > 0;
            mCachedBools[key] = value;
        }
        return value;
    }

    public static void DeleteBool(string? playerID, string? propName) => Delete(GetKeyName(playerID, propName, TYPE_BOOL), mCachedBools);

    // ---- int ----

    public static void SaveInt(string? playerID, string? propName, int value)
    {
        var key = GetKeyName(playerID, propName, TYPE_INT);
        StoredSettings.SetInt(key, value);
        mCachedInts[key] = value;
    }

    public static int GetInt(string? playerID, string? propName, int defaultValue)
    {
        var key = GetKeyName(playerID, propName, TYPE_INT);
        if (!mCachedInts.TryGetValue(key, out var value))
        {
            // The result is cached even when it is only the default, so until a save, a delete or
            // a new world, later reads return it whatever default they pass.
            value = StoredSettings.GetInt(key, defaultValue);
            mCachedInts[key] = value;
        }
        return value;
    }

    public static void DeleteInt(string? playerID, string? propName) => Delete(GetKeyName(playerID, propName, TYPE_INT), mCachedInts);

    // ---- long: two integers, low and high 32 bits ----

    public static void SaveLong(string? playerID, string? propName, long value)
    {
        var key = GetKeyName(playerID, propName, TYPE_LONG);
        // Keeps the low 32 bits as a signed integer: 3000000000 gives low -1294967296 and high 0,
        // and 5000000000 gives low 705032704 and high 1.
        EncryPlayerPrefs.SetInt(key + LowBitsSuffix, unchecked((int)value));
        EncryPlayerPrefs.SetInt(key + HighBitsSuffix, (int)(value >> 32));
        mCachedLongs[key] = value;
    }

    public static long GetLong(string? playerID, string? propName, long defaultValue)
    {
        var key = GetKeyName(playerID, propName, TYPE_LONG);
        if (!mCachedLongs.TryGetValue(key, out var value))
        {
            // The default is split the same way as a saved value, so when neither half is stored
            // the two join back into exactly the default.
            int low = EncryPlayerPrefs.GetInt(key + LowBitsSuffix, unchecked((int)defaultValue));
            int high = EncryPlayerPrefs.GetInt(key + HighBitsSuffix, (int)(defaultValue >> 32));
            // The cast to uint stops a negative low half from being sign-extended over the high
            // half: low -1294967296 with high 0 becomes 3000000000 again, where without the cast
            // the result would be -1294967296.
            value = ((long)high << 32) | (uint)low;
            mCachedLongs[key] = value;
        }
        return value;
    }

    /// <summary>
    /// The shared Delete does not fit, because the store holds two suffixed keys while the cache
    /// holds one bare key.
    /// </summary>
    public static void DeleteLong(string? playerID, string? propName)
    {
        var key = GetKeyName(playerID, propName, TYPE_LONG);
        EncryPlayerPrefs.DeleteKey(key + LowBitsSuffix);
        EncryPlayerPrefs.DeleteKey(key + HighBitsSuffix);
        mCachedLongs.Remove(key);
    }

    // ---- float ----

    public static void SaveFloat(string? playerID, string? propName, float value)
    {
        var key = GetKeyName(playerID, propName, TYPE_FLOAT);
        StoredSettings.SetFloat(key, value);
        mCachedFloats[key] = value;
    }

    public static float GetFloat(string? playerID, string? propName, float defaultValue)
    {
        var key = GetKeyName(playerID, propName, TYPE_FLOAT);
        if (!mCachedFloats.TryGetValue(key, out var value))
        {
            value = StoredSettings.GetFloat(key, defaultValue);
            mCachedFloats[key] = value;
        }
        return value;
    }

    public static void DeleteFloat(string? playerID, string? propName) => Delete(GetKeyName(playerID, propName, TYPE_FLOAT), mCachedFloats);

    // ---- string ----

    public static void SaveString(string? playerID, string? propName, string? value)
    {
        var key = GetKeyName(playerID, propName, TYPE_STRING);
        // Null is replaced alike in store and cache, so a read after saving null gives the
        // replacement, not null or the caller's default.
        StoredSettings.SetString(key, value ?? "");
        mCachedStrings[key] = value ?? "";
    }

    public static string? GetString(string? playerID, string? propName, string? defaultValue)
    {
        var key = GetKeyName(playerID, propName, TYPE_STRING);
        // TryGetValue tells a cached null from a missing entry, so a null default is looked up in
        // the store only once.
        if (!mCachedStrings.TryGetValue(key, out var value))
        {
            value = StoredSettings.HasKey(key) ? StoredSettings.GetString(key, defaultValue ?? "") : defaultValue;
            mCachedStrings[key] = value;
        }
        return value;
    }

    public static void DeleteString(string? playerID, string? propName) => Delete(GetKeyName(playerID, propName, TYPE_STRING), mCachedStrings);

    // ---- internals ----

    private static void Delete<T>(string key, Dictionary<string, T> cache)
    {
        // Both removals are needed: with the cache entry left, reads would go on returning the
        // deleted value. Once both are gone, the next read falls back on its own default.
        StoredSettings.DeleteKey(key);
        cache.Remove(key);
    }

    /// <summary>
    /// Both slashes are listed outright because on Unix the platform constants give only the
    /// forward one, which would let a backslash through. A null character and the volume separator
    /// are refused too. The ".." test looks anywhere in the part, so "a..b" is refused while "a.b"
    /// passes.
    /// </summary>
    private static bool IsSafePathPart(string? part) =>
        part is not null
        && part.IndexOfAny(new[] { '/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, Path.VolumeSeparatorChar }) < 0
        && !part.Contains("..", StringComparison.Ordinal)
        && part.IndexOf('\0') < 0;

    /// <summary>
    /// Each scalar cache must be cleared here; one left out would carry values from the previous
    /// world into the next.
    /// </summary>
    private static void ClearCaches()
    {
        mCachedBools.Clear();
        mCachedInts.Clear();
        mCachedLongs.Clear();
        mCachedFloats.Clear();
        mCachedStrings.Clear();
    }
}
