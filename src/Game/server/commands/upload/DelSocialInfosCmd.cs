namespace Vantoria.Server;

/// <summary>"delsocialinfos": hands data to the server. Sends nothing; the reply carries nothing.</summary>
public class DelSocialInfosCmd : UploadCmd
{
    public DelSocialInfosCmd()
    {
        SetUploadCmd("delsocialinfos", true, false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
    }
}
