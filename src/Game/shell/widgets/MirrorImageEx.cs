/*
 * Builds the image's mesh from quads. OnPopulateMesh sends sliced sprites to GenerateSlicedSprite
 * and simple ones to GenerateSimpleSprite, and leaves the rest to the base class. The sliced path
 * computes four stops per axis for the sprite, reflects them into up to three more sets, then
 * squeezes the sets together back into the sprite's own area. Each set goes through the static
 * scratch arrays, so Load must run before GenerateSlicedFilling.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// An image that draws a symmetric nine-sliced frame from half or a quarter of it: the sprite holds
/// the part and the mirrored copies fill the rest of the rectangle. Only sliced sprites with a
/// border are mirrored; everything else draws as a plain image.
/// </summary>
public class MirrorImageEx : Image
{
    private bool mirrorX = true;
    /// <summary>
    /// Names the side that receives the mirrored copy: right when true, left when false. It has no
    /// effect while mirrorX is off; axisBottom does the same for mirrorY, with bottom or top.
    /// </summary>
    private bool axisRight = true;
    private bool mirrorY = true;
    private bool axisBottom = true;

    // Column stops in x, row stops in y: outer edge, inner border, inner border, outer edge.
    private static readonly Vector2[] s_VertScratch = new Vector2[4];
    /// <summary>
    /// Both scratch arrays are shared by all instances and hold one set at a time; the next Load
    /// overwrites them.
    /// </summary>
    private static readonly Vector2[] s_UVScratch = new Vector2[4];

    public bool MirrorX { get => mirrorX; set { mirrorX = value; SetVerticesDirty(); } }

    public bool AxisRight { get => axisRight; set { axisRight = value; SetVerticesDirty(); } }

    public bool MirrorY { get => mirrorY; set { mirrorY = value; SetVerticesDirty(); } }

    public bool AxisBottom { get => axisBottom; set { axisBottom = value; SetVerticesDirty(); } }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        // The null check comes first because the methods below use Sprite without testing it.
        if (Sprite is null || Type is ImageType.Tiled or ImageType.Filled || Type == ImageType.Simple && UseSpriteMesh)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        if (Type == ImageType.Sliced)
            GenerateSlicedSprite(vh);
        else
            GenerateSimpleSprite(vh, PreserveAspect);
    }

    private void GenerateSimpleSprite(VertexHelper vh, bool preserveAspect)
    {
        var s = Sprite!;
        var pad = s.Padding;
        float w = MathF.Round(s.Rect.Width), h = MathF.Round(s.Rect.Height);
        var r = RectTransform.Rect;
        if (preserveAspect && w > 0 && h > 0)
        {
            var pivot = RectTransform.Pivot;
            // The sprite is wider in proportion than the rectangle, so the height shrinks and the
            // pivot decides where the spare space goes. A 200 x 100 sprite in a 300 x 300
            // rectangle becomes 150 high, and with a pivot of 0.5 it moves up by 75.
            if (w / h > r.Width / r.Height)
            {
                float old = r.Height, height = r.Width * h / w;
                r = new Rect(r.X, r.Y + (old - height) * pivot.Y, r.Width, height);
            }
            else
            {
                float old = r.Width, width = r.Height * w / h;
                r = new Rect(r.X + (old - width) * pivot.X, r.Y, width, r.Height);
            }
        }
        // Padding is in sprite pixels, so it is scaled by drawn size over sprite size: 10 pixels
        // of a 100 wide sprite drawn 300 wide trim 30.
        float x0 = r.X + r.Width * pad.X / w, y0 = r.Y + r.Height * pad.Y / h;
        float x1 = r.X + r.Width * (w - pad.Z) / w, y1 = r.Y + r.Height * (h - pad.W) / h;
        vh.Clear();
        AddQuad(vh, new Vector2(x0, y0), new Vector2(x1, y1), s.Uv);
    }

    private void GenerateSlicedSprite(VertexHelper vh)
    {
        if (!HasBorder)
        {
            GenerateSimpleSprite(vh, false);
            return;
        }
        var origin = OriginStops();
        vh.Clear();
        if (!mirrorX && !mirrorY)
        {
            Load(origin.V, origin.U);
            GenerateSlicedFilling(vh);
            return;
        }
        // p0 and p3 are the corners of the area to fill; min and max grow to enclose the mirrored
        // sets.
        Vector2 p0 = origin.V[0], p3 = origin.V[3], min = p0, max = p3;
        Stops? x = null, y = null, xy = null;
        if (mirrorX)
        {
            x = axisRight ? MirrorRight(origin) : MirrorLeft(origin);
            if (axisRight)
                max = x.V[3];
            else
                min = x.V[0];
        }
        if (mirrorY)
        {
            y = axisBottom ? MirrorBottom(origin) : MirrorTop(origin);
            if (x is not null)
                xy = axisBottom ? MirrorBottom(x) : MirrorTop(x);
            // With a copy on the left as well, the lowest corner belongs to the set mirrored both
            // ways. Taking y there would lose the left extent already found. The top and right
            // case below works the same way for max.
            if (axisBottom)
                min = (x is not null && !axisRight ? xy! : y).V[0];
            else
                max = (x is not null && axisRight ? xy! : y).V[3];
        }
        foreach (var set in new[] { origin, x, y, xy })
        {
            if (set is null)
                continue;
            // Fits the enlarged layout back into p0 to p3. With stops 0, 20, 80, 100 mirrored to
            // the right, the copy has 100, 120, 180, 200, and the extent is 0 to 200. The sprite
            // then lands on 0, 10, 40, 50 and the copy on 50, 60, 90, 100, so borders along a
            // mirrored axis are drawn at half size.
            var v = new Vector2[4];
            for (int k = 0; k < 4; k++)
                v[k] = new Vector2(Normalise(set.V[k].X, min.X, max.X, p0.X, p3.X), Normalise(set.V[k].Y, min.Y, max.Y, p0.Y, p3.Y));
            Load(v, set.U);
            GenerateSlicedFilling(vh);
        }
    }

    private static float Normalise(float value, float min, float max, float to0, float to3)
    {
        // An extent of zero would divide by zero, so its stops collapse onto to0.
        float t = max == min ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
        return to0 + (to3 - to0) * t;
    }

    private sealed record Stops(Vector2[] V, Vector2[] U);

    /// <summary>
    /// Returns positions in the rectangle's local units in V and matching texture fractions in U,
    /// both running from the lower left to the upper right.
    /// </summary>
    private Stops OriginStops()
    {
        var s = Sprite!;
        var r = RectTransform.Rect;
        float ppu = PixelsPerUnit;
        var b = s.Border / ppu;
        var p = s.Padding / ppu;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (b.X + b.Z != 0 && b.X + b.Z > r.Width)
        {
            // Borders of 60 and 60 in a width of 100 give k = 100 / 120, so each becomes 50. The
            // texture stops below keep the full border, so the corner art is squeezed and not
            // cropped.
            float k = r.Width / (b.X + b.Z);
            b = b with { X = b.X * k, Z = b.Z * k };
        }
        if (b.Y + b.W != 0 && b.Y + b.W > r.Height)
        {
            float k = r.Height / (b.Y + b.W);
            b = b with { Y = b.Y * k, W = b.W * k };
        }
        var shift = new Vector2(r.X, r.Y);
        var v = new[]
        {
            new Vector2(p.X, p.Y) + shift,
            new Vector2(b.X, b.Y) + shift,
            new Vector2(r.Width - b.Z, r.Height - b.W) + shift,
            new Vector2(r.Width - p.Z, r.Height - p.W) + shift,
        };
        float tw = s.Texture.Width, th = s.Texture.Height;
        var sr = s.Rect;
        // For a sprite at x = 10, 40 wide, with side borders of 8 in a 100 wide texture, the x
        // stops are 0.1, 0.18, 0.42 and 0.5.
        var u = new[]
        {
            new Vector2(sr.X / tw, sr.Y / th),
            new Vector2((sr.X + s.Border.X) / tw, (sr.Y + s.Border.Y) / th),
            new Vector2((sr.XMax - s.Border.Z) / tw, (sr.YMax - s.Border.W) / th),
            new Vector2(sr.XMax / tw, sr.YMax / th),
        };
        return new Stops(v, u);
    }

    private static Stops MirrorRight(Stops s) => MirrorAcrossX(s, s.V[3].X);

    private static Stops MirrorLeft(Stops s) => MirrorAcrossX(s, s.V[0].X);

    private static Stops MirrorBottom(Stops s) => MirrorAcrossY(s, s.V[0].Y);

    private static Stops MirrorTop(Stops s) => MirrorAcrossY(s, s.V[3].Y);

    private static Stops MirrorAcrossX(Stops s, float axis)
    {
        var v = new Vector2[4];
        var u = new Vector2[4];
        for (int k = 0; k < 4; k++)
        {
            // Reading the source from the far end keeps the reflected positions ascending, as the
            // filling expects. The texture stops are reversed too, and that is what flips the
            // picture.
            v[k] = new Vector2(2 * axis - s.V[3 - k].X, s.V[k].Y);
            u[k] = new Vector2(s.U[3 - k].X, s.U[k].Y);
        }
        return new Stops(v, u);
    }

    private static Stops MirrorAcrossY(Stops s, float axis)
    {
        var v = new Vector2[4];
        var u = new Vector2[4];
        for (int k = 0; k < 4; k++)
        {
            v[k] = new Vector2(s.V[k].X, 2 * axis - s.V[3 - k].Y);
            u[k] = new Vector2(s.U[k].X, s.U[3 - k].Y);
        }
        return new Stops(v, u);
    }

    private static void Load(Vector2[] v, Vector2[] u)
    {
        v.CopyTo(s_VertScratch, 0);
        u.CopyTo(s_UVScratch, 0);
    }

    private void GenerateSlicedFilling(VertexHelper vh)
    {
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                // The test runs once per set, so a mirrored frame leaves the centre of each copy
                // open.
                if (x == 1 && y == 1 && !FillCenter)
                    continue;
                AddQuad(vh,
                    new Vector2(s_VertScratch[x].X, s_VertScratch[y].Y), new Vector2(s_VertScratch[x + 1].X, s_VertScratch[y + 1].Y),
                    new Vector4(s_UVScratch[x].X, s_UVScratch[y].Y, s_UVScratch[x + 1].X, s_UVScratch[y + 1].Y));
            }
    }

    private void AddQuad(VertexHelper vh, Vector2 min, Vector2 max, Vector4 uv)
    {
        var c = Color.ToColor32();
        // Triangle indexes count from the vertices already in the mesh, because several quads
        // share one helper.
        int s = vh.CurrentVertCount;
        vh.AddVert(new Vector3(min.X, min.Y, 0), c, new Vector2(uv.X, uv.Y));
        vh.AddVert(new Vector3(min.X, max.Y, 0), c, new Vector2(uv.X, uv.W));
        vh.AddVert(new Vector3(max.X, max.Y, 0), c, new Vector2(uv.Z, uv.W));
        vh.AddVert(new Vector3(max.X, min.Y, 0), c, new Vector2(uv.Z, uv.Y));
        vh.AddTriangle(s, s + 1, s + 2);
        vh.AddTriangle(s + 2, s + 3, s);
    }
}
