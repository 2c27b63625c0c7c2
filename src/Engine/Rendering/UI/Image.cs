using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A sprite in a UI rectangle: simple (optionally keeping the sprite's aspect), sliced by the
/// sprite's border, tiled (the border drawn as when sliced, the middle repeated at native size),
/// or filled from an origin by a fraction.
/// Without a sprite it is a plain rectangle of its colour.
/// </summary>
public class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private bool _preserveAspect;
    private bool _fillCenter = true;

    public Sprite? Sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; SetVerticesDirty(); } } }

    /// <summary>Alias the game uses for a sprite swapped in for a state.</summary>
    public Sprite? OverrideSprite { get => Sprite; set => Sprite = value; }

    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }

    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }

    /// <summary>Share of the image shown when filled (0..1).</summary>
    public float FillAmount { get => _fillAmount; set { var v = MathUtil.Clamp01(value); if (v != _fillAmount) { _fillAmount = v; SetVerticesDirty(); } } }

    /// <summary>0 fills from the left (horizontal) or bottom (vertical); 1 from the right or top.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }

    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }

    /// <summary>Whether a sliced image draws its middle piece.</summary>
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }

    /// <summary>Draw the sprite's polygon instead of its rectangle (simple images only).</summary>
    public bool UseSpriteMesh { get; set; }

    public bool HasBorder => _sprite is not null && _sprite.Border != Vector4.Zero;

    public override Texture? MainTexture => _sprite is not null && EngineObject.IsAlive(_sprite.Texture) ? _sprite.Texture : null;

    /// <summary>Sprite pixels per canvas pixel: sprites of 100 pixels per unit show one to one.</summary>
    public float PixelsPerUnit => _sprite is null ? 1f : _sprite.PixelsPerUnit / 100f;

    public override void SetNativeSize()
    {
        if (_sprite is null)
            return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(_sprite.Rect.Width, _sprite.Rect.Height) / PixelsPerUnit;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (_sprite is null)
        {
            base.OnPopulateMesh(vh);
            if (_type == ImageType.Filled)
                ApplyFillToPlainRect(vh);
            return;
        }
        switch (_type)
        {
            case ImageType.Sliced when HasBorder:
                BuildSliced(vh);
                break;
            case ImageType.Tiled:
                BuildTiled(vh);
                break;
            case ImageType.Filled:
                BuildFilled(vh);
                break;
            default:
                if (!(UseSpriteMesh && PopulateSpriteGeometry(vh)))
                    BuildSimple(vh);
                break;
        }
    }

    /// <summary>The rect the sprite is drawn in: the whole rectangle, or the largest part with the sprite's aspect.</summary>
    protected Rect DrawingRect()
    {
        var r = RectTransform.Rect;
        if (!_preserveAspect || _sprite is null || _sprite.Rect.Height <= 0 || r.Height <= 0)
            return r;
        float spriteAspect = _sprite.Rect.Width / _sprite.Rect.Height, rectAspect = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        if (spriteAspect > rectAspect)
        {
            float h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    protected void BuildSimple(VertexHelper vh) => AddRectQuad(vh, DrawingRect(), Color.ToColor32(), _sprite!.Uv);

    /// <summary>Fills the mesh with the sprite's own polygon stretched over the rectangle; false when the sprite has none.</summary>
    protected bool PopulateSpriteGeometry(VertexHelper vh)
    {
        if (_sprite?.PolygonVertices is not { } poly || _sprite.PolygonTriangles is not { } tris)
            return false;
        vh.Clear();
        var r = DrawingRect();
        var sr = _sprite.Rect;
        var uv = _sprite.Uv;
        var col = Color.ToColor32();
        foreach (var p in poly)
        {
            float nx = sr.Width <= 0 ? 0 : p.X / sr.Width, ny = sr.Height <= 0 ? 0 : p.Y / sr.Height;
            vh.AddVert(new Vector3(r.X + nx * r.Width, r.Y + ny * r.Height, 0), col, new Vector2(uv.X + (uv.Z - uv.X) * nx, uv.Y + (uv.W - uv.Y) * ny));
        }
        for (int i = 0; i + 2 < tris.Length; i += 3)
            vh.AddTriangle(tris[i], tris[i + 1], tris[i + 2]);
        return true;
    }

    private void BuildSliced(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        var s = _sprite!;
        var b = s.Border / PixelsPerUnit;
        // Borders wider than the rectangle shrink together so the corners still meet.
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1;
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1;
        Span<float> xs = stackalloc float[] { r.X, r.X + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        float tw = s.Texture.Width, th = s.Texture.Height;
        var sr = s.Rect;
        Span<float> us = stackalloc float[] { sr.X / tw, (sr.X + s.Border.X) / tw, (sr.XMax - s.Border.Z) / tw, sr.XMax / tw };
        Span<float> vs = stackalloc float[] { sr.Y / th, (sr.Y + s.Border.Y) / th, (sr.YMax - s.Border.W) / th, sr.YMax / th };
        var col = Color.ToColor32();
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (x == 1 && y == 1 && !_fillCenter)
                    continue;
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0)
                    continue;
                AddRectQuad(vh, new Rect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]), col, new Vector4(us[x], vs[y], us[x + 1], vs[y + 1]));
            }
    }

    /// <summary>Tiles past this count are not drawn, so a tiny sprite in a huge rect cannot flood the frame.</summary>
    public const int MaxTiles = 4096;

    private void BuildTiled(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        var s = _sprite!;
        var b = HasBorder ? s.Border / PixelsPerUnit : Vector4.Zero;
        if (HasBorder)
        {
            // Edges and corners as a sliced image would draw them, the middle left for the tiles.
            bool fill = _fillCenter;
            _fillCenter = false;
            BuildSliced(vh);
            _fillCenter = fill;
            if (!fill)
                return;
        }
        var inner = new Rect(r.X + b.X, r.Y + b.Y, r.Width - b.X - b.Z, r.Height - b.Y - b.W);
        float tw = s.Texture.Width, th = s.Texture.Height;
        var sr = s.Rect;
        float u0 = (sr.X + s.Border.X) / tw, v0 = (sr.Y + s.Border.Y) / th;
        float u1 = (sr.XMax - s.Border.Z) / tw, v1 = (sr.YMax - s.Border.W) / th;
        float tileW = (sr.Width - s.Border.X - s.Border.Z) / PixelsPerUnit, tileH = (sr.Height - s.Border.Y - s.Border.W) / PixelsPerUnit;
        if (tileW <= 0 || tileH <= 0 || inner.Width <= 0 || inner.Height <= 0)
            return;
        var col = Color.ToColor32();
        int tiles = 0;
        for (float y = inner.Y; y < inner.YMax - 0.001f; y += tileH)
            for (float x = inner.X; x < inner.XMax - 0.001f; x += tileW)
            {
                if (++tiles > MaxTiles)
                    return;
                float w = MathF.Min(tileW, inner.XMax - x), h = MathF.Min(tileH, inner.YMax - y);
                // The last tile in a row or column is cut, and so is its texture.
                AddRectQuad(vh, new Rect(x, y, w, h), col, new Vector4(u0, v0, u0 + (u1 - u0) * w / tileW, v0 + (v1 - v0) * h / tileH));
            }
    }

    private void BuildFilled(VertexHelper vh)
    {
        var r = DrawingRect();
        var uv = _sprite!.Uv;
        if (_fillAmount <= 0)
            return;
        var (rect, cut) = FillCut(r, uv);
        AddRectQuad(vh, rect, Color.ToColor32(), cut);
    }

    private void ApplyFillToPlainRect(VertexHelper vh)
    {
        vh.Clear();
        if (_fillAmount <= 0)
            return;
        var (rect, cut) = FillCut(RectTransform.Rect, new Vector4(0, 0, 1, 1));
        AddRectQuad(vh, rect, Color.ToColor32(), cut);
    }

    private (Rect, Vector4) FillCut(Rect r, Vector4 uv)
    {
        float f = _fillAmount;
        bool vertical = _fillMethod == FillMethod.Vertical;
        bool fromEnd = _fillOrigin == 1;
        if (!vertical)
        {
            float w = r.Width * f, du = (uv.Z - uv.X) * f;
            return fromEnd
                ? (new Rect(r.XMax - w, r.Y, w, r.Height), new Vector4(uv.Z - du, uv.Y, uv.Z, uv.W))
                : (new Rect(r.X, r.Y, w, r.Height), new Vector4(uv.X, uv.Y, uv.X + du, uv.W));
        }
        float h = r.Height * f, dv = (uv.W - uv.Y) * f;
        return fromEnd
            ? (new Rect(r.X, r.YMax - h, r.Width, h), new Vector4(uv.X, uv.W - dv, uv.Z, uv.W))
            : (new Rect(r.X, r.Y, r.Width, h), new Vector4(uv.X, uv.Y, uv.Z, uv.Y + dv));
    }
}
