namespace Vantoria.Server;

/// <summary>"fetchuseruserchapterStarreward": asks the server for data. Sends nothing; the reply carries "UserChapterStarReward".</summary>
public class FetchUserChapterStarRewardCmd : FetchCmd
{
    public List<byte> UserChapterStarReward = new();

    public FetchUserChapterStarRewardCmd()
    {
        SetFetchCmd("fetchuseruserchapterStarreward", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("UserChapterStarReward", ref UserChapterStarReward);
    }
}
