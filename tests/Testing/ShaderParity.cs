using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>
/// Runs one shader pass on given inputs twice, through the shader's C# twin and on the GPU of a
/// hidden window (opened through TestWindow for the check unless one is open already), and compares the results
/// pixel by pixel. Needs a display: use it in tests marked for one.
/// </summary>
public static class ShaderParity
{
    public static ParityResult Check(Texture source, Material? material, int pass, int width, int height)
    {
        using var window = Graphics.Device is null ? TestWindow.Open(nameof(ShaderParity), 64, 64) : null;
        var cpu = new RenderTexture(width, height) { Name = "ParityCpu" };
        var gpu = new RenderTexture(width, height) { Name = "ParityGpu" };
        if (!Graphics.BlitOnCpu(source, cpu, material, pass))
            throw new InvalidOperationException($"the pass did not run on the CPU ({material?.Shader.Name}, pass {pass})");
        if (!Graphics.Blit(source, gpu, material, pass))
            throw new InvalidOperationException($"the pass did not run on the GPU ({material?.Shader.Name}, pass {pass})");
        return Compare(ReadBack(cpu), ReadBack(gpu), width);
    }

    /// <summary>The target's pixels as a read-back gets them (from the GPU when it holds the newer copy), row 0 first.</summary>
    public static Color32[] ReadBack(RenderTexture target)
    {
        var previous = RenderTexture.Active;
        RenderTexture.Active = target;
        var t = new Texture2D(target.Width, target.Height);
        t.ReadPixels(new Rect(0, 0, target.Width, target.Height), 0, 0);
        RenderTexture.Active = previous;
        return t.GetPixels32();
    }

    private static ParityResult Compare(Color32[] cpu, Color32[] gpu, int width)
    {
        var worst = new ParityResult(-1, 0, 0, default, default);
        for (int i = 0; i < cpu.Length; i++)
        {
            var a = cpu[i];
            var b = gpu[i];
            int d = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));
            if (d > worst.MaxDifference)
                worst = new ParityResult(d, i % width, i / width, a, b);
        }
        return worst;
    }
}
