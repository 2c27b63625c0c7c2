/*
 * Uploads one number, read from the user status manager when the command is constructed; a count
 * that changes there afterwards does not reach this command, so construct it after the change.
 */
namespace Vantoria.Server;

/// <summary>"uploadkitchenstoreunlocktimes": hands data to the server. Sends "KitchenStoreUnlockTimes"; the reply carries nothing.</summary>
public class UploadKitchenStoreUnlockTimesCmd : UploadCmd
{
    public int KitchenStoreUnlockTimes;

    public UploadKitchenStoreUnlockTimesCmd()
    {
        SetUploadCmd("uploadkitchenstoreunlocktimes", true, true);
        KitchenStoreUnlockTimes = QV_UserStatusManager.Instance.GetKitchenStoreUnlockTimes();
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("KitchenStoreUnlockTimes", ref KitchenStoreUnlockTimes);
    }
}
