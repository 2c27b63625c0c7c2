/*
 * Show fills the panel and stores the item's id, which OnConfirm later passes to the callback
 * given through SetConfirm before it hides the panel.
 */
namespace Vantoria.Meta;

/// <summary>A panel with an item's name and description and, for a usable item, a confirm button.</summary>
public class QV_UIItemDetailView : QV_BhostBehaviourEx
{
    public Transform? itemName;
    public Transform? itemDetail;
    public Button? confirmBtn;
    public int id;
    public bool canUse;
    public Action<int>? callback;

    public void Show(int itemId, string name, string detail, bool itemCanUse)
    {
        SceneObject.SetActive(true);
        id = itemId;
        canUse = itemCanUse;
        LevelPopupHelp.SetText(itemName?.SceneObject.GetComponentInChildren<Text>(), name);
        LevelPopupHelp.SetText(itemDetail?.SceneObject.GetComponentInChildren<Text>(), detail);
        LevelPopupHelp.SetShown(confirmBtn, canUse);
    }

    /// <summary>
    /// Show leaves the callback in place, so it also serves items shown later until it is replaced;
    /// with null, confirming only hides the panel.
    /// </summary>
    public void SetConfirm(Action<int>? onConfirm) => callback = onConfirm;

    public void OnConfirm()
    {
        callback?.Invoke(id);
        Hide();
    }

    public void Hide() => SceneObject.SetActive(false);
}
