namespace Vantoria.Server;

/// <summary>"uploadrecipeids": hands data to the server. Sends "RecipeIds"; the reply carries nothing.</summary>
public class UploadRecipeIdsCmd : UploadCmd
{
    public List<int> RecipeIds = new();

    public UploadRecipeIdsCmd()
    {
        SetUploadCmd("uploadrecipeids", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("RecipeIds", ref RecipeIds);
    }
}
