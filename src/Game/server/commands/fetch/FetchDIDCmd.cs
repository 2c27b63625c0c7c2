namespace Vantoria.Server;

/// <summary>"fetchdid": asks the server for data. Sends nothing; the reply carries "DID".</summary>
public class FetchDIDCmd : FetchCmd
{
    public string DID = "";

    public FetchDIDCmd()
    {
        SetFetchCmd("fetchdid", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("DID", ref DID);
    }
}
