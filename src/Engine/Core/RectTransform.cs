using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A UI rectangle laid out inside its parent's rectangle by anchors (fractions of the parent),
/// a pivot (fraction of its own size), an anchored position and a size delta, in design pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    internal RectTransform() { }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkDirty(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkDirty(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkDirty(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkDirty(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkDirty(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            MarkDirty();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            MarkDirty();
        }
    }

    /// <summary>The rectangle in local space (the pivot is at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = RectSize;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 RectSize => ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Local position: the anchor reference point plus the anchored position; z is stored.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var pr = ParentRect;
            var reference = pr.Min + pr.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            var xy = reference + _anchoredPosition;
            return new Vector3(xy.X, xy.Y, StoredLocalPosition.Z);
        }
        set
        {
            var pr = ParentRect;
            var reference = pr.Min + pr.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            _anchoredPosition = new Vector2(value.X, value.Y) - reference;
            StoredLocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect.Size * (_anchorMax - _anchorMin);
        if (axis == RectAxis.Horizontal)
            _sizeDelta.X = size - parentSize.X;
        else
            _sizeDelta.Y = size - parentSize.Y;
        MarkDirty();
    }

    /// <summary>Fills the parent with zero offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        MarkDirty();
    }

    /// <summary>World corners in the order lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    public void GetWorldCorners(Vector3[] corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>True when a screen point (design pixels) falls inside this rectangle as seen by the camera.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera)
        => ScreenPointToLocalPoint(screenPoint, camera, out var local) && Rect.Contains(local);

    /// <summary>
    /// Maps a screen point (design pixels, origin bottom-left) to this rectangle's local plane.
    /// Overlay canvases pass no camera. False when the ray misses the plane.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        Vector3 origin, direction;
        if (camera is null)
        {
            origin = new Vector3(screenPoint, -1000f);
            direction = Vector3.UnitZ;
        }
        else
        {
            origin = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
            direction = camera.Transform.Forward;
        }
        var m = LocalToWorldMatrix;
        var planePoint = m.Translation;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        float denom = Vector3.Dot(normal, direction);
        if (MathF.Abs(denom) < 1e-6f)
        {
            local = default;
            return false;
        }
        float t = Vector3.Dot(planePoint - origin, normal) / denom;
        var hit = origin + direction * t;
        var l = InverseTransformPoint(hit);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    internal override void TakeOver(Transform old)
    {
        var keep = old.LocalPosition;
        base.TakeOver(old);
        LocalPosition = keep;
    }

    internal void CopyRectFrom(RectTransform source)
    {
        _anchorMin = source._anchorMin;
        _anchorMax = source._anchorMax;
        _pivot = source._pivot;
        _anchoredPosition = source._anchoredPosition;
        _sizeDelta = source._sizeDelta;
        MarkDirty();
    }
}
