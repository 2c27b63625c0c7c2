namespace Vantoria.Server;

/// <summary>"linkfromsocial": asks the server for data. Sends "SocialType", "SocialId"; the reply carries "UDID".</summary>
public class LinkFromSocialCmd : FetchCmd
{
    public string SocialType = "";
    public string SocialId = "";

    public LinkFromSocialCmd()
    {
        SetFetchCmd("linkfromsocial", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("SocialType", ref SocialType);
            ar.DoSomething("SocialId", ref SocialId);
        }
        if (ar.IsReceiving())
            ar.DoSomething("UDID", ref UDID);
    }
}
