namespace Vantoria.Meta;

/// <summary>An item was bought in the battle-item popup.</summary>
public sealed class BattleItemViewBuySuccess : VantoGameEvent
{
    public int itemID;

    public BattleItemViewBuySuccess(int id) => itemID = id;
}
