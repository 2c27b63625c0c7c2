namespace Vantoria.Shell;

/// <summary>
/// Whether a feature (a booster, a battle item, the sign-in bonus, the level rush) is open at the
/// player's progress, and whether it opens now for the first time; the first opening of each is
/// recorded in the player's status, once.
/// </summary>
public sealed class QV_OpenLevelManager : SimpleSingleton<QV_OpenLevelManager>
{
    /// <summary>True when the level the player is about to play has reached the feature's opening level; false when the sheet lacks the feature.</summary>
    public bool IsOpen(OpenLevelType levelType)
    {
        var row = QV_GameOpenLevelManager.Instance.GetOpenLevelInfo(levelType);
        return row is not null && QV_UserStatusManager.Instance.GetClearedLevel() + 1 >= row.LevelInfo.openLevel;
    }

    /// <summary>
    /// True once per feature: when it is open and not yet recorded, records it (saved), runs
    /// <paramref name="OnFirstOpen"/> and answers true; otherwise false and nothing changes.
    /// </summary>
    public bool IsFirstOpen(OpenLevelType levelType, Action? OnFirstOpen)
    {
        if (!IsOpen(levelType))
            return false;
        var status = QV_UserStatusManager.Instance;
        var bit = 1L << (int)levelType;
        var record = status.GetFirstOpenLevelRecord();
        if ((record & bit) != 0)
            return false;
        status.SetFirstOpenLevelRecord(record | bit);
        OnFirstOpen?.Invoke();
        return true;
    }
}
