namespace Vantoria.Server;

/// <summary>"fetchkitchenstoreunlocktimes": asks the server for data. Sends nothing; the reply carries "KitchenStoreUnlockTimes".</summary>
public class FetchKitchenStoreUnlockTimesCmd : FetchCmd
{
    public int KitchenStoreUnlockTimes;

    public FetchKitchenStoreUnlockTimesCmd()
    {
        SetFetchCmd("fetchkitchenstoreunlocktimes", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("KitchenStoreUnlockTimes", ref KitchenStoreUnlockTimes);
    }
}
