namespace Vantoria.Server;

/// <summary>"uploadunlockworld": hands data to the server. Sends "UnlockWorld"; the reply carries nothing.</summary>
public class UploadUnlockWorldCmd : UploadCmd
{
    public int UnlockWorld;

    public UploadUnlockWorldCmd()
    {
        SetUploadCmd("uploadunlockworld", true, true);
        UnlockWorld = QV_UserStatusManager.Instance.GetUnlockWorld();
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("UnlockWorld", ref UnlockWorld);
    }
}
