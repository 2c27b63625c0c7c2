namespace Vantoria.Meta;

/// <summary>The battle-item popup was destroyed.</summary>
public sealed class BattleItemViewCloseEvent : VantoGameEvent
{
    public int itemId;

    public BattleItemViewCloseEvent(int id) => itemId = id;
}
