/*
 * Uploads the kitchen state in one command. The constructor reads nothing from the game, so the
 * caller must fill the fields before the command is serialized; untouched, it sends a zero
 * CookingBegin and three empty lists.
 */
namespace Vantoria.Server;

/// <summary>"uploaduserkitchen": hands data to the server. Sends "CookingBegin", "RecipeIds", "ReadyFoodKeys", "ReadyFoodValues"; the reply carries nothing.</summary>
public class UploadUserKitchenCmd : UploadCmd
{
    public long CookingBegin;
    public List<int> RecipeIds = new();
    public List<int> ReadyFoodKeys = new();
    public List<int> ReadyFoodValues = new();

    public UploadUserKitchenCmd()
    {
        SetUploadCmd("uploaduserkitchen", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("CookingBegin", ref CookingBegin);
            ar.DoSomething("RecipeIds", ref RecipeIds);
            ar.DoSomething("ReadyFoodKeys", ref ReadyFoodKeys);
            ar.DoSomething("ReadyFoodValues", ref ReadyFoodValues);
        }
    }
}
