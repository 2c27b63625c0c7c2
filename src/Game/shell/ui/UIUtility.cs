using System.Globalization;

namespace Vantoria.Shell;

/// <summary>Helpers the screens use to fill texts and pictures under a node and to order a node's children.</summary>
public static class UIUtility
{
    /// <summary>Puts the parent's children in the order the comparer gives (ties keep no promise of order).</summary>
    public static void QuickSortHierarchy(Transform parent, Comparison<Transform> comparer)
    {
        if (parent.ChildCount == 0)
            return;
        var list = new List<Transform>(parent.Children);
        QuickSort(list, 0, list.Count - 1, comparer);
        foreach (var child in list)
            child.SetAsLastSibling();
    }

    /// <summary>Sorts the list between the two inclusive indices in place.</summary>
    public static void QuickSort(List<Transform> list, int left, int right, Comparison<Transform> comparer)
    {
        while (left < right)
        {
            var pivot = list[(left + right) / 2];
            int front = left, back = right;
            while (back >= front)
            {
                while (comparer(list[front], pivot) < 0)
                    front++;
                while (comparer(list[back], pivot) >= 1)
                    back--;
                if (back >= front)
                {
                    (list[front], list[back]) = (list[back], list[front]);
                    front++;
                    back--;
                }
            }
            if (left < back)
                QuickSort(list, left, back, comparer);
            left = front;
        }
    }

    public static void SetText(Transform node, string text)
    {
        var label = node.SceneObject.GetComponentInChildren<Text>(true);
        if (label is not null)
            label.Value = text;
    }

    public static void SetTextInChild(Transform node, string childName, string text)
    {
        var child = node.Find(childName);
        if (child is not null)
            SetText(child, text);
    }

    public static void SetTextInChild(Transform node, int childIndex, string text)
    {
        if (childIndex >= 0 && childIndex < node.ChildCount)
            SetText(node.GetChild(childIndex), text);
    }

    /// <summary>With <paramref name="additive"/>, lets the counting number under the node run up to the value.</summary>
    public static void SetText(Transform node, int num, bool additive)
    {
        if (additive)
        {
            node.SceneObject.GetComponentInChildren<GrowingNumber>(true)?.AddTo(num);
            return;
        }
        SetText(node, num.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>"a/b", the first number in red when it is short of (or, with <paramref name="isFirstGreater"/>, above) the second.</summary>
    public static string GetFractionText(int num1, int num2, bool canFirstRed, bool isFirstGreater)
    {
        string a = num1.ToString(CultureInfo.InvariantCulture), b = num2.ToString(CultureInfo.InvariantCulture);
        bool red = canFirstRed && (isFirstGreater ? num1 > num2 : num1 < num2);
        return red ? "<color=#ff0000>" + a + "</color>/" + b : a + "/" + b;
    }

    public static string GetPercentText(float num) => string.Format(CultureInfo.InvariantCulture, "{0:f}%", num);

    public static string GetTimeText(int seconds)
    {
        int hours = seconds / 3600;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, seconds / 60 - 60 * hours, seconds % 60);
    }

    public static Sprite? GetSprite(string path) => QV_GameAssetManager.LoadSprite(path);

    public static void SetImage(Transform node, Sprite? sprite, bool fitSize)
    {
        var image = node.SceneObject.GetComponentInChildren<Image>(true);
        if (image is null)
            return;
        image.Sprite = sprite;
        if (fitSize)
            image.SetNativeSize();
    }

    /// <summary>Child i shows picture i; children past the pictures are hidden; children without an image are left alone.</summary>
    public static void SetChildrenImage(Transform node, IReadOnlyList<Sprite?> sprites)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).SceneObject;
            var image = child.GetComponent<Image>();
            if (image is null)
                continue;
            bool shown = i < sprites.Count;
            child.SetActive(shown);
            if (shown)
                image.Sprite = sprites[i];
        }
    }
}
