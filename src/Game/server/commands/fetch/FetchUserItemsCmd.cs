namespace Vantoria.Server;

/// <summary>"fetchuseritems": asks the server for data. Sends nothing; the reply carries "UserItemsValues".</summary>
public class FetchUserItemsCmd : FetchCmd
{
    public List<int> UserItemsValues = new();

    public FetchUserItemsCmd()
    {
        SetFetchCmd("fetchuseritems", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("UserItemsValues", ref UserItemsValues);
    }
}
