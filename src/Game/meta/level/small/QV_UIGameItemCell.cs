/*
 * Fills a cell in one SetUp call, taking the picture and its scale from the item manager's entry
 * for the id, and skipping the picture when no live Icon is set.
 */
using System.Globalization;
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>A cell with an item's picture and count; unlimited-lives minutes show as whole hours.</summary>
public class QV_UIGameItemCell : Behaviour
{
    public Text? Count;
    public Image? Icon;

    public void SetUp(int itemID, int itemCount)
    {
        var entry = QV_GameItemManager.Instance.GetItemEntry(itemID);
        if (IsAlive(Icon))
        {
            Icon.Sprite = entry?.ItemImage;
            Icon.SetNativeSize();
            float scale = entry?.NeedReSize == true ? 0.7f : 1f;
            Icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        // Integer division drops the remaining minutes: 150 shows as "2h" and 45 as "0h".
        string text = itemID == QV_UserItemManager.infiniteId
            ? (itemCount / 60).ToString(CultureInfo.InvariantCulture) + "h"
            : itemCount.ToString(CultureInfo.InvariantCulture);
        LevelPopupHelp.SetText(Count, text);
    }
}
