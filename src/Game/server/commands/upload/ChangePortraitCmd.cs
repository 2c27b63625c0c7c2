namespace Vantoria.Server;

/// <summary>"changeportrait": hands data to the server. Sends "IconData"; the reply carries nothing.</summary>
public class ChangePortraitCmd : UploadCmd
{
    public string IconData = "";

    public ChangePortraitCmd()
    {
        SetUploadCmd("changeportrait", true, true);
        IconData = QV_UserStatusManager.Instance.GetIconData();
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("IconData", ref IconData);
    }
}
