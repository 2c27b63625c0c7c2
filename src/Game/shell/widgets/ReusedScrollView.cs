/*
 * Shows a long horizontal list by recycling a limited set of items. Init sizes the set and finds
 * the scene objects; InitList or Refresh then sizes the content and fills the first or current
 * window, and OnScroll shifts that window as the content moves. dic_itemIndex maps each shown data
 * index to its item, and Fill keeps map, position and callback in step. SetOffset belongs between
 * Init and InitList, since Init overwrites the content height and InitList uses the gaps for
 * widths and positions.
 */
using System.Globalization;
using System.Numerics;

namespace AdvancedUI.ScrollView;

/// <summary>
/// A long horizontal list shown with a fixed set of item objects: only what fits the view plus a
/// margin is created, and items that scroll out are moved to the indices that scroll in and
/// refilled by the owner's callback. Nothing happens until <see cref="Init"/>.
/// </summary>
public class ReusedScrollView : Behaviour
{
    public struct Padding
    {
        public int Left;
        public int Right;
        public int Top;
        public int Bottom;
    }

    public enum LayoutType { Grid = 0, Horizontal = 1, Vertical = 2 }

    public const string ContentPath = "Viewport/Content";
    public const string ItemPath = "Viewport/item";

    public Padding padding;
    public Vector2 cellSize;
    public Vector2 spacing;
    public LayoutType layout;
    public int columnCount;
    public int rowCount;
    public int itemWidth;
    public int itemHeight;
    public int offsetX;
    public int offsetY;
    public ScrollRect? scrollRect;
    public RectTransform? itemParent;
    public SceneObject? itemObj;
    public Vector2 m_maskSize;
    public int m_createCount;
    public int m_rectWidth;
    public int m_rectHeigh;
    public int m_listCount;
    public int columnSum;
    public int m_showCount;
    public int lastStartIndex;
    public int m_startIndex;
    public int m_endIndex;
    public Dictionary<int, Transform> dic_itemIndex = new();
    public Vector3 curItemParentPos;
    public Transform? m_item;
    public Callback<Transform, int>? m_updateItem;
    public List<int> newIndexList = new();
    public List<int> changeIndexList = new();

    public void Init(int width, int height, int column, int row)
    {
        itemWidth = width;
        itemHeight = height;
        columnCount = column;
        rowCount = row;
        InitData();
    }

    public void InitData()
    {
        // The larger dimension gets two extra as a scrolling margin: 5 columns by 2 rows become 7
        // by 2, 14 items. Init assigns both counts beforehand; calling InitData directly adds two
        // more to the current ones.
        if (columnCount >= rowCount)
            columnCount += 2;
        else
            rowCount += 2;
        m_createCount = columnCount * rowCount;
        // The separate row test catches two negative counts, whose product is positive. The zero
        // count stored here keeps IsSetUp false, so InitList and Refresh do nothing.
        if (m_createCount < 1 || rowCount < 1)
        {
            Log.Error("横纵不能为0！");
            m_createCount = 0;
            return;
        }
        scrollRect = GetComponent<ScrollRect>();
        // Replacing the listeners keeps a repeated Init from stacking scroll handlers, but it also
        // removes listeners added elsewhere.
        scrollRect?.OnValueChanged.ReplaceListeners(_ => OnScroll());
        m_rectHeigh = rowCount * itemHeight;
        itemParent = Transform.Find(ContentPath) as RectTransform;
        if (itemParent is not null)
            itemParent.Pivot = new Vector2(0, 1);
        itemObj = Transform.Find(ItemPath)?.SceneObject;
        if (itemObj is not null)
        {
            itemObj.SetActive(false);
            var rt = itemObj.EnsureRectTransform();
            // Clones inherit this top left anchor and pivot, which lets Fill use ItemPosition
            // directly as the anchored position.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        }
        m_maskSize = SceneObject.EnsureRectTransform().Rect.Size;
    }

    public void SetOffset(int x, int y)
    {
        offsetX = x;
        offsetY = y;
        m_rectHeigh = (y + itemHeight) * (rowCount - 1);
    }

    public void InitList(int count, Callback<Transform, int>? updateItem)
    {
        if (!IsSetUp)
            return;
        m_updateItem = updateItem;
        m_listCount = count;
        // Returns the view to the start of the list, matching the window start of 0 set below;
        // Refresh keeps the scroll position instead.
        itemParent!.LocalPosition = Vector3.Zero;
        SizeContent();
        m_showCount = Math.Min(count, m_createCount);
        m_startIndex = 0;
        lastStartIndex = 0;
        dic_itemIndex.Clear();
        for (int i = 0; i < m_showCount; i++)
            Fill(GetItem(i), i);
        ShowChildren(m_showCount);
    }

    public void Refresh(int count, Callback<Transform, int>? updateItem)
    {
        if (!IsSetUp)
            return;
        m_updateItem = updateItem;
        m_listCount = count;
        SizeContent();
        m_showCount = Math.Min(count, m_createCount);
        dic_itemIndex.Clear();
        if (count != 0)
        {
            // A list no longer than the item set is shown whole; otherwise the window starts where
            // the content is scrolled to.
            int start = 0, end = count;
            if (m_createCount < count)
            {
                start = StartIndex(itemParent!.LocalPosition.X);
                end = start + m_createCount;
                // Keeps the window full at the end of the list: with 100 entries and 14 items, a
                // start of 90 would end at 104, so it becomes 86 to 100.
                if (end > count)
                {
                    start = count - m_createCount;
                    end = count;
                }
            }
            // OnScroll compares against this start, so it must match the window filled here. end
            // is exclusive, m_endIndex inclusive.
            lastStartIndex = start;
            m_startIndex = start;
            m_endIndex = end - 1;
            if (m_endIndex < start)
                Log.Error("列表有问题！");
            else
                for (int k = 0; start + k < end; k++)
                    Fill(GetItem(k), start + k);
        }
        ShowChildren(m_showCount);
    }

    private bool IsSetUp => m_createCount > 0 && itemParent is not null && itemObj is not null;

    private void SizeContent()
    {
        // Rounds up so that a part-filled column counts: 7 entries in 2 rows need 4 columns.
        columnSum = rowCount < 1 ? 0 : (m_listCount + rowCount - 1) / rowCount;
        // Gaps lie only between columns: 4 columns of 100 with a gap of 10 are 430 wide. The lower
        // bound keeps an empty list from getting a negative width.
        m_rectWidth = Math.Max(0, columnSum * itemWidth + (columnSum - 1) * offsetX);
        itemParent!.SizeDelta = new Vector2(m_rectWidth, m_rectHeigh);
    }

    /// <summary>Where data index <paramref name="index"/> sits from the content's top left corner.</summary>
    public Vector2 ItemPosition(int index) =>
        new(index / rowCount * (itemWidth + offsetX), -(index % rowCount) * (itemHeight + offsetY));

    /// <summary>
    /// Takes the k-th child if there is one and clones the template otherwise, so items from
    /// earlier lists are used again.
    /// </summary>
    private Transform GetItem(int k)
    {
        var item = k < itemParent!.ChildCount ? itemParent.GetChild(k) : EngineObject.Instantiate(itemObj!, itemParent).Transform;
        item.SceneObject.Name = k.ToString(CultureInfo.InvariantCulture);
        item.SetParent(itemParent, false);
        item.LocalScale = Vector3.One;
        return item;
    }

    /// <summary>
    /// When an item moves to another index, the caller must first remove its old key, or the map
    /// would list the item twice.
    /// </summary>
    private void Fill(Transform item, int index)
    {
        dic_itemIndex[index] = item;
        m_item = item;
        // Indices run down a column before moving right: with 2 rows, index 5 lands in column 2,
        // row 1, both counted from 0.
        var p = ItemPosition(index);
        if (item is RectTransform rt)
            rt.AnchoredPosition = p;
        item.LocalPosition = item.LocalPosition with { Z = 0 };
        item.SceneObject.Name = index.ToString(CultureInfo.InvariantCulture);
        m_updateItem?.Invoke(item, index);
    }

    /// <summary>
    /// Children beyond the first n stay in place but hidden, ready for a longer list.
    /// </summary>
    private void ShowChildren(int n)
    {
        if (itemParent!.ChildCount < n)
            return;
        for (int i = 0; i < itemParent.ChildCount; i++)
            itemParent.GetChild(i).SceneObject.SetActive(i < n);
    }

    /// <summary>The first data index of the window for the content's local x (0 or below while scrolled).</summary>
    public int StartIndex(float x)
    {
        float d = -x;
        if (d <= itemWidth)
            return 0;
        // Near the right end the window is simply the last full one, which need not begin at the
        // top of a column.
        if (d >= m_rectWidth - m_maskSize.X)
            return Math.Max(0, m_listCount - m_createCount);
        int pitch = itemWidth + offsetX;
        // With a pitch of 110, a scroll of 250 gives column 2, and 2 rows make that index 4.
        // Rounding up and subtracting one keeps the previous column at an exact boundary: 220
        // gives column 1.
        int column = (int)MathF.Ceiling(d / pitch) - 1;
        return rowCount * column;
    }

    private void OnScroll()
    {
        if (itemParent is null)
            return;
        curItemParentPos = itemParent.LocalPosition;
        // When the items cover the whole list, none ever has to move.
        if (m_createCount >= m_listCount)
            return;
        int start = StartIndex(itemParent.LocalPosition.X);
        int end = start + m_createCount;
        if (end >= m_listCount)
        {
            start = m_listCount - m_createCount;
            end = m_listCount;
        }
        m_startIndex = start;
        m_endIndex = end - 1;
        // Within the same window the items already sit at their places in the content and travel
        // with it.
        if (start == lastStartIndex)
            return;
        lastStartIndex = start;
        // newIndexList begins as the whole window and loses the indices already shown;
        // changeIndexList collects those left behind. Moving from 0–13 to 2–15 leaves 14 and 15
        // new, with 0 and 1 to give up.
        newIndexList.Clear();
        for (int i = start; i <= m_endIndex; i++)
            newIndexList.Add(i);
        changeIndexList.Clear();
        foreach (var index in dic_itemIndex.Keys)
        {
            if (index < start || index > m_endIndex)
                changeIndexList.Add(index);
            else
                newIndexList.Remove(index);
        }
        // The moves wait until the key loop is over, because Fill adds keys and would invalidate a
        // running enumeration.
        for (int i = 0; i < changeIndexList.Count && i < newIndexList.Count; i++)
        {
            int oldIndex = changeIndexList[i], newIndex = newIndexList[i];
            if (newIndex < 0 || newIndex >= m_listCount)
                continue;
            var item = dic_itemIndex[oldIndex];
            dic_itemIndex.Remove(oldIndex);
            Fill(item, newIndex);
        }
    }
}
