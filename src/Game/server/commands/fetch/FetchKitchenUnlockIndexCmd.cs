namespace Vantoria.Server;

/// <summary>"fetchkitchenunlockindex": asks the server for data. Sends nothing; the reply carries "KitchenUnlockIndex".</summary>
public class FetchKitchenUnlockIndexCmd : FetchCmd
{
    public int KitchenUnlockIndex;

    public FetchKitchenUnlockIndexCmd()
    {
        SetFetchCmd("fetchkitchenunlockindex", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("KitchenUnlockIndex", ref KitchenUnlockIndex);
    }
}
