/*
 * Draws an item cell whose bottom text is rebuilt in every Update, so a change in the owned count
 * appears without another SetItem call. The shorter SetItem overloads end in the four-parameter
 * one, which stores the count and display type that BottomText reads. The check mark is separate
 * state that SetItem leaves alone.
 */
using System.Globalization;

namespace Vantoria.Shell;

/// <summary>An item cell: the item's picture, a count below it (asked, owned, or owned of asked), a check mark and a help button.</summary>
public class QV_UIItem : QV_UIObject
{
    private int mInputCount;

    public Image? checkImg;
    public Image? deleteImg;
    public Button? helpBtn;
    public List<Sprite?> itemSprites = new();
    public bool canFirstRed;
    public bool isChecked;
    public CountDisplayType mCountForDisplay;

    protected override void Start()
    {
        if (checkImg is not null)
            checkImg.SceneObject.SetActive(isChecked);
    }

    protected override void Update() => SetBottomText(BottomText());

    private string BottomText()
    {
        switch (mCountForDisplay)
        {
            case CountDisplayType.InputCount:
                return "x" + mInputCount.ToString(CultureInfo.InvariantCulture);
            case CountDisplayType.ItemCount:
                return QV_UserItemManager.Instance.GetCount(Id).ToString(CultureInfo.InvariantCulture);
            case CountDisplayType.InputCountAndItemCount:
                // A requested count of 0 leaves the line blank instead of showing a fraction over
                // zero.
                return mInputCount != 0 ? UIUtility.GetFractionText(QV_UserItemManager.Instance.GetCount(Id), mInputCount, canFirstRed, false) : "";
            default:
                return "";
        }
    }

    public void SetItem(int id, int inputCount = 0, CountDisplayType displayType = CountDisplayType.InputCountAndItemCount, bool isShowName = true)
    {
        // An id outside the list borrows the first sprite: with five sprites, id 7 draws sprite 0.
        // An empty list gives null.
        var sprite = id >= 0 && id < itemSprites.Count ? itemSprites[id] : itemSprites.Count > 0 ? itemSprites[0] : null;
        SetUIObject(id, sprite, "");
        mCountForDisplay = displayType;
        mInputCount = inputCount;
    }

    /// <summary>
    /// The flag stays on the cell after this call, since the other overloads do not reset it.
    /// </summary>
    public void SetItem(int id, int requiredCount, bool canFirstRed)
    {
        this.canFirstRed = canFirstRed;
        SetItem(id, requiredCount, CountDisplayType.InputCountAndItemCount);
    }

    /// <summary>
    /// Passes a count of 0, so the bottom text is empty.
    /// </summary>
    public void SetItem(int id, bool isShowName) => SetItem(id, 0, CountDisplayType.InputCountAndItemCount, isShowName);

    /// <summary>
    /// Flips isChecked even without an image, so each call toggles the state rather than setting
    /// it.
    /// </summary>
    public void ShowCheckPic()
    {
        isChecked = !isChecked;
        if (checkImg is null)
            return;
        checkImg.SceneObject.SetActive(isChecked);
        checkImg.Sprite = QV_UIUtilityManager.GetUICheckImage(isChecked);
    }

    public void SetHelpBtn(Callback<Transform> callback)
    {
        if (helpBtn is null)
            return;
        helpBtn.SceneObject.SetActive(true);
        // Replacing the listeners keeps a reused cell from also calling its earlier callback.
        helpBtn.OnClick.ReplaceListeners(() => callback(Transform));
    }
}
