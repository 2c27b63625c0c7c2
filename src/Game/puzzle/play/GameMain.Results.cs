namespace Vantoria.Puzzle.Play;

/// <summary>
/// The saving of a won or lost level. A win is recorded the moment the level is won, not only when
/// its settlement opens seconds later: the level being played is noted in the status record as a
/// pending win, then its stars are saved and the cleared level advanced. The grants (lives back,
/// pigment) are paid at the settlement in one item-record write that also notes the level they paid,
/// and only then is the pending note cleared. A run that ends anywhere in between finds the note at
/// its next level start and pays what the item record does not show as paid, so each grant is paid
/// exactly once.
/// </summary>
public sealed partial class GameMain
{
    public const string FirstPlayKey = "playLevelNum";

    /// <summary>Extra-move grants paid by a rewarded advert in this level.</summary>
    public int nAdPlusFiveCount;

    /// <summary>Extra-move grants of any kind in this level.</summary>
    public int nPlusFiveCount;

    /// <summary>Power uses in this level.</summary>
    public int nPowerUseCount;

    /// <summary>Coins spent in this level.</summary>
    public float fTotalCoinCost;

    /// <summary>The rush level noted as the level started; -1 when none.</summary>
    public int rushLevel = -1;

    /// <summary>Gold held on entering the level; always 0.</summary>
    public int _enterLevelGoldCount;

    /// <summary>The stored-settings key of the highest cleared level already reported as a first clear.</summary>
    public string _firstPlayKey = FirstPlayKey;

    /// <summary>The rush level noted as the level started; -1 when none.</summary>
    public int RushLevel => rushLevel;

    public void AddAdPlusFiveCount() => nAdPlusFiveCount++;

    public void AddPlusFiveCount() => nPlusFiveCount++;

    public int GetPlusFiveCount() => nPlusFiveCount;

    public int GetAdPlusFiveCount() => nAdPlusFiveCount;

    public void AddPowerUseCount() => nPowerUseCount++;

    public void AddCoinCount(float value) => fTotalCoinCost += value;

    public void ResetRushLevel() => LevelRushManager.Instance?.SetRushLevel(rushLevel);

    public void IncreaseRushLevel() => LevelRushManager.Instance?.IncreaseLevel();

    public void DecreaseRushLevel() => LevelRushManager.Instance?.DecreaseLevel();

    /// <summary>
    /// The win, recorded as it happens: the pending note first, then the stars (at least 1) and the
    /// advanced cleared level. Test and named levels do not advance and are settled at the settlement only.
    /// </summary>
    public static void RecordWin()
    {
        var levels = GameLevelManager.Instance;
        var status = QV_UserStatusManager.Instance;
        if (!levels.AdvancesOnWin || status.GetWinPendingLevel() > 0)
            return;
        int level = GameLevelManager.ProgressStore.GetClearedLevel() + 1;
        status.SetWinPendingLevel(level);
        SaveStars(level);
        levels.IncreaseLevel(true);
    }

    /// <summary>
    /// A win an earlier run did not finish settling: the cleared level reaches it, and the grants the
    /// item record does not show as paid are paid; then the note is cleared. Nothing without a note.
    /// </summary>
    public static void SettlePendingWin()
    {
        var status = QV_UserStatusManager.Instance;
        int level = status.GetWinPendingLevel();
        if (level <= 0)
            return;
        Log.Warning($"[GameMain] the win of level {level} was not settled; settling it now");
        var store = GameLevelManager.ProgressStore;
        if (store.GetClearedLevel() < level)
        {
            store.SetClearedLevel(level);
            store.SaveData();
        }
        QV_UserDataManager.Instance.LevelDataSave.SetLevelStarNum(level, 1);
        QV_UserItemManager.Instance.PayWinGrants(level, LevelRewardRow(level)?.LevelReward.Pigment ?? 0);
        status.SetWinPendingLevel(0);
    }

    /// <summary>Saves the won level's result: stars, the cleared level, lives back, pigment, the daily tasks.</summary>
    public static void DoWhileLevelSuccess()
    {
        UserDataInMatchManager.ModifyDataWhileSuccess();
        PuzzleGameStatistics.ResetUseItemFlag();
        BoostTipsManager.Instance.Reset();
        PuzzleGameStatistics.ClearCostBoostId();
        var status = QV_UserStatusManager.Instance;
        status.ResetLevelBG();
        int pending = status.GetWinPendingLevel();
        int level = pending > 0 ? pending : GameLevelManager.ProgressStore.GetClearedLevel() + 1;
        // Saved again: the final pop and the last bonus may have raised the score since the win.
        SaveStars(level);
        if (LevelRushManager.Instance is { IsOpen: true } && Instance is { } root)
        {
            root.ResetRushLevel();
            root.IncreaseRushLevel();
        }
        if (pending <= 0)
        {
            GameLevelManager.Instance.IncreaseLevel(false);
            GameLevelManager.ProgressStore.SaveData();
        }
        int cleared = GameLevelManager.ProgressStore.GetClearedLevel();
        QV_UserItemManager.Instance.PayWinGrants(pending, LevelRewardRow(cleared)?.LevelReward.Pigment ?? 0);
        DailyTaskLevelDataCollect();
        if (pending > 0)
            status.SetWinPendingLevel(0);
    }

    private static void SaveStars(int level) =>
        QV_UserDataManager.Instance.LevelDataSave.SetLevelStarNum(level, Math.Max(PuzzleGameMain.GameStatistics.GamePuzzleInfo.Star, 1));

    /// <summary>The level-reward row of the level; row 0 when the level has none.</summary>
    public static QV_GameDataLevelReward? LevelRewardRow(int level)
    {
        var rewards = QV_GameLevelRewardManager.Instance;
        return rewards.GetLevelRewardById(level) ?? rewards.GetShopPack(0);
    }

    /// <summary>The won level's daily-task progress, in one call.</summary>
    public static void DailyTaskLevelDataCollect()
    {
        var info = PuzzleGameMain.GameStatistics.GamePuzzleInfo;
        DailyTaskManager.Instance?.AddTaskProgress(new Dictionary<ETaskType, int>
        {
            [ETaskType.PassLevel] = 1,
            [ETaskType.CStar] = info.Star,
            [ETaskType.SingleMoveEle20] = info.TotalHugeTurnCount,
            [ETaskType.SpecialElement] = info.TotalItemGroupCount,
            [ETaskType.SpecialCombine] = info.TotalItemMergeGroupCount,
            [ETaskType.CLineRocket] = info.RocketPopGroupCount,
            [ETaskType.CAreaBomb] = info.AreaPopGroupCount,
            [ETaskType.CCrossDart] = info.CrossPopGroupCount,
            [ETaskType.CAllFan] = info.FanPopGroupCount,
            [ETaskType.CWaterGun] = info.SuperGunPopGroupCount,
        });
    }

    /// <summary>The level-end analytics record.</summary>
    public void AnalysisLevelEnd()
    {
        var main = PuzzleGameMain.Instance;
        bool won = main.Level is { TrueForWin: true };
        int cleared = GameLevelManager.ProgressStore.GetClearedLevel();
        bool firstPlay = StoredSettings.GetInt(_firstPlayKey) < cleared;
        if (firstPlay)
            StoredSettings.SetInt(_firstPlayKey, cleared);
        AnalyticsUtility.AvLevelEnd(
            main.AutoPlayCounter,
            0,
            (int)fTotalCoinCost,
            won ? AnalyticsData.EGameResult.Success : AnalyticsData.EGameResult.Fail,
            firstPlay,
            nPowerUseCount > 0,
            main.Level?.CostStep ?? 0,
            won ? LevelRewardRow(cleared)?.LevelReward.Pigment ?? 0 : 0,
            PuzzleGameMain.PuzzleScene.GetLeftTargetsCount());
    }
}
