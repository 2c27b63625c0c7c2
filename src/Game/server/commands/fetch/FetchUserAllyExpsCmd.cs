namespace Vantoria.Server;

/// <summary>"fetchuserallyexps": asks the server for data. Sends nothing; the reply carries "UserAllyExps".</summary>
public class FetchUserAllyExpsCmd : FetchCmd
{
    public List<int> UserAllyExps = new();

    public FetchUserAllyExpsCmd()
    {
        SetFetchCmd("fetchuserallyexps", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("UserAllyExps", ref UserAllyExps);
    }
}
