namespace Vantoria.Meta;

/// <summary>Asks the scene to open the purchase popup of a battle item.</summary>
public sealed class BattleItemViewShowEvent : VantoGameEvent
{
    public int itemId;

    public BattleItemViewShowEvent(int id) => itemId = id;
}
