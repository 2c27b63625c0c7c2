using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// The picture tool's shaders and their C# twins: the detail-map passes ("Tintora/PreExeNewLayeredRT")
/// and the mask view ("Tintora/PreExeMask"). The spread times use the slice painter's own pair,
/// registered here as well so the tool runs headless on its own.
/// </summary>
public static class PictureToolShaders
{
    public const string PrePassShaderName = "Tintora/PreExeNewLayeredRT";
    public const string MaskShaderName = "Tintora/PreExeMask";

    /// <summary>The wash a selected lump shows under.</summary>
    public static readonly Vector3 SelectionColour = new(1f, 0.1f, 0.8f);

    /// <summary>Registers the tool's twins and the slice painter's.</summary>
    public static void Register()
    {
        ShaderTwins.Register(PrePassShaderName, PrePass);
        ShaderTwins.Register(MaskShaderName, MaskView);
        SlicePaintShaders.Register();
    }

    // Tintora_PreExeNewLayeredRT.fs
    private static Vector4 PrePass(Vector2 uv, int pass, MaterialView m)
    {
        if (pass == (int)PreexeTintoraLayeredSlices.PrePass.InitImmediatelyPaint)
            return m.Vector("_ImmediatelyPaint");
        var old = m.Sample(Material.MainTexName, uv);
        float aid = m.Sample("_DetailAid", uv).W;
        if (aid >= 0.5f / 255f)
            return old;
        var codes = m.Vector("_SliceIndex");
        return new Vector4(codes.X, codes.Y, 0, 1);
    }

    // Tintora_PreExeMask.fs
    private static Vector4 MaskView(Vector2 uv, int pass, MaterialView m)
    {
        var colour = m.Sample(Material.MainTexName, uv);
        var mask = m.Sample("_Mask", uv);
        var rgb = new Vector3(colour.X, colour.Y, colour.Z);
        if (mask.W > 0.5f)
            rgb = mask.X > 0.5f ? rgb : Vector3.Zero;
        else if (mask.Z > 0.5f)
            rgb = Vector3.Lerp(rgb, SelectionColour, 0.7f);
        return new Vector4(rgb, 1f);
    }
}
