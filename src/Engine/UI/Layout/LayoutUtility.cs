namespace Vantoria.Engine;

/// <summary>
/// The sizes layout reads from a rect, per axis (0 horizontal, 1 vertical): a layout element's
/// value when set, else the largest of what a layout group, a text or an image on it asks for.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var e = Element(rect);
        float v = e is null ? -1 : axis == 0 ? e.MinWidth : e.MinHeight;
        if (v >= 0)
            return v;
        var g = Group(rect);
        return g is null ? 0 : g.GetMinSize(axis);
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var e = Element(rect);
        float v = e is null ? -1 : axis == 0 ? e.PreferredWidth : e.PreferredHeight;
        if (v >= 0)
            return MathF.Max(v, GetMinSize(rect, axis));
        float best = GetMinSize(rect, axis);
        var g = Group(rect);
        if (g is not null)
            best = MathF.Max(best, g.GetPreferredSize(axis));
        var text = rect.SceneObject.GetComponent<Text>();
        if (text is not null && text.Enabled)
            best = MathF.Max(best, axis == 0 ? text.PreferredWidth : text.PreferredHeight);
        var image = rect.SceneObject.GetComponent<Image>();
        if (image is not null && image.Enabled && image.Sprite is { } s)
            best = MathF.Max(best, (axis == 0 ? s.Rect.Width : s.Rect.Height) / image.PixelsPerUnit);
        return best;
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var e = Element(rect);
        float v = e is null ? -1 : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
        return v >= 0 ? v : 0;
    }

    /// <summary>True when a layout group above should leave this child where it is.</summary>
    public static bool IgnoresLayout(RectTransform rect) => Element(rect)?.IgnoreLayout == true;

    private static LayoutElement? Element(RectTransform rect)
    {
        var e = rect.SceneObject.GetComponent<LayoutElement>();
        return e is not null && e.Enabled ? e : null;
    }

    private static LayoutGroup? Group(RectTransform rect)
    {
        var g = rect.SceneObject.GetComponent<LayoutGroup>();
        return g is not null && g.Enabled ? g : null;
    }
}
