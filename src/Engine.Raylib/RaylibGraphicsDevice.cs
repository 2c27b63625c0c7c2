/*
 * Copies, clears, reads back and uploads textures on the GPU, using the handles GpuResources gives
 * out and the material state RaylibFrameRenderer sets up. Both public Blit overloads end in one
 * private method, which draws a single quad into the target and reports a finished draw through
 * TargetDrawn. Drawing goes through rlgl's shared batch, so the batch is flushed before the target
 * changes or its pixels are read.
 */
using System.Numerics;
using Raylib_cs;
using ERenderTexture = Vantoria.Engine.RenderTexture;
using ETexture = Vantoria.Engine.Texture;
using RImage = Raylib_cs.Image;
using RTexture2D = Raylib_cs.Texture2D;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>Blits and read-backs on the GPU for the window backend.</summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice
{
    private readonly GpuResources _gpu;
    private readonly RaylibFrameRenderer _renderer;

    public RaylibGraphicsDevice(GpuResources gpu, RaylibFrameRenderer renderer)
    {
        _gpu = gpu;
        _renderer = renderer;
    }

    public bool Blit(ETexture source, ERenderTexture target, Material? material, int pass) =>
        Blit(source, target, material, pass, null);

    // The same quad over the whole target, its writes held to the rectangle by the scissor: every
    // pixel inside gets what the whole pass would give it, bit for bit. GL's framebuffer rows count
    // from the bottom, as ours do.
    public bool Blit(ETexture source, ERenderTexture target, Material? material, int pass, PixelRect region) =>
        Blit(source, target, material, pass, (PixelRect?)region);

    private bool Blit(ETexture source, ERenderTexture target, Material? material, int pass, PixelRect? region)
    {
        GpuResources.GpuShader? shader = null;
        if (material is not null)
        {
            // Resolved before any GL state is touched, so this early return has nothing to undo.
            shader = _gpu.Shader(material.Shader);
            if (shader is null)
                return false;
        }
        var src = _gpu.Texture(source);
        var dst = _gpu.Target(target);
        // Vertices already queued belong to the previous target and state; they must be drawn
        // before either changes.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(dst);
        Rlgl.DisableBackfaceCulling();
        // With blending off the source's alpha is written as it is, not used to mix with the old
        // pixels.
        Rlgl.DisableColorBlend();
        if (region is { } r)
        {
            Rlgl.EnableScissorTest();
            // A region of X 10, Y 20, width 30, height 40 lets through columns 10 to 39 and rows
            // 20 to 59.
            Rlgl.Scissor(r.X, r.Y, r.Width, r.Height);
        }
        if (shader is not null && !_renderer.BeginMaterial(shader, material!, source, pass))
        {
            // The failed pass has to undo the same state as a finished one, but skips TargetDrawn
            // because no quad was drawn.
            if (region is not null)
                Rlgl.DisableScissorTest();
            Rlgl.EnableColorBlend();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndTextureMode();
            return false;
        }
        // Texture mode has y down from the top; our row 0 (v = 0) is the target's bottom row.
        float w = target.Width, h = target.Height;
        // Texture coordinates run from 0 to 1 whatever the source's size, so a source of another
        // size is stretched over the target.
        Rlgl.SetTexture(src.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shader is not null)
            _renderer.EndMaterial();
        // A quad still queued must be drawn while the scissor, the disabled blending and this
        // target are in force.
        Rlgl.DrawRenderBatchActive();
        if (region is not null)
            Rlgl.DisableScissorTest();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        _gpu.TargetDrawn(target);
        return true;
    }

    public void ReadBack(ERenderTexture target, Color32[] pixels)
    {
        Rlgl.DrawRenderBatchActive();
        _gpu.ReadBack(target, pixels);
    }

    public void ReadBack(ERenderTexture target, int x, int y, int width, int height, Color32[] pixels)
    {
        Rlgl.DrawRenderBatchActive();
        _gpu.ReadBack(target, x, y, width, height, pixels);
    }

    public void ReadBack<TState>(ERenderTexture target, PixelRect region, ref TState state, PixelRowReader<TState> reader)
    {
        Rlgl.DrawRenderBatchActive();
        _gpu.ReadBack(target, region, ref state, reader);
    }

    public void Clear(ERenderTexture target, Engine.Color color)
    {
        var dst = _gpu.Target(target);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(dst);
        // ToRay rounds and clamps each channel: 0.5 gives 0.5 × 255 + 0.5 = 128, and 1.2 gives
        // 255.
        Raylib.ClearBackground(RaylibWindowBackend.ToRay(color));
        Raylib.EndTextureMode();
        _gpu.TargetDrawn(target);
    }

    public void Release(ERenderTexture target) => _gpu.Free(target);

    /// <summary>
    /// Makes the same lookup as Blit does for its source and drops the handle.
    /// </summary>
    public void Upload(ETexture texture) => _gpu.Texture(texture);
}
