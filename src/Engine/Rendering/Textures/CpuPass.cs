using System.Numerics;
using System.Runtime.Intrinsics;

namespace Vantoria.Engine;

/// <summary>Runs a shader's twin over the pixels of a target (all, or a rectangle), rows in parallel, storing 8-bit results as the GPU rounds them.</summary>
internal static class CpuPass
{
    // Below this many pixels the threads cost more than they save.
    private const int ParallelPixels = 16 * 1024;

    public static bool Run(ShaderTwin twin, MaterialView view, RenderTexture target) =>
        Run(twin, view, target, PixelRect.Whole(target.Width, target.Height));

    /// <summary>Runs the twin over the pixels of <paramref name="region"/> (clipped to the target) only; the others keep their values.</summary>
    public static bool Run(ShaderTwin twin, MaterialView view, RenderTexture target, PixelRect region)
    {
        region = region.ClipTo(target.Width, target.Height);
        view.PrepareSamplers(target);
        var rows = new Rows(twin, view, target.PixelData, target.Width, target.Height, region);
        try
        {
            if (region.Area >= ParallelPixels)
                Parallel.For(region.Y, region.YMax, rows.Row);
            else
                for (int y = region.Y; y < region.YMax; y++)
                    rows.Row(y);
        }
        catch (Exception e)
        {
            var inner = e is AggregateException { InnerException: { } first } ? first : e;
            Log.Error($"[Graphics] the CPU twin of shader '{view.Shader.Name}' failed in pass {view.Pass}: {inner.GetType().Name}: {inner.Message}");
            target.MarkCpuWritten();
            return false;
        }
        target.MarkCpuWritten();
        return true;
    }

    // One row of a pass: a value type, so a pass small enough to run on this thread allocates nothing.
    private readonly struct Rows(ShaderTwin twin, MaterialView view, Color32[] dst, int w, int h, PixelRect region)
    {
        public void Row(int y)
        {
            float iw = 1f / w, ih = 1f / h, v = (y + 0.5f) * ih;
            int row = y * w, pass = view.Pass;
            for (int x = region.X; x < region.XMax; x++)
                dst[row + x] = ToBytes(twin(new Vector2((x + 0.5f) * iw, v), pass, view));
        }
    }

    /// <summary>
    /// Clamped to 0..1 and rounded to the nearest of the 256 steps, as a GL unsigned-normalised
    /// target stores it; a value half-way between two steps goes to the even one, as the GL of the
    /// virtual display does.
    /// </summary>
    internal static Color32 ToBytes(Vector4 c)
    {
        var v = Vector128.Round((Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f).AsVector128());
        return new Color32((byte)v[0], (byte)v[1], (byte)v[2], (byte)v[3]);
    }
}
