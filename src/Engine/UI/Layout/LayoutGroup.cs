using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Base of components that place their active children (those not ignoring layout) inside their
/// own rect, less padding, at the end of the frame when something changed, or at once through
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>. Placed children are anchored to the
/// group's upper-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding { get => _padding; set { _padding = value; LayoutRebuilder.MarkChanged(); } }

    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; LayoutRebuilder.MarkChanged(); } }

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    /// <summary>The children this group places, in sibling order.</summary>
    public List<RectTransform> RectChildren()
    {
        var list = new List<RectTransform>();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (Placed(children[i]) is { } rt)
                list.Add(rt);
        return list;
    }

    private List<RectTransform>? _placed;

    /// <summary>
    /// The children this group places, in sibling order, in the group's own reused list: valid until
    /// its next call, so laying out again makes no garbage.
    /// </summary>
    protected List<RectTransform> PlacedChildren()
    {
        var list = _placed ??= new List<RectTransform>();
        list.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (Placed(children[i]) is { } rt)
                list.Add(rt);
        return list;
    }

    /// <summary>How many children this group places; sizes are asked every frame, so this makes no list.</summary>
    protected int RectChildCount()
    {
        int n = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (Placed(children[i]) is not null)
                n++;
        return n;
    }

    /// <summary>The child as a rect this group places, or none.</summary>
    protected static RectTransform? Placed(Transform c) =>
        c is RectTransform rt && !rt.IsDestroyed && c.SceneObject.ActiveSelf && !LayoutUtility.IgnoresLayout(rt) ? rt : null;

    /// <summary>The smallest size along an axis this group can be laid out in.</summary>
    public abstract float GetMinSize(int axis);

    /// <summary>The size along an axis that fits all children comfortably.</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>Places (and, when it controls them, sizes) the children along one axis.</summary>
    public abstract void SetLayout(int axis);

    /// <summary>Fraction of the free space before the children: 0 start (left or top), 0.5 middle, 1 end.</summary>
    protected float AlignmentOnAxis(int axis)
    {
        int a = (int)_childAlignment;
        // Anchors run lower row first; down from the top the upper row is 0.
        return axis == 0 ? (a % 3) * 0.5f : 1 - (a / 3) * 0.5f;
    }

    /// <summary>Puts a child at <paramref name="pos"/> pixels from the group's left (axis 0) or top (axis 1), <paramref name="size"/> long.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var anchor = new Vector2(0, 1);
        if (child.AnchorMin != anchor || child.AnchorMax != anchor)
        {
            // Collapsing the anchors must keep the child's size until the group sets it.
            var keep = child.Rect.Size;
            child.AnchorMin = anchor;
            child.AnchorMax = anchor;
            child.SizeDelta = keep;
        }
        var sd = child.SizeDelta;
        var ap = child.AnchoredPosition;
        var pivot = child.Pivot;
        var scale = child.LocalScale;
        if (axis == 0)
        {
            sd.X = size;
            ap.X = pos + size * pivot.X * scale.X;
        }
        else
        {
            sd.Y = size;
            ap.Y = -pos - size * (1 - pivot.Y) * scale.Y;
        }
        if (child.SizeDelta != sd)
            child.SizeDelta = sd;
        if (child.AnchoredPosition != ap)
            child.AnchoredPosition = ap;
    }

    /// <summary>A child's current size along an axis, scale included.</summary>
    protected static float CurrentSize(RectTransform child, int axis) =>
        axis == 0 ? child.Rect.Width * child.LocalScale.X : child.Rect.Height * child.LocalScale.Y;

    protected float InnerSize(int axis)
    {
        var r = RectTransform.Rect;
        return axis == 0 ? r.Width - _padding.Horizontal : r.Height - _padding.Vertical;
    }

    protected override void OnEnable() => LayoutRebuilder.Track(this);

    protected override void OnDisable() => LayoutRebuilder.MarkChanged();

    /// <summary>Asks for a layout at the end of this frame.</summary>
    public void SetDirty() => LayoutRebuilder.MarkChanged();
}
