namespace Vantoria.Server;

/// <summary>"fetchudid": asks the server for data. Sends "IconData", "Progress", "TotalStar", "DID"; the reply carries "UDID".</summary>
public class FetchUDIDCmd : FetchCmd
{
    public string IconData = "";
    public int Progress;
    public int TotalStar;
    public string DID = "";

    public FetchUDIDCmd()
    {
        SetFetchCmd("fetchudid", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("IconData", ref IconData);
            ar.DoSomething("Progress", ref Progress);
            ar.DoSomething("TotalStar", ref TotalStar);
            ar.DoSomething("DID", ref DID);
        }
        if (ar.IsReceiving())
            ar.DoSomething("UDID", ref UDID);
    }
}
