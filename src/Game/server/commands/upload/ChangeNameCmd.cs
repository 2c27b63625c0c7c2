namespace Vantoria.Server;

/// <summary>"changename": hands data to the server. Sends "NewName"; the reply carries nothing.</summary>
public class ChangeNameCmd : UploadCmd
{
    public string NewName = "";

    public ChangeNameCmd()
    {
        SetUploadCmd("changename", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("NewName", ref NewName);
    }
}
