namespace Vantoria.Meta;

/// <summary>The count of a battle item changed through a purchase.</summary>
public sealed class UpdateBattleItemEvent : VantoGameEvent
{
    public int itemId;

    public UpdateBattleItemEvent(int id) => itemId = id;
}
