namespace Vantoria.Engine;

/// <summary>
/// Small key → int, float or string settings, kept in "settings.sav" in the data folder. Loaded on
/// first use; <see cref="Save"/> writes them atomically, and changes not saved by the game are
/// written at the end of the frame they were made in. A damaged file is logged, moved aside and
/// replaced by the previous good copy when there is one; a missing file whose previous good copy is
/// there starts from that copy too. Main thread only.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings";

    private static Dictionary<string, object>? s_values;
    private static string? s_loadedFrom;
    private static bool s_dirty;
    private static bool s_autoSaveFailed;

    static StoredSettings()
    {
        World.ResetHooks += OnWorldReset;
        OnWorldReset();
    }

    /// <summary>True when the last load found the file damaged.</summary>
    public static bool LoadFoundDamage { get; private set; }

    public static int GetInt(string key, int fallback = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public static float GetFloat(string key, float fallback = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public static string GetString(string key, string fallback = "") => Values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? "");

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            s_dirty = true;
            s_autoSaveFailed = false;
        }
    }

    public static void DeleteAll()
    {
        if (Values.Count == 0 && !File.Exists(FilePath))
            return;
        Values.Clear();
        s_dirty = true;
        s_autoSaveFailed = false;
    }

    /// <summary>
    /// Writes the settings now; false (logged) when the disk refused. Inside an open
    /// <see cref="SaveCommit"/> the settings are written with the rest of its change, at its end.
    /// </summary>
    public static bool Save()
    {
        var values = Values;
        if (SaveCommit.IsOpen)
            return true;
        try
        {
            AtomicFile.Write(s_loadedFrom!, Encode(values), IsGoodFile);
            s_dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StoredSettings] cannot save: {e.Message}");
            return false;
        }
    }

    private static byte[] Encode(Dictionary<string, object> values)
    {
        var container = new SaveContainer();
        foreach (var (key, value) in values)
            container.Set(key, SaveValueConverter.ToNode(value, value.GetType()));
        return container.Encode();
    }

    /// <summary>The settings' file and bytes when they changed since their last write (then counted as written), for a commit; else null.</summary>
    internal static (string Path, byte[] Bytes)? TakeForCommit()
    {
        if (!s_dirty || s_values is null)
            return null;
        s_dirty = false;
        s_autoSaveFailed = false;
        return (s_loadedFrom!, Encode(s_values));
    }

    private static string FilePath => Path.Combine(Application.DataPath, FileName + SaveFile.Extension);

    private static void Set(string key, object value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("[StoredSettings] a setting needs a key");
            return;
        }
        Values[key] = value;
        s_dirty = true;
        s_autoSaveFailed = false;
    }

    private static Dictionary<string, object> Values
    {
        get
        {
            if (s_values is null)
                Load();
            return s_values!;
        }
    }

    private static void Load()
    {
        // A change the last run was stopped inside is finished before the settings are read.
        SaveCommit.EnsureRecovered();
        s_loadedFrom = FilePath;
        s_values = new Dictionary<string, object>(StringComparer.Ordinal);
        LoadFoundDamage = false;
        var previous = AtomicFile.PreviousPath(s_loadedFrom);
        if (!File.Exists(s_loadedFrom))
        {
            // The file can go missing after a damage was moved aside (or by hand); the copy still holds the player's settings.
            if (File.Exists(previous) && TryRead(previous, out _))
            {
                Log.Warning("[StoredSettings] the settings file is missing; the previous good copy is used");
                s_dirty = true;
            }
            return;
        }
        if (TryRead(s_loadedFrom, out var error))
            return;
        LoadFoundDamage = true;
        var aside = AtomicFile.MoveAside(s_loadedFrom);
        bool recovered = File.Exists(previous) && TryRead(previous, out _);
        Log.Error($"[StoredSettings] the settings file is damaged ({error}); moved aside to {(aside is null ? "nowhere" : Path.GetFileName(aside))}; "
            + (recovered ? "the previous good copy is used" : "starting with no settings"));
        if (recovered)
            s_dirty = true;
    }

    private static bool TryRead(string path, out string error)
    {
        error = "";
        try
        {
            var container = SaveContainer.Decode(File.ReadAllBytes(path));
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var tag in container.Tags)
            {
                container.TryGet(tag, out var node);
                if (node.Kind is SaveKind.Int32 or SaveKind.Single or SaveKind.String)
                    values[tag] = node.Scalar!;
            }
            s_values = values;
            return true;
        }
        catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static bool IsGoodFile(byte[] bytes)
    {
        try
        {
            SaveContainer.Decode(bytes);
            return true;
        }
        catch (SaveFormatException)
        {
            return false;
        }
    }

    private static void FlushAtFrameEnd()
    {
        // A disk that refuses is retried after the next change, not every frame.
        if (s_dirty && !s_autoSaveFailed && s_values is not null && !SaveCommit.IsOpen)
            s_autoSaveFailed = !Save();
    }

    /// <summary>A new world forgets what was loaded (the next use reads the file again) without writing anything.</summary>
    private static void OnWorldReset()
    {
        s_values = null;
        s_loadedFrom = null;
        s_dirty = false;
        s_autoSaveFailed = false;
        LoadFoundDamage = false;
        World.Current.AddSystem(FramePhase.Layout, int.MaxValue, FlushAtFrameEnd);
    }
}
