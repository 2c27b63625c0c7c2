using System.Numerics;
using System.Runtime.Intrinsics;

namespace Vantoria.Engine;

/// <summary>Runs a shader's twin over every pixel of a target, rows in parallel, storing 8-bit results as the GPU rounds them.</summary>
internal static class CpuPass
{
    // Below this many pixels the threads cost more than they save.
    private const int ParallelPixels = 16 * 1024;

    public static bool Run(ShaderTwin twin, MaterialView view, RenderTexture target)
    {
        view.PrepareSamplers(target);
        var dst = target.PixelData;
        int w = target.Width, h = target.Height, pass = view.Pass;
        float iw = 1f / w, ih = 1f / h;
        void Row(int y)
        {
            float v = (y + 0.5f) * ih;
            int row = y * w;
            for (int x = 0; x < w; x++)
                dst[row + x] = ToBytes(twin(new Vector2((x + 0.5f) * iw, v), pass, view));
        }
        try
        {
            if (w * h >= ParallelPixels)
                Parallel.For(0, h, Row);
            else
                for (int y = 0; y < h; y++)
                    Row(y);
        }
        catch (Exception e)
        {
            var inner = e is AggregateException { InnerException: { } first } ? first : e;
            Log.Error($"[Graphics] the CPU twin of shader '{view.Shader.Name}' failed in pass {pass}: {inner.GetType().Name}: {inner.Message}");
            target.MarkCpuWritten();
            return false;
        }
        target.MarkCpuWritten();
        return true;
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
