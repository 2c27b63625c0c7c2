namespace Vantoria.Server;

/// <summary>"fetchrecipeids": asks the server for data. Sends nothing; the reply carries "RecipeIds".</summary>
public class FetchRecipeIdsCmd : FetchCmd
{
    public List<int> RecipeIds = new();

    public FetchRecipeIdsCmd()
    {
        SetFetchCmd("fetchrecipeids", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("RecipeIds", ref RecipeIds);
    }
}
