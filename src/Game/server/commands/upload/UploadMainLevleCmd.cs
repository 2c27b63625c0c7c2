namespace Vantoria.Server;

/// <summary>"uploadmainlevle": hands data to the server. Sends "Progress"; the reply carries nothing.</summary>
public class UploadMainLevleCmd : UploadCmd
{
    public int Progress;

    public UploadMainLevleCmd()
    {
        SetUploadCmd("uploadmainlevle", true, true);
        Progress = QV_UserStatusManager.Instance.GetClearedLevel();
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("Progress", ref Progress);
    }
}
