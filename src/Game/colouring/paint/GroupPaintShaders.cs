using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The group style's shaders and their C# twins (which run them headless): the picture, the lump
/// slices, a button's ring, the grey of a done button, and the paint button's pen.
/// </summary>
public static class GroupPaintShaders
{
    public const string Picture = "Tintora/GroupPicture";
    public const string Slice = "Tintora/GroupSlice";
    public const string CircleProgress = "Tintora/CircleProgress";
    public const string Gray = "Tintora/Gray";
    public const string PaintPen = "Tintora/PaintPen";

    /// <summary>The target mask the picture's shader reads beside the group mask.</summary>
    public const string TargetMaskName = "_TargetMask";

    public static readonly string[] All = [Picture, Slice, CircleProgress, Gray, PaintPen];

    /// <summary>A material of one of these shaders; none (logged by the loader) when the shader does not ship.</summary>
    public static Material? CreateMaterial(string shaderName)
    {
        if (GenericExtensions.CreateMaterial(Shader.Find(shaderName)) is not { } m)
            return null;
        m.Name = shaderName;
        return m;
    }

    public static void Register()
    {
        ShaderTwins.Register(Picture, PictureTwin);
        ShaderTwins.Register(Slice, SliceTwin);
        ShaderTwins.Register(CircleProgress, CircleProgressTwin);
        ShaderTwins.Register(Gray, GrayTwin);
        ShaderTwins.Register(PaintPen, PaintPenTwin);
    }

    /// <summary>How far a timed effect (x, y, seconds, end time) has run at a time, 0 to 1.</summary>
    public static float Progress(Vector4 timed, float time) =>
        timed.Z > 0 ? Math.Clamp(1f - (timed.W - time) / timed.Z, 0f, 1f) : 1f;

    /// <summary>Whether a point is reached by a spread ("_Spread", "_SpreadOffset") at a time.</summary>
    public static bool Reached(Vector2 uv, Vector4 spread, float reach, float time)
    {
        var d = Vector2.Abs(uv - new Vector2(spread.X, spread.Y));
        return MathF.Max(d.X, d.Y) <= Progress(spread, time) * reach;
    }

    private static float Luma(Vector4 c) => Vector3.Dot(new Vector3(c.X, c.Y, c.Z), new Vector3(0.299f, 0.587f, 0.114f));

    // Tintora_GroupPicture.fs
    private static Vector4 PictureTwin(Vector2 uv, int pass, MaterialView m)
    {
        var colour = m.Sample(Material.MainTexName, uv);
        var mask = m.Sample("_Mask", uv);
        var target = m.Sample(TargetMaskName, uv);
        bool inLump = mask.W > 0.5f || mask.Z > 0.5f;
        bool shown = mask.W > 0.5f && mask.Z > 0.5f;
        bool current = mask.W < 0.5f && mask.Z > 0.5f;
        if (shown && target.X > 0.5f && target.Z > 0.5f)
            shown = Reached(uv, m.Vector("_Spread"), m.Float("_SpreadOffset"), m.Time);
        var rgb = new Vector3(colour.X, colour.Y, colour.Z);
        var waiting = m.Float("_OcclusionType") > 0.5f ? Vector3.Lerp(Vector3.One, new Vector3(Luma(colour)), 0.25f) : Vector3.One;
        var col = rgb;
        if (inLump && !shown)
        {
            col = waiting;
            var flash = m.Vector("_Flash");
            if (current && flash.X > 0.5f && flash.W > 0)
            {
                float x = m.Time / flash.W;
                float phase = x - MathF.Floor(x);
                float k = 0.5f - 0.5f * MathF.Cos(phase * 6.2831853f);
                col = Vector3.Lerp(waiting, rgb, (flash.Y + (flash.Z - flash.Y) * k) * 0.5f);
            }
        }
        return new Vector4(col, 1);
    }

    // Tintora_GroupSlice.fs
    private static Vector4 SliceTwin(Vector2 uv, int pass, MaterialView m) =>
        Reached(uv, m.Vector("_Spread"), m.Float("_SpreadOffset"), m.Time) ? m.Sample(Material.MainTexName, uv) : Vector4.Zero;

    /// <summary>The share of the ring lit at a time.</summary>
    public static float RingFill(Vector4 used, float time) => used.X + (used.Y - used.X) * Progress(used, time);

    // Tintora_CircleProgress.fs
    private static Vector4 CircleProgressTwin(Vector2 uv, int pass, MaterialView m)
    {
        var p = uv - new Vector2(0.5f);
        float r = p.Length();
        float a = MathF.Atan2(p.X, p.Y) / 6.2831853f + 1f;
        float share = a - MathF.Floor(a);
        return r >= 0.40f && r <= 0.50f && share <= RingFill(m.Vector("_Used"), m.Time) ? Vector4.One : Vector4.Zero;
    }

    // Tintora_Gray.fs
    private static Vector4 GrayTwin(Vector2 uv, int pass, MaterialView m)
    {
        var c = m.Sample(Material.MainTexName, uv);
        float g = Luma(c);
        float k = Math.Clamp(m.Float("_Gray"), 0f, 1f);
        var rgb = Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), new Vector3(g), k);
        return new Vector4(rgb, c.W);
    }

    // Tintora_PaintPen.fs
    private static Vector4 PaintPenTwin(Vector2 uv, int pass, MaterialView m)
    {
        float t = Progress(m.Vector("_Progress"), m.Time);
        var c = Vector4.Lerp(m.Vector("_OldColor"), m.Vector("_Color"), t);
        return c with { W = c.W * m.Sample(Material.MainTexName, uv).W };
    }
}
