using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The slice painter's two shaders and their C# twins: the picture's display ("Tintora/SlicePaint")
/// and the mask passes ("Tintora/SlicePaintRT"). Per-pixel contents are written down in
/// assets/shaders/README.md; the picture tool's views use the same pair.
/// </summary>
public static class SlicePaintShaders
{
    public const string DisplayShaderName = "Tintora/SlicePaint";
    public const string MaskShaderName = "Tintora/SlicePaintRT";

    /// <summary>Spread slots of the display shader.</summary>
    public const int DisplaySlots = 16;

    /// <summary>Vectors of the mask shader's progressive window.</summary>
    public const int MaskSlots = 32;

    /// <summary>Registers both twins, which run the shaders headless.</summary>
    public static void Register()
    {
        ShaderTwins.Register(DisplayShaderName, Display);
        ShaderTwins.Register(MaskShaderName, Mask);
    }

    /// <summary>The detail map's slice group at a pixel (-1: none) and the slice's position in its group.</summary>
    public static (int Group, int Slice) ReadDetail(Vector4 detail) =>
        ((int)MathF.Floor(detail.X * 255f + 0.5f) - 1, (int)MathF.Floor(detail.Y * 255f + 0.5f));

    /// <summary>The detail colour of a pixel of slice group g, slice s (the picture tool writes these).</summary>
    public static Color32 DetailColour(int group, int slice) => new((byte)(group + 1), (byte)slice, 0, 255);

    /// <summary>Radius a spread slot (index, radius, start, duration) has grown to at a time.</summary>
    public static float Grown(Vector4 slot, float time) =>
        slot.Y * Math.Clamp((time - slot.Z) / MathF.Max(slot.W, 0.0001f), 0f, 1f);

    /// <summary>The hint the flashing group shows at a time.</summary>
    public static float Hint(Vector4 flash, Vector4 range, float time) =>
        flash.X > 0 ? 0.35f * (range.X + (range.Y - range.X) * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * time / flash.X))) : 0f;

    // Tintora_SlicePaint.fs
    private static Vector4 Display(Vector2 uv, int pass, MaterialView m)
    {
        var colour = m.Sample(Material.MainTexName, uv);
        var line = m.Sample("_Outline", uv);
        var (group, _) = ReadDetail(m.Sample("_Detail", uv));
        float painted = m.Sample("_Mask", uv).W;
        var size = m.Vector("_ImageSize");
        var groupIndex = m.Vector("_GroupIndex");
        bool current = group >= 0 && MathF.Abs(group - groupIndex.X) < 0.5f;
        var spread = m.Vector("_Spread");
        if (current && spread.Y > 0.5f)
        {
            var px = uv * new Vector2(size.X, size.Y);
            for (int i = 0; i < DisplaySlots && i < spread.Y; i++)
            {
                var s = m.ArrayElement("_Spreads", i);
                float row = MathF.Floor((s.X + 0.5f) / size.X);
                var centre = new Vector2(s.X - row * size.X + 0.5f, row + 0.5f);
                if (Vector2.Distance(px, centre) < Grown(s, m.Time))
                    painted = 1f;
            }
        }
        float hint = current ? Hint(m.Vector("_Flash"), m.Vector("_DistrictAlphaRange"), m.Time) : 0f;
        float k = MathF.Max(painted, hint);
        var baseColour = Vector3.One + (new Vector3(colour.X, colour.Y, colour.Z) - Vector3.One) * k;
        var lined = baseColour + (new Vector3(line.X, line.Y, line.Z) - baseColour) * line.W;
        return new Vector4(lined, 1f);
    }

    // Tintora_SlicePaintRT.fs
    private static Vector4 Mask(Vector2 uv, int pass, MaterialView m)
    {
        if (pass == (int)TintoraSlicePaint.SlicePaintPass.InitFromColor)
            return m.Vector("_ImmediatelyPaint");
        var old = m.Sample(Material.MainTexName, uv);
        var (group, slice) = ReadDetail(m.Sample("_Detail", uv));
        if (group < 0)
            return old;
        bool paint;
        if (pass == 0)
            paint = MathF.Abs(group - m.Vector("_SliceIndex").Z) < 0.5f;
        else if (pass == 1)
        {
            var g = m.Vector("_GroupIndex");
            paint = MathF.Abs(group - g.X) < 0.5f && MathF.Abs(slice - g.Z) < 0.5f;
        }
        else
            paint = InWindow(uv, pass, group, slice, m);
        return paint ? Vector4.One : old;
    }

    private static bool InWindow(Vector2 uv, int pass, int group, int slice, MaterialView m)
    {
        var texel = m.Vector("_Detail_TexelSize");
        var px = uv * new Vector2(texel.Z, texel.W);
        float count = m.Vector("_Spread").Y;
        for (int j = 0; j < MaskSlots / 2 && 2 * j + 1 < count; j++)
        {
            var at = m.ArrayElement("_Spreads", 2 * j);
            var info = m.ArrayElement("_Spreads", 2 * j + 1);
            if (MathF.Abs(group - info.X) > 0.5f || (pass == 2 && MathF.Abs(slice - info.Y) > 0.5f))
                continue;
            float grown = 0.5f * info.W * Math.Clamp((m.Time - at.Z) / MathF.Max(at.W - at.Z, 0.0001f), 0f, 1f);
            if (Vector2.Distance(px, new Vector2(at.X, at.Y)) < grown)
                return true;
        }
        return false;
    }
}
