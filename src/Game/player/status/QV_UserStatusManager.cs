namespace Vantoria.Player;

/// <summary>
/// The only way into the status record: its 1026 slots and its profile texts and lists. Every slot
/// change writes the record's file at once and keeps <c>UpdateTicks</c> at the latest change.
/// </summary>
public partial class QV_UserStatusManager : Vantoria.Puzzle.Board.ILevelProgressStore
{
    public enum DiamondStatus
    {
        plus_five = 0,
        buy_gems = 1,
        refill_lives = 2,
        buy_items = 3,
        unlock_level = 4,
        on_sale_banner = 5,
        link_source = 6,
        store = 7,
        christmas_buy_times = 8,
        sunflower_buy_times = 9,
        chick_buy_times = 10,
        lottory_buy = 11,
        shopDetail = 12,
        mainLevel = 13,
        unknown = 14,
    }

    public enum WeeklyCardStatus
    {
        none = 0,
        weekly_card_popup = 1,
        shop = 2,
        weekly_card_renew = 3,
    }

    /// <summary>The highest level a player can clear.</summary>
    private const int MaxClearedLevel = 5000;

    public static DiamondStatus currentDiamondStatus = DiamondStatus.mainLevel;
    public static WeeklyCardStatus currentWeeklyStatus = WeeklyCardStatus.none;
    public static bool bFirstTimeInMap = true;
    public static bool bFirstTimeInLoading = true;
    public static bool bShowPackageSale;
    public static bool bNewPlayerGiftNeedQuit;
    public static int levelBg = -1;
    private static QV_UserStatusManager? sSelf;

    /// <summary>The status record of user 0; null only before the start-up ran.</summary>
    public QV_UserStatus? UserSave;

    private QV_UserStatusManager()
    {
    }

    static QV_UserStatusManager()
    {
        // A fresh world is a fresh app run: the next use loads the record again.
        World.ResetHooks += () =>
        {
            sSelf = null;
            currentDiamondStatus = DiamondStatus.mainLevel;
            currentWeeklyStatus = WeeklyCardStatus.none;
            bFirstTimeInMap = true;
            bFirstTimeInLoading = true;
            bShowPackageSale = false;
            bNewPlayerGiftNeedQuit = false;
            levelBg = -1;
        };
    }

    /// <summary>The manager; the first use builds it and runs the start-up, which loads the record.</summary>
    public static QV_UserStatusManager Instance
    {
        get
        {
            if (sSelf is null)
            {
                // Published before Init, so start-up code that reaches Instance gets this same object.
                sSelf = new QV_UserStatusManager();
                sSelf.Init();
            }
            return sSelf;
        }
    }

    /// <summary>Loads the record and counts this app start.</summary>
    public void Init()
    {
        UserSave = new QV_UserStatus(GetCurrentUser());
        long sessions = GetSessionCount();
        if (GetABTestId() == 0)
        {
            SetABTestId(1);
            SetLevelModification(1);
        }
        if (GetRegisterDate() == 0)
            SetRegisterDate(UnbiasedTime.Instance.Now().Ticks);
        SetSessionCount(sessions + 1);
        AddStatus(QV_UserStatus.StatusType.TotalSessionToday, 1);
        // Instance is already this object here, so the shared rule reaches the record being started.
        QV_GameUtility.UpdateWeeklyCardType();
    }

    public long GetStatus(QV_UserStatus.StatusType type)
    {
        var slots = UserSave?.Status;
        int index = (int)type;
        return slots is not null && index >= 0 && index < slots.Count ? slots[index] : 0;
    }

    /// <summary>Stores a slot, moves <c>UpdateTicks</c> forward, and writes the record.</summary>
    public void SetStatus(QV_UserStatus.StatusType type, long value)
    {
        if (UserSave is null)
            return;
        int index = (int)type;
        if (index < 0 || index >= UserSave.Status.Count)
        {
            Log.Error($"[QV_UserStatusManager] no status slot {index}; nothing stored");
            return;
        }
        UserSave.Status[index] = value;
        // The time goes into the same write, so the file on disk says when its latest change was
        // made; the cloud save compares it with the server's copy.
        TryToSetUpdateTicks();
        SaveData();
    }

    public void AddStatus(QV_UserStatus.StatusType type, long value) => SetStatus(type, unchecked(GetStatus(type) + value));

    /// <summary>Writes the record at the end of the frame: several slot changes in a frame make one write.</summary>
    public void SaveData()
    {
        if (mSavesDeferred > 0)
        {
            mSavePending = true;
            return;
        }
        UserSave?.SaveAtFrameEnd();
    }

    public long GetUpdateTicks() => GetStatus(QV_UserStatus.StatusType.UpdateTicks);

    /// <summary>Moves <c>UpdateTicks</c> forward to the given time, in memory only; false when it is not later.</summary>
    public bool TryToSetUpdateTicks(long updateTicks)
    {
        if (UserSave is null)
            return false;
        int index = (int)QV_UserStatus.StatusType.UpdateTicks;
        if (UserSave.Status[index] >= updateTicks)
            return false;
        UserSave.Status[index] = updateTicks;
        return true;
    }

    public bool TryToSetUpdateTicks() => TryToSetUpdateTicks(UnbiasedTime.Instance.Now().Ticks);

    public int GetCurrentUser() => 0;

    public QV_UserStatus? GetCurrentUserSave() => UserSave;

    public bool IsNewPlayer() => GetSessionCount() == 1;

    public void InitFromFirstSession()
    {
    }

    /// <summary>The puzzle background of this run: picked once, 0 or 1, until <see cref="ResetLevelBG"/>.</summary>
    public int GetLevelBG()
    {
        if (levelBg == -1)
            levelBg = RandomSource.Range(0, 2);
        return levelBg;
    }

    public void ResetLevelBG() => levelBg = -1;

    // ---- slot accessors with rules of their own ----

    public int GetClearedLevel() => UserSave is null ? 0 : unchecked((int)GetStatus(QV_UserStatus.StatusType.MainLevel));

    /// <summary>Stores the cleared level, tells the crash reporter, and raises <see cref="LevelChangeEvent"/> when it changed.</summary>
    public void SetClearedLevel(int value)
    {
        int before = GetClearedLevel();
        SetStatus(QV_UserStatus.StatusType.MainLevel, value);
        AnalyticsUtility.CompleteLevel(value);
        if (value != before)
            VantoEventManager.Instance.Raise(new LevelChangeEvent());
    }

    /// <summary>Raises the cleared level; false for a level not above the stored one or above the last level.</summary>
    public bool TryToSetClearedLevel(int value)
    {
        if (value > MaxClearedLevel || value <= GetClearedLevel())
            return false;
        SetClearedLevel(value);
        return true;
    }

    public bool TryToSetUnlockWorld(int value) => TryToRaise(QV_UserStatus.StatusType.UnlockWorld, value, storeEqual: true);

    public bool TryToSetUnlockLevel(int value) => TryToRaise(QV_UserStatus.StatusType.UnlockLevel, value, storeEqual: true);

    public bool TryToGainStarReward(int id) => TryToRaise(QV_UserStatus.StatusType.StarRewardID, id, storeEqual: false);

    public bool TryToUnlockKitchenIndex(int idx) => TryToRaise(QV_UserStatus.StatusType.KitchenUnlockIndex, idx, storeEqual: false);

    public bool TryToChangeChallengerScore(int score)
    {
        if (GetStatus(QV_UserStatus.StatusType.ChallengeScore) >= score)
            return false;
        SetStatus(QV_UserStatus.StatusType.ChallengeScore, score);
        return true;
    }

    public void AddKitchenStoreUnlockTimes() => AddStatus(QV_UserStatus.StatusType.KitchenStoreUnlockTimes, 1);

    /// <summary>Stored one higher, so an empty slot means no unfinished reward (-1).</summary>
    public void SetUnfinishedClawRewardId(long value) => SetStatus(QV_UserStatus.StatusType.UnfinishedClawRewardId, value + 1);

    public int GetUnfinishedClawRewardId() => unchecked((int)GetStatus(QV_UserStatus.StatusType.UnfinishedClawRewardId)) - 1;

    /// <summary>Every player has the first weekly-card variant; the slot is not read.</summary>
    public int GetWeeklyCardType() => 1;

    public bool GetMusicToggle() => GetStatus(QV_UserStatus.StatusType.MusicToggle) != 0;

    public bool GetSoundToggle() => GetStatus(QV_UserStatus.StatusType.SoundToggle) != 0;

    public bool GetNotificationToggle() => GetStatus(QV_UserStatus.StatusType.NotificationToggle) != 0;

    /// <summary>The hint indicator shows while its slot is 0.</summary>
    public bool GetIndicateToggle() => GetStatus(QV_UserStatus.StatusType.ShowIndicate) == 0;

    /// <summary>Stores the event flower total and sends it to the score service.</summary>
    public void SetTotalSunflower(long value)
    {
        SetStatus(QV_UserStatus.StatusType.SunflowerTotal, value);
        var host = QV_NetworkHost.Instance;
        host?.StartRoutine(host.crTryToSetSunFlowerScore());
    }

    private bool TryToRaise(QV_UserStatus.StatusType type, int value, bool storeEqual)
    {
        int stored = unchecked((int)GetStatus(type));
        if (value < stored || (!storeEqual && value == stored))
            return false;
        SetStatus(type, value);
        return true;
    }

    // ---- the record, for the partial files ----

    private QV_UserStatus Record => UserSave ?? throw new InvalidOperationException("[QV_UserStatusManager] the status record is not loaded");

    private void Write() => SaveData();

    private void WriteAndTick()
    {
        TryToSetUpdateTicks();
        SaveData();
    }

    private static bool InRange<T>(List<T> list, int index, string operation)
    {
        if (index >= 0 && index < list.Count)
            return true;
        Log.Error($"[QV_UserStatusManager] {operation} was given the index {index} of a list of {list.Count}; nothing changed");
        return false;
    }
}
