/*
 * Fetches in one exchange what FetchCookingBeginsCmd, FetchRecipeIdsCmd and FetchReadyFoodCmd
 * fetch separately, under the same keys and types, so a change to one of those keys concerns both
 * places.
 */
namespace Vantoria.Server;

/// <summary>"fetchuserkitchen": asks the server for data. Sends nothing; the reply carries "CookingBegin", "RecipeIds", "ReadyFoodKeys", "ReadyFoodValues".</summary>
public class FetchUserKitchenCmd : FetchCmd
{
    public long CookingBegin;
    public List<int> RecipeIds = new();
    public List<int> ReadyFoodKeys = new();
    public List<int> ReadyFoodValues = new();

    public FetchUserKitchenCmd()
    {
        SetFetchCmd("fetchuserkitchen", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
        {
            ar.DoSomething("CookingBegin", ref CookingBegin);
            ar.DoSomething("RecipeIds", ref RecipeIds);
            // Keys and values are read as two separate lists; their lengths are not compared here.
            ar.DoSomething("ReadyFoodKeys", ref ReadyFoodKeys);
            ar.DoSomething("ReadyFoodValues", ref ReadyFoodValues);
        }
    }
}
