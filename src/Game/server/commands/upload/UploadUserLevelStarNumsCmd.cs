namespace Vantoria.Server;

/// <summary>"uploaduserlevelstarnums": hands data to the server. Sends "KitchenStoreUnlockTimes"; the reply carries nothing.</summary>
public class UploadUserLevelStarNumsCmd : UploadCmd
{
    public List<int> UserLevelStarNums = new();

    public UploadUserLevelStarNumsCmd()
    {
        SetUploadCmd("uploaduserlevelstarnums", true, true);
        UserLevelStarNums = new List<int>(QV_UserDataManager.Instance.LevelDataSave.GetLevelStarNums());
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("KitchenStoreUnlockTimes", ref UserLevelStarNums);
    }

    /// <summary>Replaces the star list with a map's stars in level order.</summary>
    public void SetUserLevelStarNums(IReadOnlyDictionary<int, byte> stars) =>
        UserLevelStarNums = stars.OrderBy(p => p.Key).Select(p => (int)p.Value).ToList();
}
