namespace Vantoria.Server;

/// <summary>"fetchuserrecipe": asks the server for data. Sends nothing; the reply carries "RecipeLevelKeys", "RecipeLevelValues".</summary>
public class FetchUserRecipeCmd : FetchCmd
{
    public List<int> RecipeLevelKeys = new();
    public List<byte> RecipeLevelValues = new();

    public FetchUserRecipeCmd()
    {
        SetFetchCmd("fetchuserrecipe", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
        {
            ar.DoSomething("RecipeLevelKeys", ref RecipeLevelKeys);
            ar.DoSomething("RecipeLevelValues", ref RecipeLevelValues);
        }
    }
}
