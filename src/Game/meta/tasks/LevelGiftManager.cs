namespace Vantoria.Meta;

/// <summary>
/// The level-gift chain: gifts are claimed one at a time in level order, once their level is cleared.
/// Its whole state is status slot 1021, the level of the last gift claimed.
/// </summary>
public sealed class LevelGiftManager : Singleton<LevelGiftManager>
{
    public const QV_UserStatus.StatusType latestClaimedLevelType = QV_UserStatus.StatusType.LatestClaimedLevelGift;

    private static int LatestClaimedLevel
    {
        get => unchecked((int)QV_UserStatusManager.Instance.GetStatus(latestClaimedLevelType));
        set => QV_UserStatusManager.Instance.SetStatus(latestClaimedLevelType, value);
    }

    /// <summary>The next gift of the chain (null when none is left) and whether its level is cleared.</summary>
    public (LevelGiftData? Data, bool CanClaim) GetNearestUnclaimedBonus()
    {
        var row = LevelGiftDataManager.Instance.GetDataCeilingNearLevel(LatestClaimedLevel + 1);
        return (row, row is not null && QV_UserStatusManager.Instance.GetClearedLevel() >= row.Level);
    }

    /// <summary>
    /// Pays the gift of a level (doubled with <paramref name="isDouble"/>) and moves the chain past it;
    /// nothing for a level not cleared, already passed or without a gift.
    /// </summary>
    public void ClaimLevelGift(int level, bool isDouble, bool isADMode)
    {
        if (QV_UserStatusManager.Instance.GetClearedLevel() < level || LatestClaimedLevel >= level)
            return;
        if (LevelGiftDataManager.Instance.GetDataByLevel(level) is not { } row)
            return;
        int multiplier = isDouble ? 2 : 1;
        string source = isDouble ? $"LevelGift{level}Double" : $"LevelGift{level}" + (isADMode ? "AD" : "");
        // The gift and the chain's move past it are one change: a kill never pays it twice nor loses it.
        using (SaveCommit.Begin("level gift claim"))
        {
            for (int j = 0; j < row.RewardIDList.Count && j < row.RewardCountList.Count; j++)
                QV_UserItemManager.Instance.AddItem(row.RewardIDList[j], row.RewardCountList[j] * multiplier, source);
            LatestClaimedLevel = level;
        }
    }

    public bool IsOpen() =>
        QV_GameKeyValueManager.Instance.BoolValue("LevelGiftOpen")
        && QV_UserStatusManager.Instance.GetClearedLevel() >= QV_GameKeyValueManager.Instance.IntValue("LevelGiftOpenLevel")
        && GetNearestUnclaimedBonus().Data is not null;
}
