namespace Vantoria.Server;

/// <summary>"fetchstarrewardid": asks the server for data. Sends nothing; the reply carries "StarRewardID".</summary>
public class FetchStarRewardIDCmd : FetchCmd
{
    public int StarRewardID;

    public FetchStarRewardIDCmd()
    {
        SetFetchCmd("fetchstarrewardid", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("StarRewardID", ref StarRewardID);
    }
}
