namespace Vantoria.Server;

/// <summary>"linktosocial": hands data to the server. Sends "SocialType", "SocialId"; the reply carries nothing.</summary>
public class LinkToSocialCmd : UploadCmd
{
    public string SocialType = "";
    public string SocialId = "";

    public LinkToSocialCmd()
    {
        SetUploadCmd("linktosocial", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("SocialType", ref SocialType);
            ar.DoSomething("SocialId", ref SocialId);
        }
    }
}
