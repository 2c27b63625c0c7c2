namespace Vantoria.Server;

/// <summary>"fetchuserallyskillindexes": asks the server for data. Sends nothing; the reply carries "UserAllySkillIndexes".</summary>
public class FetchUserAllySkillIndexesCmd : FetchCmd
{
    public List<int> UserAllySkillIndexes = new();

    public FetchUserAllySkillIndexesCmd()
    {
        SetFetchCmd("fetchuserallyskillindexes", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("UserAllySkillIndexes", ref UserAllySkillIndexes);
    }
}
