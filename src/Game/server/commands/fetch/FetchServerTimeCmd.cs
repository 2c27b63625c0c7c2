namespace Vantoria.Server;

/// <summary>"fetchservertime": asks the server for data. Sends nothing; the reply carries "TimeStamp".</summary>
public class FetchServerTimeCmd : FetchCmd
{
    public string TimeStamp = "";

    public FetchServerTimeCmd()
    {
        SetFetchCmd("fetchservertime", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("TimeStamp", ref TimeStamp);
    }
}
