namespace Vantoria.Shell;

/// <summary>Asks the scene to show granted items with their counts, in order.</summary>
public sealed class ShowRewardEvent : VantoGameEvent
{
    public List<int> ItemIds;
    public List<int> ItemCounts;

    public ShowRewardEvent()
    {
        ItemIds = new List<int>();
        ItemCounts = new List<int>();
    }

    /// <summary>Takes both lists as they are (not copied).</summary>
    public ShowRewardEvent(List<int> items, List<int> counts)
    {
        ItemIds = items;
        ItemCounts = counts;
    }

    public ShowRewardEvent(int item, int count)
    {
        ItemIds = new List<int> { item };
        ItemCounts = new List<int> { count };
    }

    public void Add(int item, int count)
    {
        ItemIds.Add(item);
        ItemCounts.Add(count);
    }
}
