namespace Vantoria.Shell;

/// <summary>Whether a booster, battle item or feature is open at the player's progress, and whether that is news.</summary>
public class QV_OpenLevelManager : SimpleSingleton<QV_OpenLevelManager>
{
    /// <summary>True when the level about to be played reaches the type's unlock level; false when the sheet has no row for it.</summary>
    public bool IsOpen(OpenLevelType levelType)
    {
        var row = QV_GameOpenLevelManager.Instance.GetOpenLevelInfo(levelType);
        return row is not null && QV_UserStatusManager.Instance.GetClearedLevel() + 1 >= row.LevelInfo.openLevel;
    }

    /// <summary>True once per feature, the first time it is asked while open; the answer is saved with the status.</summary>
    public bool IsFirstOpen(OpenLevelType levelType, Callback? OnFirstOpen = null)
    {
        if (!IsOpen(levelType))
            return false;
        var status = QV_UserStatusManager.Instance;
        long bit = 1L << (int)levelType;
        long record = status.GetFirstOpenLevelRecord();
        if ((record & bit) != 0)
            return false;
        status.SetFirstOpenLevelRecord(record | bit);
        OnFirstOpen?.Invoke();
        return true;
    }
}
