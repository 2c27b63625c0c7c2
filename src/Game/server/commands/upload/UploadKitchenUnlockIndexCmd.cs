namespace Vantoria.Server;

/// <summary>"uploadkitchenunlockindex": hands data to the server. Sends "KitchenUnlockIndex"; the reply carries nothing.</summary>
public class UploadKitchenUnlockIndexCmd : UploadCmd
{
    public int KitchenUnlockIndex;

    public UploadKitchenUnlockIndexCmd()
    {
        SetUploadCmd("uploadkitchenunlockindex", true, true);
        KitchenUnlockIndex = QV_UserStatusManager.Instance.GetKitchenUnlockIndex();
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("KitchenUnlockIndex", ref KitchenUnlockIndex);
    }
}
