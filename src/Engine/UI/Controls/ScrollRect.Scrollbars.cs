/*
 * Fits the scrollbars and the viewport to the content. LateUpdate calls UpdateVisibility first,
 * which shows or hides each bar and may resize the viewport, and calls RefreshScrollbars after the
 * movement, only when the view, the content or its position has changed. The bars are set without
 * notifying, so following the content does not raise their change events.
 */
using System.Numerics;

namespace Vantoria.Engine;

// Scrollbars: kept in step with the content, hidden when their axis has nothing to scroll.
public partial class ScrollRect
{
    private void RefreshScrollbars()
    {
        if (!IsAttached || Content is null)
            return;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (HorizontalScrollbar is { } h)
        {
            // The handle covers the visible share: a 200 wide view on 800 of content gives 0.25,
            // and 40 of overscroll shrinks it to 0.2. Empty content gives a full handle.
            h.Size = _contentBounds.Width > 0 ? MathUtil.Clamp01((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width) : 1;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (VerticalScrollbar is { } v)
        {
            v.Size = _contentBounds.Height > 0 ? MathUtil.Clamp01((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height) : 1;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>Hides scrollbars whose axis has nothing to scroll, and grows the viewport into their place when asked.</summary>
    private void UpdateVisibility()
    {
        var content = Content;
        if (content is null)
            return;
        var view = ViewRect;
        var contentSize = content.Rect.Size * new Vector2(content.LocalScale.X, content.LocalScale.Y);
        // The margin keeps rounding errors from showing a bar when content and view are the same
        // size.
        bool hShow = ShowBar(HorizontalScrollbar, HorizontalScrollbarVisibility, contentSize.X > view.Rect.Width + 0.01f);
        bool vShow = ShowBar(VerticalScrollbar, VerticalScrollbarVisibility, contentSize.Y > view.Rect.Height + 0.01f);
        // Without a separate viewport there is nothing to resize but the scroll area itself, which
        // must keep its own layout.
        if (Viewport is null || ReferenceEquals(view, Transform))
            return;
        bool expandH = HorizontalScrollbar is not null && HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        bool expandV = VerticalScrollbar is not null && VerticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        if (!expandH && !expandV)
            return;
        // The viewport fills the scroll area, less the room of each scrollbar that is shown.
        float right = expandV && vShow ? VerticalScrollbar!.SceneObject.EnsureRectTransform().Rect.Width + VerticalScrollbarSpacing : 0;
        float bottom = expandH && hShow ? HorizontalScrollbar!.SceneObject.EnsureRectTransform().Rect.Height + HorizontalScrollbarSpacing : 0;
        if (view.AnchorMin != Vector2.Zero) view.AnchorMin = Vector2.Zero;
        if (view.AnchorMax != Vector2.One) view.AnchorMax = Vector2.One;
        // A shown vertical bar 20 wide with spacing 4 gives a max of (-24, 0). The smaller view
        // can make the other bar necessary, which the next frame's check picks up.
        var min = new Vector2(0, bottom);
        var max = new Vector2(-right, 0);
        if (view.OffsetMin != min) view.OffsetMin = min;
        if (view.OffsetMax != max) view.OffsetMax = max;
    }

    private static bool ShowBar(Scrollbar? bar, ScrollbarVisibility visibility, bool needed)
    {
        if (bar is null)
            return false;
        bool show = visibility == ScrollbarVisibility.Permanent || needed;
        if (bar.SceneObject.ActiveSelf != show)
            bar.SceneObject.SetActive(show);
        return show;
    }
}
