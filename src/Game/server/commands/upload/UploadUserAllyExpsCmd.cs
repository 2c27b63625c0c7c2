namespace Vantoria.Server;

/// <summary>"uploaduserallyexps": hands data to the server. Sends "UserAllyExps"; the reply carries nothing.</summary>
public class UploadUserAllyExpsCmd : UploadCmd
{
    public List<long> UserAllyExps = new();

    public UploadUserAllyExpsCmd()
    {
        SetUploadCmd("uploaduserallyexps", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("UserAllyExps", ref UserAllyExps);
    }
}
