/*
 * Uploads five progress numbers in one command. Unlike single-value commands such as
 * UploadKitchenStoreUnlockTimesCmd, its constructor does not read them from the user status
 * manager, so the caller must set all five before serializing; a field left unset goes out as 0,
 * just like a real value.
 */
namespace Vantoria.Server;

/// <summary>"uploaduserstatuscmd": hands data to the server. Sends "Progress", "UnlockWorld", "StarRewardID", "KitchenUnlockIndex", "KitchenStoreUnlockTimes"; the reply carries nothing.</summary>
public class UploadUserStatusCmd : UploadCmd
{
    public int Progress;
    public int UnlockWorld;
    public int StarRewardID;
    public int KitchenUnlockIndex;
    public int KitchenStoreUnlockTimes;

    public UploadUserStatusCmd()
    {
        SetUploadCmd("uploaduserstatuscmd", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("Progress", ref Progress);
            ar.DoSomething("UnlockWorld", ref UnlockWorld);
            ar.DoSomething("StarRewardID", ref StarRewardID);
            ar.DoSomething("KitchenUnlockIndex", ref KitchenUnlockIndex);
            ar.DoSomething("KitchenStoreUnlockTimes", ref KitchenStoreUnlockTimes);
        }
    }
}
