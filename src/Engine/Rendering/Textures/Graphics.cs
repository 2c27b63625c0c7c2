namespace Vantoria.Engine;

/// <summary>
/// Operations on textures, over the whole target or a rectangle of it. With a window a blit runs on
/// the GPU through the material's shader (the pass index arrives in the uniform "_Pass"); headless it
/// runs the shader's C# twin (<see cref="ShaderTwins"/>) over every target pixel it covers, and a
/// shader without a twin fails with an error line. Either way the source is "_MainTex", nothing is blended, and
/// the pass can be watched through a <see cref="PassLog"/>.
/// </summary>
public static class Graphics
{
    /// <summary>Texture parameters one draw can bind besides "_MainTex".</summary>
    public const int MaxTextureParameters = 8;

    static Graphics() => World.ResetHooks += () =>
    {
        PassRan = null;
        s_cpuView = null;
    };

    // The view the CPU passes read through while no pass log keeps the views (a log keeps one per pass).
    private static MaterialView? s_cpuView;

    /// <summary>The GPU device of the window backend, or null headless.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>Raised after every blit that ran.</summary>
    internal static event Action<PassRecord>? PassRan;

    /// <summary>Copies (stretching, by the source's filter and wrap modes) <paramref name="source"/> into <paramref name="target"/>. False if it could not run.</summary>
    public static bool Blit(Texture? source, RenderTexture? target) => Blit(source, target, null, 0);

    /// <summary>Runs a material pass over the target with <paramref name="source"/> as "_MainTex". False if it could not run.</summary>
    public static bool Blit(Texture? source, RenderTexture? target, Material? material, int pass = 0) =>
        Blit(source, target, material, pass, null);

    /// <summary>
    /// Runs a material pass over only a rectangle of the target (clipped to it), exactly as
    /// <see cref="Blit(Texture?, RenderTexture?, Material?, int)"/> would draw those pixels; every
    /// other pixel of the target keeps its value. The cost follows the rectangle, not the target.
    /// An empty rectangle draws nothing (and answers true). False if it could not run.
    /// </summary>
    public static bool BlitRegion(Texture? source, RenderTexture? target, Material? material, int pass, PixelRect region) =>
        Blit(source, target, material, pass, region);

    private static bool Blit(Texture? source, RenderTexture? target, Material? material, int pass, PixelRect? region)
    {
        if (!CanRun(source, target, material))
            return false;
        if (region is { } r)
        {
            region = r.ClipTo(target.Width, target.Height);
            if (region.Value.IsEmpty)
                return true;
        }
        if (Device is not { } device)
            return RunOnCpu(source, target, material, pass, region);
        if (material is not null && !material.Shader.IsSupported)
        {
            Log.Error($"[Graphics] shader '{material.Shader.Name}' is not supported; blit skipped");
            return false;
        }
        bool plain = material is null || material.IsPlainBuiltIn;
        // Noted before the draw: a draw that fails part way may still have changed pixels.
        target.NoteWritten(region ?? PixelRect.Whole(target.Width, target.Height));
        bool drawn = region is { } part
            ? device.Blit(source, target, plain ? null : material, pass, part)
            : device.Blit(source, target, plain ? null : material, pass);
        if (!drawn)
            return false;
        target.GpuIsNewer = true;
        Report(source, target, material, pass, onGpu: true);
        return true;
    }

    /// <summary>
    /// Runs a pass once into a one-pixel scratch target, so the driver prepares the shader for these
    /// bindings (the source's and the material's textures with their filters and formats, which a
    /// software driver compiles a variant of the program for) now, behind a loading screen, rather than
    /// in the frame of the pass's first real use. No texture but the scratch one is written and nothing
    /// is reported to a <see cref="PassLog"/>. Headless, where passes run on the CPU, nothing runs.
    /// False when nothing ran.
    /// </summary>
    public static bool WarmPass(Texture? source, Material? material, int pass = 0)
    {
        if (Device is not { } device || !EngineObject.IsAlive(source) || (material is not null && !material.Shader.IsSupported))
            return false;
        var scratch = new RenderTexture(1, 1) { Name = "PassWarmUp" };
        bool plain = material is null || material.IsPlainBuiltIn;
        bool ran = device.Blit(source, scratch, plain ? null : material, pass);
        scratch.Release();
        EngineObject.DestroyImmediate(scratch);
        return ran;
    }

    /// <summary>Runs the pass through the shader's C# twin even when a window is open (render targets newer on the GPU are read back first).</summary>
    public static bool BlitOnCpu(Texture? source, RenderTexture? target, Material? material, int pass = 0) =>
        CanRun(source, target, material) && RunOnCpu(source, target, material, pass, null);

    private static bool CanRun([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Texture? source, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] RenderTexture? target, Material? material)
    {
        if (!EngineObject.IsAlive(source) || !EngineObject.IsAlive(target))
        {
            Log.Error("[Graphics] Blit needs a live source and target");
            return false;
        }
        if (material is null)
            return true;
        int textures = MaterialView.TexturesBound(material, source);
        if (textures <= MaxTextureParameters)
            return true;
        Log.Error($"[Graphics] material '{material.Name}' of shader '{material.Shader.Name}' binds {textures} textures besides _MainTex, more than the {MaxTextureParameters} a pass can take; nothing was drawn");
        return false;
    }

    private static bool RunOnCpu(Texture source, RenderTexture target, Material? material, int pass, PixelRect? region)
    {
        var shader = material?.Shader;
        var twin = ShaderTwins.Find(shader?.Name ?? Shader.DefaultName);
        if (twin is null)
        {
            Log.Error($"[Graphics] a blit through shader '{shader!.Name}' needs the window backend (it has no CPU twin); nothing was drawn");
            return false;
        }
        var view = CpuView(material, source, pass);
        // A pass over part of a target keeps the rest, so the rest must be the target's newest pixels.
        if (region is not null)
            target.SyncFromGpu();
        var part = region ?? PixelRect.Whole(target.Width, target.Height);
        target.NoteWritten(part);
        bool ran = material is null || material.IsPlainBuiltIn ? PlainCopy(source, target, view, twin, part) : CpuPass.Run(twin, view, target, part);
        if (ran)
            Report(view, target, onGpu: false);
        return ran;
    }

    private static MaterialView CpuView(Material? material, Texture source, int pass)
    {
        if (PassRan is not null)
            return new MaterialView(material, source, pass);
        var view = s_cpuView ??= new MaterialView(material, source, pass);
        view.Rebind(material, source, pass);
        return view;
    }

    // A copy between textures of one size moves the pixels as they are; a stretched one samples.
    private static bool PlainCopy(Texture source, RenderTexture target, MaterialView view, ShaderTwin twin, PixelRect part)
    {
        if (source.Width != target.Width || source.Height != target.Height)
            return CpuPass.Run(twin, view, target, part);
        if (!ReferenceEquals(source, target))
        {
            var from = PixelsOf(source);
            var to = target.PixelData;
            if (part.Area == to.Length)
                Array.Copy(from, to, to.Length);
            else
                for (int y = part.Y; y < part.YMax; y++)
                    Array.Copy(from, y * target.Width + part.X, to, y * target.Width + part.X, part.Width);
        }
        target.MarkCpuWritten();
        return true;
    }

    private static void Report(Texture source, RenderTexture target, Material? material, int pass, bool onGpu)
    {
        if (PassRan is not null)
            Report(new MaterialView(material, source, pass), target, onGpu);
    }

    private static void Report(MaterialView view, RenderTexture target, bool onGpu)
    {
        if (PassRan is null)
            return;
        // The record keeps the view: its parameters must not be refreshed in place by a later change.
        view.Parameters.Retained = true;
        PassRan.Invoke(new PassRecord(view.Source!, target, view.Shader.Name, view.Pass, view, onGpu));
    }

    /// <summary>Copies a texture of the same size into another (CPU copy; the GPU copy follows on the next upload).</summary>
    public static void CopyTexture(Texture source, Texture target)
    {
        if (source.Width != target.Width || source.Height != target.Height)
        {
            Log.Error("[Graphics] CopyTexture needs textures of one size");
            return;
        }
        Color32[] src = PixelsOf(source);
        Color32[] dst = target is RenderTexture rd ? rd.PixelData : ((Texture2D)target).PixelData;
        Array.Copy(src, dst, dst.Length);
        if (target is RenderTexture r)
        {
            r.NoteWritten(PixelRect.Whole(r.Width, r.Height));
            r.MarkCpuWritten();
        }
        else
            ((Texture2D)target).Apply();
    }

    private static Color32[] PixelsOf(Texture texture)
    {
        if (texture is not RenderTexture rt)
            return ((Texture2D)texture).PixelData;
        rt.SyncFromGpu();
        return rt.PixelData;
    }
}
