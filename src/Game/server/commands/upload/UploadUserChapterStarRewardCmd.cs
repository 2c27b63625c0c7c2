/*
 * Uploads the chapter star rewards, which the constructor takes from the saved level data and
 * Serialize writes only when sending.
 */
namespace Vantoria.Server;

/// <summary>"uploaduseruserchapterStarreward": hands data to the server. Sends "UserChapterStarReward"; the reply carries nothing.</summary>
public class UploadUserChapterStarRewardCmd : UploadCmd
{
    public List<int> UserChapterStarReward = new();

    public UploadUserChapterStarRewardCmd()
    {
        SetUploadCmd("uploaduseruserchapterStarreward", true, true);
        // Copied into a new list, so later changes to the saved rewards do not alter this command.
        UserChapterStarReward = new List<int>(QV_UserDataManager.Instance.LevelDataSave.GetChapterStarReward());
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("UserChapterStarReward", ref UserChapterStarReward);
    }
}
