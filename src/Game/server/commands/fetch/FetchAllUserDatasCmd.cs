namespace Vantoria.Server;

/// <summary>"fetchalluserdatas": asks the server for data. Sends nothing; the reply carries "IconData", "Progress", "DataJson".</summary>
public class FetchAllUserDatasCmd : FetchCmd
{
    public string IconData = "";
    public int Progress;
    public string DataJson = "";

    public FetchAllUserDatasCmd()
    {
        SetFetchCmd("fetchalluserdatas", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
        {
            ar.DoSomething("IconData", ref IconData);
            ar.DoSomething("Progress", ref Progress);
            ar.DoSomething("DataJson", ref DataJson);
        }
    }
}
