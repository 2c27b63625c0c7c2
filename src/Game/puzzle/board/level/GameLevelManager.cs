namespace Vantoria.Puzzle.Board;

/// <summary>
/// Decides which puzzle level is played next and loads it. Its state is class-wide so that it
/// survives scene changes; nothing of it is saved.
/// </summary>
public sealed class GameLevelManager : SimpleSingleton<GameLevelManager>
{
    public static int ForceTestLevel = -1;
    public static bool UseForceTestLevel;
    public static bool IsHiddenLevel;
    public static bool UseLevelString;
    public static string DefinedInGameMainLevelString = "";
    public static string ExtraLevel = "";
    public static string ExtraLevelFromScene = "";
    public static string LevelFromActivity = "";
    public static string SpecialLevelTitle = "";
    public static bool HasUpdated;
    public static string? CurrentLevelString;
    public static string levelPrefix = "QV_";
    public static string levelName = "Level";
    private static int _levelCount;

    private static ILevelProgressStore? s_progressStore;

    /// <summary>The player's cleared-level count: the saved status record unless a test puts another store here.</summary>
    public static ILevelProgressStore ProgressStore
    {
        get => s_progressStore ?? Vantoria.Player.QV_UserStatusManager.Instance;
        set => s_progressStore = value;
    }

    /// <summary>Stands for "no level": past the last level, the choice answers this entry.</summary>
    public static readonly LevelArrangeData.LevelArrangeItem InvalidItem = new("ALL_FINISHED") { bgPath = "" };

    static GameLevelManager()
    {
        World.ResetHooks += ResetStatics;
    }

    private static void ResetStatics()
    {
        ForceTestLevel = -1;
        UseForceTestLevel = false;
        IsHiddenLevel = false;
        UseLevelString = false;
        DefinedInGameMainLevelString = "";
        ExtraLevel = "";
        ExtraLevelFromScene = "";
        LevelFromActivity = "";
        SpecialLevelTitle = "";
        HasUpdated = false;
        CurrentLevelString = null;
        levelPrefix = "QV_";
        levelName = "Level";
        _levelCount = 0;
        s_progressStore = null;
    }

    public int CurrentLevel
    {
        get
        {
            if (UseForceTestLevel)
                return ForceTestLevel;
            if (UseLevelString)
                return -1;
            var cleared = ProgressStore.GetClearedLevel();
            return cleared < 1 ? 0 : cleared;
        }
    }

    public int FixedCurrentLevel => 0;

    /// <summary>The number of main levels in the level list; 0 when the list is missing.</summary>
    public int LevelCount
    {
        get
        {
            var list = LevelAssets.LoadLevelArrangeData(LevelArrangeData.DATA_PATH);
            _levelCount = list?.Datas.Count ?? 0;
            return _levelCount;
        }
    }

    /// <summary>
    /// The level to play now. When that level has no file (the player has cleared every level, or it
    /// was refused), the answer is <see cref="InvalidItem"/>, so no caller is handed an entry without a level.
    /// </summary>
    public LevelArrangeData.LevelArrangeItem LoadCurrentLevel()
    {
        var c = CurrentLevel;
        var entry = c == -1 ? LoadLevel(DefinedInGameMainLevelString) : LoadLevel(c + 1);
        if (entry is null || !entry.HasLevel)
        {
            if (entry is not null)
                Log.Warning($"[GameLevelManager] no playable level file for {entry.LevelName}; answering ALL_FINISHED");
            entry = InvalidItem;
        }
        CurrentLevelString = entry.LevelName;
        return entry;
    }

    /// <summary>
    /// Starts reading the level <see cref="LoadCurrentLevel"/> will load on a worker thread, so that its
    /// load takes the level read; the reading, or null when it has no level file.
    /// </summary>
    public Task<(GameData? Data, string? Fault)>? PrepareCurrentLevel()
    {
        var c = CurrentLevel;
        return c == -1 ? PrepareLevel(DefinedInGameMainLevelString) : PrepareLevel(c + 1);
    }

    /// <summary>Starts reading level n on a worker thread for its next load; null when it has no level file.</summary>
    public Task<(GameData? Data, string? Fault)>? PrepareLevel(int n) => PrepareLevel(NumberedLevelName(n));

    /// <summary>Starts reading the level of that name on a worker thread for its next load; null when it has no level file.</summary>
    public Task<(GameData? Data, string? Fault)>? PrepareLevel(string name) =>
        string.IsNullOrEmpty(name) ? null : LevelAssets.Prepare(LevelArrangeData.NormalLevelPathPrefix + name);

    private static string NumberedLevelName(int n) => levelPrefix + levelName + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public LevelArrangeData.LevelArrangeItem LoadLevel(int n)
    {
        var entry = new LevelArrangeData.LevelArrangeItem(NumberedLevelName(n));
        Log.Warning("Current level name is " + entry.LevelName);
        entry.Init();
        if (entry.LevelAsset is not null)
            entry.LevelAsset.LevelId = n;
        return entry;
    }

    public LevelArrangeData.LevelArrangeItem LoadLevel(string name)
    {
        var entry = new LevelArrangeData.LevelArrangeItem(name);
        Log.Warning("Current level name is " + entry.LevelName);
        entry.Init();
        return entry;
    }

    /// <summary>Whether a won level moves the cleared level on: test and named levels do not.</summary>
    public bool AdvancesOnWin => !((UseForceTestLevel && ForceTestLevel > 0) || UseLevelString || ProgressStore.GetClearedLevel() < 0);

    public void IncreaseLevel(bool save)
    {
        if (!AdvancesOnWin)
        {
            ResetHiddenParam(false);
            return;
        }
        ProgressStore.SetClearedLevel(ProgressStore.GetClearedLevel() + 1);
        if (save)
            ProgressStore.SaveData();
    }

    public void ResetHiddenParam(bool retry)
    {
        if (!IsHiddenLevel || retry)
            return;
        IsHiddenLevel = false;
        UseLevelString = false;
        DefinedInGameMainLevelString = "";
    }

    public bool SetFixedCurrentLevel(int level, bool save)
    {
        if (level < 1 || level > LevelCount)
            return false;
        ProgressStore.SetClearedLevel(level);
        if (save)
            ProgressStore.SaveData();
        return true;
    }

    public void SetLevelFromExtern(string name, string title, string activity, string scene)
    {
        UseLevelString = true;
        IsHiddenLevel = true;
        DefinedInGameMainLevelString = name;
        ExtraLevel = name;
        SpecialLevelTitle = title;
        LevelFromActivity = activity;
        ExtraLevelFromScene = scene;
    }

    public string GetCurrentLevelString(bool reset)
    {
        var current = CurrentLevelString ?? "";
        if (reset)
            CurrentLevelString = null;
        return current;
    }

    public string GetLevelFromScene(bool isLeave)
    {
        var scene = ExtraLevelFromScene ?? "";
        if (isLeave)
            LeaveLevelClearScene();
        return scene;
    }

    public void LeaveLevelClearScene()
    {
        ExtraLevelFromScene = "";
        ExtraLevel = "";
        LevelFromActivity = "";
        SpecialLevelTitle = "";
    }

    public string GetLevelFromActivity() => LevelFromActivity ?? "";

    public string GetSpecialLevelTitle() => SpecialLevelTitle ?? "";

    public string GetSpecialLevelTitle(out string title)
    {
        title = SpecialLevelTitle ?? "";
        return title;
    }

    public bool IsUsingLevelFromExtra() => !string.IsNullOrEmpty(ExtraLevel);

    public bool IsLevelFromActivity() => !string.IsNullOrEmpty(LevelFromActivity);

    public bool IsUsingSpecialLevelTitle() => !string.IsNullOrEmpty(SpecialLevelTitle);

    public bool IsLevelFromExtraScene() => !string.IsNullOrEmpty(ExtraLevelFromScene) && ExtraLevelFromScene != "ConstructGame";

    public int GetLevelHard(int n) => LoadLevel(n).HardLevel;

    public int GetLevelBoostTipsItemId(int n) => LoadLevel(n).BoostTipsItemId;
}
