namespace Vantoria.Engine;

/// <summary>
/// Runs layout: fitters size their rects from the bottom of the tree up, then groups place their
/// children from the top down, first across then down. Automatically at the end of each frame for
/// trees whose groups or fitters changed (a setting, children added, removed, shown, hidden or
/// resized); at once through <see cref="ForceRebuildLayoutImmediate"/>. Children's positions are
/// not watched, so a tween may move a child of a group until the next real change.
/// </summary>
public static class LayoutRebuilder
{
    // Room for the groups and fitters of a few open screens and popups, so opening one grows nothing.
    private const int Room = 128;

    private static readonly List<Behaviour> s_tracked = new(Room);
    private static readonly Dictionary<Behaviour, int> s_signatures = new(Room, ReferenceEqualityComparer.Instance);

    // The frame's roots to lay out, reused: the layout pass runs every frame and makes no garbage.
    private static readonly HashSet<RectTransform> s_roots = new(Room);
    private static readonly List<RectTransform> s_rootOrder = new(Room);

    private static World? s_world;
    private static bool s_changed;

    static LayoutRebuilder()
    {
        World.ResetHooks += () =>
        {
            s_tracked.Clear();
            s_signatures.Clear();
            s_world = null;
        };
    }

    /// <summary>How many groups and fitters the frame's change check remembers, for tests.</summary>
    internal static int SignatureCount => s_signatures.Count;

    /// <summary>Lays out the tree under <paramref name="root"/> now, so positions and sizes can be read straight after.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? root)
    {
        if (!EngineObject.IsAlive(root))
            return;
        for (int axis = 0; axis < 2; axis++)
        {
            Fit(root, axis);
            Place(root, axis);
        }
    }

    /// <summary>Asks for the tree above <paramref name="rect"/> to be laid out at the end of the frame.</summary>
    public static void MarkLayoutForRebuild(RectTransform? rect) => s_changed = true;

    internal static void MarkChanged() => s_changed = true;

    internal static void Track(Behaviour layout)
    {
        EnsureSystem();
        if (!s_tracked.Contains(layout))
            s_tracked.Add(layout);
        s_changed = true;
    }

    private static void EnsureSystem()
    {
        if (ReferenceEquals(s_world, World.Current))
            return;
        s_world = World.Current;
        s_tracked.Clear();
        s_signatures.Clear();
        s_world.AddSystem(FramePhase.Layout, 0, RunFrame);
    }

    private static bool Live(Behaviour b) => b && b.IsActiveAndEnabled;

    private static void Fit(RectTransform rt, int axis)
    {
        // Fitting and placing size and move children; none is added or removed on the way.
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf)
                Fit(c, axis);
        var fitter = rt.SceneObject.GetComponent<ContentSizeFitter>();
        if (fitter is not null && Live(fitter))
            fitter.SetLayout(axis);
    }

    private static void Place(RectTransform rt, int axis)
    {
        var group = rt.SceneObject.GetComponent<LayoutGroup>();
        if (group is not null && Live(group))
            group.SetLayout(axis);
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf)
                Place(c, axis);
    }

    /// <summary>What the layout of one group or fitter depends on, folded into a number.</summary>
    private static int Signature(Behaviour b)
    {
        var hash = new HashCode();
        var rt = b.SceneObject.EnsureRectTransform();
        hash.Add(rt.Rect.Size);
        for (int i = 0; i < rt.ChildCount; i++)
        {
            var child = rt.GetChild(i);
            hash.Add(child.InstanceId);
            hash.Add(child.SceneObject.ActiveSelf);
            if (child is RectTransform c)
            {
                hash.Add(c.Rect.Size);
                hash.Add(c.LocalScale);
            }
        }
        if (b is ContentSizeFitter || b is HorizontalOrVerticalLayoutGroup { ChildControlWidth: true } || b is HorizontalOrVerticalLayoutGroup { ChildControlHeight: true })
        {
            // Sizes read from the content: a text that grew must re-fit.
            hash.Add(LayoutUtility.GetPreferredSize(rt, 0));
            hash.Add(LayoutUtility.GetPreferredSize(rt, 1));
            for (int i = 0; i < rt.ChildCount; i++)
                if (rt.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf)
                {
                    hash.Add(LayoutUtility.GetPreferredSize(c, 0));
                    hash.Add(LayoutUtility.GetPreferredSize(c, 1));
                }
        }
        return hash.ToHashCode();
    }

    private static void RunFrame()
    {
        // Destroyed groups and fitters leave, their signatures with them.
        for (int i = s_tracked.Count - 1; i >= 0; i--)
        {
            var b = s_tracked[i];
            if (b)
                continue;
            s_tracked.RemoveAt(i);
            s_signatures.Remove(b);
        }
        bool forced = s_changed;
        s_changed = false;
        var roots = s_roots;
        roots.Clear();
        foreach (var b in s_tracked)
        {
            if (!Live(b))
                continue;
            int sig = Signature(b);
            if (!forced && s_signatures.TryGetValue(b, out int old) && old == sig)
                continue;
            roots.Add(LayoutRoot(b.SceneObject.EnsureRectTransform()));
        }
        if (roots.Count == 0)
            return;
        // Outer trees first, so an inner root laid out again sees its final rect (a stable sort: equal depths keep their order).
        s_rootOrder.Clear();
        foreach (var root in roots)
            s_rootOrder.Add(root);
        roots.Clear();
        StableSort(s_rootOrder);
        foreach (var root in s_rootOrder)
            ForceRebuildLayoutImmediate(root);
        s_rootOrder.Clear();
        foreach (var b in s_tracked)
            if (Live(b))
                s_signatures[b] = Signature(b);
        s_changed = false;
    }

    private static void StableSort(List<RectTransform> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int depth = Depth(item), j = i - 1;
            while (j >= 0 && Depth(list[j]) > depth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            d++;
        return d;
    }

    /// <summary>The highest rect above that is still part of the same layout (a group or fitter on each step up).</summary>
    private static RectTransform LayoutRoot(RectTransform rt)
    {
        var root = rt;
        for (var p = rt.Parent as RectTransform; p is not null; p = p.Parent as RectTransform)
        {
            var g = p.SceneObject.GetComponent<LayoutGroup>();
            var f = p.SceneObject.GetComponent<ContentSizeFitter>();
            if ((g is null || !Live(g)) && (f is null || !Live(f)))
                break;
            root = p;
        }
        return root;
    }
}
