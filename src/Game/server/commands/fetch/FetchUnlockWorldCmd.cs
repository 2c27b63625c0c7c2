namespace Vantoria.Server;

/// <summary>"fetchunlockworld": asks the server for data. Sends nothing; the reply carries "UnlockWorld".</summary>
public class FetchUnlockWorldCmd : FetchCmd
{
    public int UnlockWorld;

    public FetchUnlockWorldCmd()
    {
        SetFetchCmd("fetchunlockworld", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("UnlockWorld", ref UnlockWorld);
    }
}
