namespace Vantoria.Engine;

/// <summary>
/// Lays children out in a row (horizontal) or a column (vertical) with spacing between them.
/// When it controls child sizes it gives each its preferred size, shrinking towards the minimums
/// when they do not fit; with force-expand the spare room is shared out (to the sizes when it
/// controls them, to the gaps otherwise).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth, _controlHeight, _expandWidth, _expandHeight, _reverse;

    public float Spacing { get => _spacing; set { _spacing = value; LayoutRebuilder.MarkChanged(); } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; LayoutRebuilder.MarkChanged(); } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; LayoutRebuilder.MarkChanged(); } }
    public bool ChildForceExpandWidth { get => _expandWidth; set { _expandWidth = value; LayoutRebuilder.MarkChanged(); } }
    public bool ChildForceExpandHeight { get => _expandHeight; set { _expandHeight = value; LayoutRebuilder.MarkChanged(); } }
    public bool ReverseArrangement { get => _reverse; set { _reverse = value; LayoutRebuilder.MarkChanged(); } }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    private bool Expands(int axis) => axis == 0 ? _expandWidth : _expandHeight;

    private float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        if (!Controls(axis))
        {
            float s = CurrentSize(child, axis);
            return (s, s, Expands(axis) ? 1 : 0);
        }
        float min = LayoutUtility.GetMinSize(child, axis);
        float pref = MathF.Max(min, LayoutUtility.GetPreferredSize(child, axis));
        float flex = LayoutUtility.GetFlexibleSize(child, axis);
        if (Expands(axis))
            flex = MathF.Max(flex, 1);
        return (min, pref, flex);
    }

    public override float GetMinSize(int axis) => Total(axis, preferred: false);

    public override float GetPreferredSize(int axis) => Total(axis, preferred: true);

    private float Total(int axis, bool preferred)
    {
        // Asked by the layout pass's change check every frame: walked in place, no list.
        var children = Transform.Children;
        float total = 0;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (Placed(children[i]) is not { } c)
                continue;
            count++;
            var s = ChildSizes(c, axis);
            float v = preferred ? s.Preferred : s.Min;
            total = axis == MainAxis ? total + v : MathF.Max(total, v);
        }
        if (axis == MainAxis && count > 1)
            total += _spacing * (count - 1);
        return total + PaddingOn(axis);
    }

    private const int StackChildren = 64;

    public override void SetLayout(int axis)
    {
        var children = PlacedChildren();
        if (_reverse)
            children.Reverse();
        if (children.Count == 0)
            return;
        float inner = InnerSize(axis);
        float start = axis == 0 ? Padding.Left : Padding.Top;
        float align = AlignmentOnAxis(axis);

        if (axis != MainAxis)
        {
            foreach (var c in children)
            {
                var (min, pref, flex) = ChildSizes(c, axis);
                float size = Controls(axis) ? (flex > 0 ? MathF.Max(min, inner) : Math.Clamp(inner, min, pref)) : CurrentSize(c, axis);
                SetChildAlongAxis(c, axis, start + (inner - size) * align, Unscaled(c, axis, size));
            }
            return;
        }

        int n = children.Count;
        // On the stack for the usual handful of children: a relayout makes no garbage.
        Span<float> sizes = n <= StackChildren ? stackalloc float[n] : new float[n];
        Span<float> slots = n <= StackChildren ? stackalloc float[n] : new float[n];
        float totalMin = 0, totalPref = 0, totalFlex = 0;
        Span<(float Min, float Preferred, float Flexible)> info = n <= StackChildren
            ? stackalloc (float Min, float Preferred, float Flexible)[n]
            : new (float Min, float Preferred, float Flexible)[n];
        for (int i = 0; i < n; i++)
        {
            info[i] = ChildSizes(children[i], axis);
            totalMin += info[i].Min;
            totalPref += info[i].Preferred;
            totalFlex += info[i].Flexible;
        }
        float available = inner - _spacing * (n - 1);
        float shrink = Controls(axis) && totalPref > available && totalPref > totalMin
            ? MathUtil.Clamp01((available - totalMin) / (totalPref - totalMin))
            : 1;
        float extra = available > totalPref && totalFlex > 0 ? available - totalPref : 0;
        for (int i = 0; i < n; i++)
        {
            float size = info[i].Min + (info[i].Preferred - info[i].Min) * shrink;
            float share = totalFlex > 0 ? extra * info[i].Flexible / totalFlex : 0;
            if (Controls(axis))
            {
                size += share;
                slots[i] = size;
            }
            else
                slots[i] = size + share;
            sizes[i] = size;
        }
        double slotTotal = 0;   // summed in double, as a LINQ sum of floats does
        for (int i = 0; i < n; i++)
            slotTotal += slots[i];
        float used = (float)slotTotal + _spacing * (n - 1);
        float pos = start + (extra > 0 ? 0 : (inner - used) * align);
        for (int i = 0; i < n; i++)
        {
            // A child that does not fill its slot sits in it by the group's alignment.
            float inSlot = (slots[i] - sizes[i]) * align;
            SetChildAlongAxis(children[i], axis, pos + inSlot, Unscaled(children[i], axis, sizes[i]));
            pos += slots[i] + _spacing;
        }
    }

    private static float Unscaled(RectTransform c, int axis, float size)
    {
        float s = axis == 0 ? c.LocalScale.X : c.LocalScale.Y;
        return s == 0 ? size : size / s;
    }
}
