namespace Vantoria.Server;

/// <summary>"fetchuserally": asks the server for data. Sends nothing; the reply carries "UserAllyExps", "UserAllySkillIndexes".</summary>
public class FetchUserAllyCmd : FetchCmd
{
    public List<int> UserAllyExps = new();
    public List<int> UserAllySkillIndexes = new();

    public FetchUserAllyCmd()
    {
        SetFetchCmd("fetchuserally", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
        {
            ar.DoSomething("UserAllyExps", ref UserAllyExps);
            ar.DoSomething("UserAllySkillIndexes", ref UserAllySkillIndexes);
        }
    }
}
