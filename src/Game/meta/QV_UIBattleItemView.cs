namespace Vantoria.Meta;

/// <summary>
/// The purchase popup of a battle item ("TQ_BattleItemPurchaseView"). Its screen comes with the level
/// popups; so far it keeps the item it is about.
/// </summary>
public class QV_UIBattleItemView : QV_UIMoveAnimationView
{
    public int ItemId { get; private set; }

    public void UpdateInformation(int itemId) => ItemId = itemId;
}
