/*
 * Uploads two level lists in one command. The constructor only sets the command up, so the caller
 * must fill both lists before sending; left alone, they go out empty instead of holding the saved
 * values.
 */
namespace Vantoria.Server;

/// <summary>"uploaduserleveldata": hands data to the server. Sends "KitchenStoreUnlockTimes", "UserChapterStarReward"; the reply carries nothing.</summary>
public class UploadUserLevelDataCmd : UploadCmd
{
    public List<int> UserLevelStarNums = new();
    public List<int> UserChapterStarReward = new();

    public UploadUserLevelDataCmd()
    {
        SetUploadCmd("uploaduserleveldata", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("KitchenStoreUnlockTimes", ref UserLevelStarNums);
            ar.DoSomething("UserChapterStarReward", ref UserChapterStarReward);
        }
    }
}
