namespace Vantoria.Server;

/// <summary>"uploaduserrecipe": hands data to the server. Sends "RecipeLevelKeys", "RecipeLevelValues"; the reply carries nothing.</summary>
public class UploadUserRecipeCmd : UploadCmd
{
    public List<int> RecipeLevelKeys = new();
    public List<int> RecipeLevelValues = new();

    public UploadUserRecipeCmd()
    {
        SetUploadCmd("uploaduserrecipe", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("RecipeLevelKeys", ref RecipeLevelKeys);
            ar.DoSomething("RecipeLevelValues", ref RecipeLevelValues);
        }
    }
}
