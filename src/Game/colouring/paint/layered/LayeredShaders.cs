/*
 * Computes, one pixel at a time, what each layered shader pass outputs, so the passes can run
 * without a graphics card. Register ties a function to each shader name; a call gets a picture
 * point, a pass number and a view of the material, and returns the new colour. The passes share
 * one mask convention: red places a pixel in a lump's band, alpha is how far it is painted. The
 * paint passes write that mask and the colour canvas, and the display pass reads both to compose
 * the visible picture. The functions keep no state between calls, so results depend only on the
 * material's values and its time.
 */
using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The layered painter's shaders and their C# twins, which run the passes headless. Every twin reads
/// the same parameters as its shader in assets/shaders and must give the same colours.
/// </summary>
public static class LayeredShaders
{
    /// <summary>
    /// The same string is used to find the shader, to name its material and to register its C#
    /// function, so a change here must match the shader's own name.
    /// </summary>
    public const string LayeredPaint = "Tintora/LayeredPaint";

    /// <summary>The working shader's index pass as a program of its own (see <see cref="TintoraLayeredPaint.ShaderLayeredIndex"/>).</summary>
    public const string LayeredIndex = "Tintora/LayeredIndex";
    public const string Display = "Tintora/LayeredDisplay";
    public const string Prepare = "Tintora/LayeredPrepare";
    public const string PaintMovement = "Tintora/PaintMovement";
    public const string EdgeOutline = "Tintora/EdgeOutline";
    public const string ImageEffect = "Tintora/ImageEffect";

    /// <summary>Every layered shader by name, for loading and checks.</summary>
    public static readonly string[] All = [LayeredPaint, LayeredIndex, Display, Prepare, PaintMovement, EdgeOutline, ImageEffect];

    /// <summary>The outline layer's line colour.</summary>
    public static readonly Vector3 Line = new(0.26f, 0.22f, 0.30f);

    /// <summary>A material of one of these shaders; none (logged by the loader) when the shader does not ship.</summary>
    public static Material? CreateMaterial(string shaderName) => GenericExtensions.CreateMaterial(Shader.Find(shaderName)) is { } m ? Named(m, shaderName) : null;

    private static Material Named(Material material, string name)
    {
        material.Name = name;
        return material;
    }

    /// <summary>
    /// Pairs each name in All with its function; a shader added to All needs its own line here to
    /// run headless.
    /// </summary>
    public static void Register()
    {
        ShaderTwins.Register(LayeredPaint, LayeredPaintTwin);
        ShaderTwins.Register(LayeredIndex, LayeredIndexTwin);
        ShaderTwins.Register(Display, DisplayTwin);
        ShaderTwins.Register(Prepare, PrepareTwin);
        ShaderTwins.Register(PaintMovement, PaintMovementTwin);
        ShaderTwins.Register(EdgeOutline, EdgeOutlineTwin);
        ShaderTwins.Register(ImageEffect, ImageEffectTwin);
    }

    /// <summary>The lump (or preparation) image at "_LumpPosition": lower-left corner and half extent as picture fractions.</summary>
    private static Vector4 LumpAt(MaterialView m, Vector2 uv, bool zeroCoversAll = false)
    {
        var p = m.Vector("_LumpPosition");
        // Z and W are half extents, so they are doubled to the full size. With (0.2, 0.3, 0.1,
        // 0.05) the image covers 0.2 to 0.4 across and 0.3 to 0.4 up, and the point (0.3, 0.35)
        // reads the image at (0.5, 0.5).
        var size = new Vector2(p.Z, p.W) * 2f;
        // An unset position would divide by zero below; it means either no image or, for the
        // preparation passes, one stretched over the whole picture.
        if (size.X <= 0 || size.Y <= 0)
            return zeroCoversAll ? m.Sample("_Lump", uv) : Vector4.Zero;
        var l = (uv - new Vector2(p.X, p.Y)) / size;
        if (l.X < 0 || l.Y < 0 || l.X > 1 || l.Y > 1)
            return Vector4.Zero;
        return m.Sample("_Lump", l);
    }

    /// <summary>True when a mask red lies strictly inside the band of lump x of y ("_Selection").</summary>
    public static bool InBand(Vector4 selection, float r) =>
        selection.Y > 0 && selection.X >= 0 && r > selection.X / selection.Y && r < (selection.X + 1) / selection.Y;

    /// <summary>
    /// Lays src over dst with colours not premultiplied by alpha, hence the division by the
    /// combined alpha. Two half-transparent colours give alpha 0.75, with src weighing two thirds
    /// of the colour.
    /// </summary>
    private static Vector4 Over(Vector4 dst, Vector4 src)
    {
        float a = src.W + dst.W * (1 - src.W);
        if (a <= 0)
            return Vector4.Zero;
        var rgb = (Xyz(src) * src.W + Xyz(dst) * dst.W * (1 - src.W)) / a;
        return new Vector4(rgb, a);
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector3 Mix(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    // The brush's alpha a stamp at (x, y, half width, half height) lays on uv; 0 outside its rectangle or for no stamp.
    private static float StampAt(MaterialView m, Vector2 uv, Vector4 mouse)
    {
        if (mouse.Z <= 0 || mouse.W <= 0)
            return 0;
        // Unlike a lump's position, x and y are the stamp's centre, so half the size is taken off
        // to reach its lower-left corner.
        var b = (uv - (new Vector2(mouse.X, mouse.Y) - new Vector2(mouse.Z, mouse.W))) / (new Vector2(mouse.Z, mouse.W) * 2f);
        if (b.X < 0 || b.Y < 0 || b.X > 1 || b.Y > 1)
            return 0;
        return m.Sample("_Brush", b).W;
    }

    // Tintora_LayeredIndex.fs: the working shader's index pass alone.
    private static Vector4 LayeredIndexTwin(Vector2 uv, int pass, MaterialView m) =>
        LayeredPaintTwin(uv, (int)TintoraLayeredPaint.LayeredEffectPassName.WriteIndexToMask, m);

    // Tintora_LayeredPaint.fs
    private static Vector4 LayeredPaintTwin(Vector2 uv, int pass, MaterialView m)
    {
        var src = m.Sample(Material.MainTexName, uv);
        var selection = m.Vector("_Selection");
        switch (pass)
        {
            // Brush pass: raises the mask's alpha only inside the selected lump's band, so a
            // stroke cannot spill into a neighbouring lump. Red is kept, as it says whose pixel it
            // is.
            case 0:
                {
                    if (!InBand(selection, src.X))
                        return src;
                    int n = (int)(m.Float("_StampCount") + 0.5f);
                    // The first slot is read whatever the count says; an unset one has zero size
                    // and adds nothing. Taking the maximum keeps overlapping stamps from building
                    // up beyond the strongest one.
                    float a = MathF.Max(src.W, StampAt(m, uv, m.Vector(TintoraLayeredPaint.StampSlots[0])));
                    for (int i = 1; i < TintoraLayeredPaint.StampSlots.Length && i < n; i++)
                        a = MathF.Max(a, StampAt(m, uv, m.Vector(TintoraLayeredPaint.StampSlots[i])));
                    return src with { W = a };
                }
            // Colour canvas pass: composes the lump's image over what is already there.
            case 1:
                return Over(src, LumpAt(m, uv));
            case 2:
                // Writes the middle of the lump's band, since InBand excludes both ends: lump 2 of
                // 5 gets 5/10 = 0.5, between 0.4 and 0.6. Alpha becomes 0, so the area starts
                // unpainted, and a pixel an earlier lump held now belongs to this one.
                return LumpAt(m, uv).W > 0.5f ? new Vector4((2 * selection.X + 1) / (2 * selection.Y), 0, 0, 0) : src;
            case 3:
                {
                    float a = LumpAt(m, uv).W;
                    var t = m.Vector("_MainTex_TexelSize");
                    var d = new Vector2(t.X, t.Y) * 1.5f;
                    // The largest alpha difference to four neighbours 1.5 texels away marks the
                    // lump's edge. Points beyond the image's rectangle read 0, so a shape cut off
                    // by its rectangle gets a line there too.
                    float e = MathF.Max(
                        MathF.Max(MathF.Abs(a - LumpAt(m, uv + new Vector2(d.X, 0)).W), MathF.Abs(a - LumpAt(m, uv - new Vector2(d.X, 0)).W)),
                        MathF.Max(MathF.Abs(a - LumpAt(m, uv + new Vector2(0, d.Y)).W), MathF.Abs(a - LumpAt(m, uv - new Vector2(0, d.Y)).W)));
                    // Older lines under the lump are erased by its alpha before its own edge is
                    // drawn, so they do not show through it.
                    return Over(src with { W = src.W * (1 - a) }, new Vector4(Line, Math.Clamp(e * 1.5f, 0, 1)));
                }
            // Sets the painted amount of the whole band at once, up or down, where the brush pass
            // can only raise it.
            case 4:
                return InBand(selection, src.X) ? src with { W = m.Vector("_ImmediatelyPaint").W } : src;
            case 7:
                return Vector4.Zero;
            default:
                return src;
        }
    }

    /// <summary>Whether a picture point is reached by the replay rectangles' growth at a time ("_Slice", "_SliceCount").</summary>
    public static bool Grown(ReadOnlySpan<Vector4> slice, int count, Vector2 uv, float time)
    {
        // Entries come in pairs, rectangle then pivot and timing, so 16 entries hold at most 8
        // rectangles; an odd last entry is ignored.
        for (int k = 0; k + 1 < count && k < 16 && k + 1 < slice.Length; k += 2)
        {
            var r = slice[k];
            var p = slice[k + 1];
            var lo = new Vector2(r.X, r.Y) - new Vector2(r.Z, r.W) * 0.5f;
            var hi = new Vector2(r.X, r.Y) + new Vector2(r.Z, r.W) * 0.5f;
            if (uv.X < lo.X || uv.Y < lo.Y || uv.X > hi.X || uv.Y > hi.Y)
                continue;
            // Z is the growth's duration and W its end time: with 2 and 10, growth is 0 at time 8,
            // half at 9 and full from 10 on. Without a duration the rectangle is complete at once.
            float t = p.Z > 0 ? Math.Clamp(1 - (p.W - time) / p.Z, 0, 1) : 1;
            var pivot = lo + new Vector2(p.X, p.Y) * new Vector2(r.Z, r.W);
            // The share of the side from the pivot to its farther end: 0.5 for a centred pivot, 1
            // for one on an edge. The larger reach of the two axes lets the growing square cover
            // the whole rectangle at full growth.
            float ax = p.X > 0.5f ? p.X : 1 - p.X;
            float ay = p.Y > 0.5f ? p.Y : 1 - p.Y;
            float reach = MathF.Max(r.Z * ax, r.W * ay);
            if (MathF.Max(MathF.Abs(uv.X - pivot.X), MathF.Abs(uv.Y - pivot.Y)) <= t * reach)
                return true;
        }
        return false;
    }

    // Tintora_LayeredDisplay.fs
    private static Vector4 DisplayTwin(Vector2 uv, int pass, MaterialView m)
    {
        var canvas = m.Sample(Material.MainTexName, uv);
        var mask = m.Sample("_Mask", uv);
        var lump = LumpAt(m, uv);
        var selection = m.Vector("_Selection");
        // Starts from white paper; each step below blends over the result so far, so their order
        // decides what lies on top.
        var col = Vector3.One;
        bool current = selection.X < selection.Y && InBand(selection, mask.X);
        // The current lump is shown from its own image and the rest from the canvas, both by the
        // mask's alpha, so unpainted areas stay white.
        col = current ? Mix(col, Xyz(lump), lump.W * mask.W) : Mix(col, Xyz(canvas), canvas.W * mask.W);
        var count = m.Vector("_SliceCount");
        if (count.X > 0.5f)
        {
            var slice = new Vector4[16];
            for (int i = 0; i < 16; i++)
                slice[i] = m.ArrayElement("_Slice", i);
            // The replay shows the lump wherever the rectangles have grown, whatever the mask's
            // painted amount.
            col = Mix(col, Xyz(lump), lump.W * (Grown(slice, (int)(count.X + 0.5f), uv, m.Time) ? 1 : 0));
        }
        var flash = m.Vector("_DistrictFlash");
        // X is the length of one pulse, Y the start and Z the whole duration; the check on X also
        // guards the division below.
        if (flash.Z > 0 && flash.X > 0 && m.Time >= flash.Y && m.Time < flash.Y + flash.Z)
        {
            float x = (m.Time - flash.Y) / flash.X;
            float phase = x - MathF.Floor(x);
            // Each pulse rises smoothly from 0 to 1 at its middle and back, so with X = 1 and Y =
            // 10 it peaks at 10.5, blending in 45% of the lump's image.
            float k = 0.5f - 0.5f * MathF.Cos(phase * 6.2831853f);
            col = Mix(col, Xyz(lump), lump.W * k * 0.45f);
        }
        var prepare = m.Sample("_Prepare", uv);
        col = Mix(col, Xyz(prepare), prepare.W);
        var path = m.Sample("_MovementPath", uv);
        col = Mix(col, Xyz(path), path.W);
        var outline = m.Sample("_Outline", uv);
        col = Mix(col, Xyz(outline), outline.W);
        return new Vector4(col, 1);
    }

    // Tintora_LayeredPrepare.fs
    private static Vector4 PrepareTwin(Vector2 uv, int pass, MaterialView m)
    {
        var src = m.Sample(Material.MainTexName, uv);
        // Without a position the image covers the whole picture here, unlike in the paint passes.
        var l = LumpAt(m, uv, zeroCoversAll: true);
        switch (pass)
        {
            case 0:
                return l;
            case 1:
                {
                    var c = m.Vector("_Color");
                    // A flat tint in the lump's shape: only the image's alpha is used.
                    return new Vector4(c.X, c.Y, c.Z, c.W * l.W);
                }
            case 2:
                {
                    // Weighted grey by perceived brightness, green counting most.
                    float g = Vector3.Dot(Xyz(l), new Vector3(0.299f, 0.587f, 0.114f));
                    return new Vector4(g, g, g, l.W);
                }
            case 3:
                return Over(src, l);
            case 4:
                // Cuts the lump's shape out of the existing image, leaving its colours.
                return src with { W = src.W * (1 - l.W) };
            default:
                return src;
        }
    }

    // Tintora_PaintMovement.fs
    private static Vector4 PaintMovementTwin(Vector2 uv, int pass, MaterialView m)
    {
        var src = m.Sample(Material.MainTexName, uv);
        return pass == 1 ? Over(src, LumpAt(m, uv)) : src;
    }

    // Tintora_EdgeOutline.fs
    private static Vector4 EdgeOutlineTwin(Vector2 uv, int pass, MaterialView m)
    {
        // Outside the picture counts as transparent, so a shape touching the border is outlined
        // there as well.
        float AlphaAt(Vector2 p) => p.X < 0 || p.Y < 0 || p.X > 1 || p.Y > 1 ? 0 : m.Sample(Material.MainTexName, p).W;
        var t = m.Vector("_MainTex_TexelSize");
        var d = new Vector2(t.X, t.Y) * m.Float("_OutlineSize");
        float a = AlphaAt(uv);
        float e = MathF.Max(
            MathF.Max(MathF.Abs(a - AlphaAt(uv + new Vector2(d.X, 0))), MathF.Abs(a - AlphaAt(uv - new Vector2(d.X, 0)))),
            MathF.Max(MathF.Abs(a - AlphaAt(uv + new Vector2(0, d.Y))), MathF.Abs(a - AlphaAt(uv - new Vector2(0, d.Y)))));
        var c = m.Vector("_OutlineColor");
        return new Vector4(c.X, c.Y, c.Z, c.W * Math.Clamp(e, 0, 1));
    }

    // Tintora_ImageEffect.fs
    private static Vector4 ImageEffectTwin(Vector2 uv, int pass, MaterialView m)
    {
        // Swings between 0 and 1 about every 1.57 seconds, so the tint's alpha peaks at 0.4 of the
        // image's own.
        float k = 0.5f + 0.5f * MathF.Sin(m.Time * 4f);
        return new Vector4(1f, 0.96f, 0.78f, m.Sample(Material.MainTexName, uv).W * 0.4f * k);
    }
}
