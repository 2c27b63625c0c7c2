using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The step bar's material: "_Progress" = (start share, end share, seconds, end time on the scene
/// clock); the shader lights the bar from the left up to the share reached at the current time.
/// </summary>
public static class ProgressBarMaterial
{
    public const string ShaderName = "Tintora/ProgressBar";
    public const string ProgressName = "_Progress";

    /// <summary>A material of the bar's shader; none (logged by the loader) when the shader does not ship.</summary>
    public static Material? Create() => GenericExtensions.CreateMaterial(Shader.Find(ShaderName));

    /// <summary>Registers the shader's C# twin, which runs its pass headless.</summary>
    public static void Register() => ShaderTwins.Register(ShaderName, Twin);

    /// <summary>The share of the bar lit at a time.</summary>
    public static float Fill(Vector4 progress, float time)
    {
        float t = progress.Z > 0 ? Math.Clamp(1f - (progress.W - time) / progress.Z, 0f, 1f) : 1f;
        return progress.X + (progress.Y - progress.X) * t;
    }

    // Tintora_ProgressBar.fs: the vertex colour (white in a blit) where the bar is lit, else clear.
    private static Vector4 Twin(Vector2 uv, int pass, MaterialView m) =>
        uv.X <= Fill(m.Vector(ProgressName), m.Time) ? Vector4.One : Vector4.Zero;
}
