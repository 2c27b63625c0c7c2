using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The album's composition material: pass <see cref="TintoraAlbum.ProcessPass.InitFromColor"/> fills
/// with "_Color", <see cref="TintoraAlbum.ProcessPass.WriteSlice"/> lays the layer image "_Lump" over
/// the source where "_LumpPosition" places it, <see cref="TintoraAlbum.ProcessPass.WriteMask"/> raises
/// the source's coverage to the layer image's alpha there.
/// </summary>
public static class AlbumComposeMaterial
{
    public const string ShaderName = "Tintora/AlbumCompose";
    public const string ColorName = "_Color";
    public const string LumpName = "_Lump";
    public const string LumpPositionName = "_LumpPosition";

    /// <summary>A material of the composition shader; none (logged by the loader) when the shader does not ship.</summary>
    public static Material? Create() => GenericExtensions.CreateMaterial(Shader.Find(ShaderName));

    /// <summary>Registers the shader's C# twin, which runs its passes headless.</summary>
    public static void Register() => ShaderTwins.Register(ShaderName, Twin);

    /// <summary>Where in the layer image a point of the picture falls, or none outside it.</summary>
    public static Vector2? LumpUv(Vector2 uv, Vector4 p)
    {
        var size = 2 * new Vector2(p.Z, p.W);
        if (size.X <= 0 || size.Y <= 0)
            return null;
        var local = (uv - new Vector2(p.X, p.Y)) / size;
        return local.X < 0 || local.Y < 0 || local.X > 1 || local.Y > 1 ? null : local;
    }

    // Tintora_AlbumCompose.fs, pass for pass.
    private static Vector4 Twin(Vector2 uv, int pass, MaterialView m)
    {
        if (pass == (int)TintoraAlbum.ProcessPass.InitFromColor)
        {
            var c = m.Color(ColorName);
            return new Vector4(c.R, c.G, c.B, c.A);
        }
        var src = m.Sample(Material.MainTexName, uv);
        var lump = LumpUv(uv, m.Vector(LumpPositionName)) is { } local ? m.Sample(LumpName, local) : Vector4.Zero;
        if (pass == (int)TintoraAlbum.ProcessPass.WriteSlice)
        {
            float a = lump.W + src.W * (1 - lump.W);
            var rgb = a > 0
                ? (new Vector3(lump.X, lump.Y, lump.Z) * lump.W + new Vector3(src.X, src.Y, src.Z) * src.W * (1 - lump.W)) / a
                : Vector3.Zero;
            return new Vector4(rgb, a);
        }
        return Vector4.Max(src, new Vector4(lump.W));
    }
}
