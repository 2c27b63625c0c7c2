namespace Vantoria.Server;

/// <summary>"fetchuserlevelstarnums": asks the server for data. Sends nothing; the reply carries "KitchenStoreUnlockTimes".</summary>
public class FetchUserLevelStarNumsCmd : FetchCmd
{
    public List<byte> UserLevelStarNums = new();

    public FetchUserLevelStarNumsCmd()
    {
        SetFetchCmd("fetchuserlevelstarnums", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("KitchenStoreUnlockTimes", ref UserLevelStarNums);
    }

    /// <summary>Replaces the star list with a map's stars in level order.</summary>
    public void SetUserLevelStarNums(IReadOnlyDictionary<int, byte> stars) =>
        UserLevelStarNums = stars.OrderBy(p => p.Key).Select(p => p.Value).ToList();
}
