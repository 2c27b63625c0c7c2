namespace Vantoria.Player;

/// <summary>Owns the level record for the whole run.</summary>
public class QV_UserDataManager : SimpleSingleton<QV_UserDataManager>
{
    public QV_UserLevelData LevelDataSave = null!;

    protected override void Init()
    {
        LevelDataSave = new QV_UserLevelData(QV_UserStatusManager.Instance.GetCurrentUser());
    }

    /// <summary>Saves the level record (after a server copy replaced its lists, say).</summary>
    public void SaveData() => LevelDataSave.Save();
}
