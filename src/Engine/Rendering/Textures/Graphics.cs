namespace Vantoria.Engine;

/// <summary>
/// Whole-target operations on textures. With a window a blit runs on the GPU through the
/// material's shader (the pass index arrives in the uniform "_Pass"); headless only plain copies
/// can run, on the CPU, and a blit through a shader fails with an error line.
/// </summary>
public static class Graphics
{
    /// <summary>The GPU device of the window backend, or null headless.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>Copies (stretching) <paramref name="source"/> into <paramref name="target"/>. False if it could not run.</summary>
    public static bool Blit(Texture? source, RenderTexture? target) => Blit(source, target, null, 0);

    /// <summary>Runs a material pass over the target with <paramref name="source"/> as "_MainTex". False if it could not run.</summary>
    public static bool Blit(Texture? source, RenderTexture? target, Material? material, int pass = 0)
    {
        if (!EngineObject.IsAlive(source) || !EngineObject.IsAlive(target))
        {
            Log.Error("[Graphics] Blit needs a live source and target");
            return false;
        }
        bool plain = material is null || (material.IsPlainBuiltIn && material.GetColor(Material.TintColorName) == Color.White);
        if (Device is { } device)
        {
            if (material is not null && !material.Shader.IsSupported)
            {
                Log.Error($"[Graphics] shader '{material.Shader.Name}' is not supported; blit skipped");
                return false;
            }
            if (!device.Blit(source, target, plain ? null : material, pass))
                return false;
            target.GpuIsNewer = true;
            return true;
        }
        if (!plain)
        {
            Log.Error($"[Graphics] a blit through shader '{material!.Shader.Name}' needs the window backend; nothing was drawn");
            return false;
        }
        CpuCopy(source, target);
        return true;
    }

    private static void CpuCopy(Texture source, RenderTexture target)
    {
        Color32[] src;
        int sw = source.Width, sh = source.Height;
        if (source is RenderTexture rt)
        {
            rt.SyncFromGpu();
            src = rt.PixelData;
        }
        else
            src = ((Texture2D)source).PixelData;
        var dst = target.PixelData;
        int tw = target.Width, th = target.Height;
        if (sw == 0 || sh == 0)
            return;
        if (sw == tw && sh == th)
            Array.Copy(src, dst, dst.Length);
        else
            for (int y = 0; y < th; y++)
            {
                int sy = Math.Min(sh - 1, (int)((y + 0.5f) * sh / th));
                for (int x = 0; x < tw; x++)
                    dst[y * tw + x] = src[sy * sw + Math.Min(sw - 1, (int)((x + 0.5f) * sw / tw))];
            }
        target.MarkCpuChanged();
    }

    /// <summary>Copies a texture of the same size into another (CPU copy; the GPU copy follows on the next upload).</summary>
    public static void CopyTexture(Texture source, Texture target)
    {
        if (source.Width != target.Width || source.Height != target.Height)
        {
            Log.Error("[Graphics] CopyTexture needs textures of one size");
            return;
        }
        Color32[] src = source is RenderTexture rs ? SyncedPixels(rs) : ((Texture2D)source).PixelData;
        Color32[] dst = target is RenderTexture rd ? rd.PixelData : ((Texture2D)target).PixelData;
        Array.Copy(src, dst, dst.Length);
        if (target is RenderTexture r)
        {
            r.GpuIsNewer = false;
            r.MarkCpuChanged();
        }
        else
            ((Texture2D)target).Apply();
    }

    private static Color32[] SyncedPixels(RenderTexture rt)
    {
        rt.SyncFromGpu();
        return rt.PixelData;
    }
}
