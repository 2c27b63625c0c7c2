namespace Vantoria.Server;

/// <summary>"fetchreadyfood": asks the server for data. Sends nothing; the reply carries "ReadyFoodKeys", "ReadyFoodValues".</summary>
public class FetchReadyFoodCmd : FetchCmd
{
    public List<int> ReadyFoodKeys = new();
    public List<int> ReadyFoodValues = new();

    public FetchReadyFoodCmd()
    {
        SetFetchCmd("fetchreadyfood", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
        {
            ar.DoSomething("ReadyFoodKeys", ref ReadyFoodKeys);
            ar.DoSomething("ReadyFoodValues", ref ReadyFoodValues);
        }
    }
}
