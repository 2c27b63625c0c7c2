namespace Vantoria.Meta;

/// <summary>A popup's table of reward cell templates, one per reward kind, in template order.</summary>
public class RewardItems : Behaviour
{
    public List<RewardItemEntry.Item> rewardItems = new();

    /// <summary>The cell template of the first entry of that item id; null when the table has none.</summary>
    public RewardItem? GetItemByID(int itemID) => rewardItems.FirstOrDefault(e => (int)e.itemType == itemID)?.rewardItem;
}
