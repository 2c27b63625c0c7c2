using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>Moving a layout rectangle's pivot without moving the rectangle on screen.</summary>
public static class RectTransformPivotUtility
{
    public static readonly Vector2 PivotCenter = new(0.5f, 0.5f);
    public static readonly Vector2 PivotUpCenter = new(0.5f, 1f);
    public static readonly Vector2 PivotDownCenter = new(0.5f, 0f);
    public static readonly Vector2 PivotLeftCenter = new(0f, 0.5f);
    public static readonly Vector2 PivotRightCenter = new(1f, 0.5f);

    /// <summary>Sets the pivot and shifts the rectangle back by the pivot's move, scaled and turned as the rectangle is.</summary>
    public static void SetPivot(RectTransform? rect, Vector2 pivot)
    {
        if (rect is null)
            return;
        var d = rect.Pivot - pivot;
        var size = rect.Rect.Size;
        var s = rect.LocalScale;
        var offset = Vector3.Transform(new Vector3(size.X * d.X * s.X, size.Y * d.Y * s.Y, 0f), rect.Rotation);
        var position = rect.LocalPosition;
        rect.Pivot = pivot;
        rect.LocalPosition = position - offset;
    }

    /// <summary>Moves the pivot only while it is still the centre, so a pivot a running animation moved is left alone.</summary>
    public static void SetPivotInGlidor(RectTransform? rect, Vector2 pivot)
    {
        if (rect is not null && MathF.Abs(rect.Pivot.X - PivotCenter.X) < float.Epsilon && MathF.Abs(rect.Pivot.Y - PivotCenter.Y) < float.Epsilon)
            SetPivot(rect, pivot);
    }

    public static void ResetPivotInGlidor(RectTransform? rect) => SetPivot(rect, PivotCenter);
}
