namespace Vantoria.Meta;

/// <summary>The battle-item purchase popup bought the item.</summary>
public sealed class BattleItemViewBuySuccess : VantoGameEvent
{
    public int itemID;

    public BattleItemViewBuySuccess(int id) => itemID = id;
}
