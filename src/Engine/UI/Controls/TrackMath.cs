using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Shared by sliders and scrollbars: where along a track the pointer is, as a fraction from the minimum end.</summary>
internal static class TrackMath
{
    public static int Axis(SliderDirection d) => d is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The fraction (0..1, not clamped) of the pointer along the track rect; false when the pointer misses its plane.</summary>
    public static bool PointerFraction(RectTransform track, SliderDirection d, PointerEventData data, out float fraction)
    {
        fraction = 0;
        if (!track.ScreenPointToLocalPoint(data.Position, data.PressEventCamera, out var local))
            return false;
        var r = track.Rect;
        int axis = Axis(d);
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0)
            return false;
        fraction = axis == 0 ? (local.X - r.X) / size : (local.Y - r.Y) / size;
        if (Reversed(d))
            fraction = 1 - fraction;
        return true;
    }

    /// <summary>Sets anchors so the rect covers [from, to] of its parent along the track, full across it.</summary>
    public static void Span(RectTransform rect, SliderDirection d, float from, float to)
    {
        if (Reversed(d))
            (from, to) = (1 - to, 1 - from);
        Vector2 min, max;
        if (Axis(d) == 0)
        {
            min = new Vector2(from, 0);
            max = new Vector2(to, 1);
        }
        else
        {
            min = new Vector2(0, from);
            max = new Vector2(1, to);
        }
        if (rect.AnchorMin != min)
            rect.AnchorMin = min;
        if (rect.AnchorMax != max)
            rect.AnchorMax = max;
    }
}
