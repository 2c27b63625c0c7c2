namespace Vantoria.Meta;

/// <summary>Holds the reward kinds of the reward cells and the entry type of their template table.</summary>
public class RewardItemEntry : Behaviour
{
    /// <summary>A reward kind; the values are the inventory's item ids.</summary>
    public enum EItemType
    {
        None = 0,
        Gold = 1,
        Heart = 4,
        Pigment = 6,
        BattleItem1 = 401,
        BattleItem2 = 402,
        BattleItem3 = 403,
        PreItem1 = 501,
        PreItem2 = 502,
        PreItem3 = 503,
        InfinityHeart = 1001,
    }

    /// <summary>One entry of a popup's cell table: the kind and the cell template that shows it.</summary>
    public sealed class Item
    {
        public EItemType itemType;
        public RewardItem? rewardItem;

        public Item(EItemType type, RewardItem? cell)
        {
            itemType = type;
            rewardItem = cell;
        }
    }
}
