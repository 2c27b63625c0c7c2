using System.Numerics;
using Raylib_cs;
using Vantoria.Engine;
using ETexture = Vantoria.Engine.Texture;
using RImage = Raylib_cs.Image;
using RTexture2D = Raylib_cs.Texture2D;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>
/// Draws a frame's draw list into the current render target: design pixels (origin bottom-left)
/// are mapped through the letterbox to window pixels (origin top-left). Commands without a
/// material, or with the built-in one left at its defaults, go through raylib's own shader; others
/// bind their compiled GLSL with the material's parameters, "_MainTex", "_Time" and "_Pass".
/// </summary>
internal sealed unsafe class RaylibFrameRenderer
{
    private readonly GpuResources _gpu;
    private RTexture2D _white;

    public RaylibFrameRenderer(GpuResources gpu) => _gpu = gpu;

    public void Load()
    {
        var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    public void Unload()
    {
        if (_white.Id != 0)
            Raylib.UnloadTexture(_white);
        _white = default;
    }

    public void Draw(DrawList frame, Letterbox box)
    {
        var area = box.GameArea;
        // Clearing is far cheaper than filling: clear to the game's colour, then paint the bars black.
        Raylib.ClearBackground(RaylibWindowBackend.ToRay(frame.ClearColor));
        int left = (int)MathF.Floor(area.X), top = (int)MathF.Floor(area.Y);
        int right = (int)MathF.Ceiling(area.XMax), bottom = (int)MathF.Ceiling(area.YMax);
        int w = Math.Max(box.WindowWidth, right), h = Math.Max(box.WindowHeight, bottom);
        if (left > 0)
            Raylib.DrawRectangle(0, 0, left, h, Raylib_cs.Color.Black);
        if (right < w)
            Raylib.DrawRectangle(right, 0, w - right, h, Raylib_cs.Color.Black);
        if (top > 0)
            Raylib.DrawRectangle(0, 0, w, top, Raylib_cs.Color.Black);
        if (bottom < h)
            Raylib.DrawRectangle(0, bottom, w, h - bottom, Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var verts = frame.Vertices;
        var indices = frame.Indices;
        Rect? currentClip = new Rect(-1, -1, -1, -1);
        int count = frame.CommandCount;
        int i = 0;
        while (i < count)
        {
            ref readonly var c = ref frame.CommandAt(i);
            // A run of commands that share texture, material and clip goes out as one batch.
            int end = i + 1;
            while (end < count && SameBatch(in frame.CommandAt(end), in c))
                end++;
            if (c.Clip != currentClip)
            {
                currentClip = c.Clip;
                SetScissor(c.Clip, box);
            }
            var shader = ShaderFor(c.Material);
            if (shader is not null)
                BeginMaterial(shader, c.Material!, c.Texture, 0);
            uint texId = c.Texture is null ? _white.Id : _gpu.Texture(c.Texture).Id;
            Rlgl.SetTexture(texId);
            Rlgl.Begin(DrawMode.Quads);
            s_budget = 0;
            for (int k = i; k < end; k++)
            {
                ref readonly var run = ref frame.CommandAt(k);
                if (run.IndexCount > 0)
                    Emit(verts.Slice(run.VertexStart, run.VertexCount), indices.Slice(run.IndexStart, run.IndexCount), texId, box);
            }
            Rlgl.End();
            if (shader is not null)
                EndMaterial();
            i = end;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        _gpu.Collect();
    }

    private static bool SameBatch(in DrawCommand a, in DrawCommand b) =>
        ReferenceEquals(a.Texture, b.Texture) && ReferenceEquals(a.Material, b.Material) && a.Clip == b.Clip;

    private static void SetScissor(Rect? clip, Letterbox box)
    {
        var area = box.GameArea;
        var r = area;
        if (clip is { } cl)
        {
            var a = box.DesignToWindow(new Vector2(cl.X, cl.YMax));
            var b = box.DesignToWindow(new Vector2(cl.XMax, cl.Y));
            r = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y).Intersect(area);
        }
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    // rlgl keeps the current colour between vertices; setting it only when it changes saves a
    // native call for most vertices (quads are usually one colour).
    private static uint s_lastColor;
    private static bool s_colorKnown;
    private static int s_budget;

    /// <summary>Every triangle goes out as a quad, inside an open quads batch (quads of our index pattern as they are, other triangles with a repeated corner).</summary>
    private static void Emit(ReadOnlySpan<DrawVertex> verts, ReadOnlySpan<int> idx, uint texId, Letterbox box)
    {
        float scale = box.Scale, ox = box.OffsetX, oy = box.OffsetY + Screen.DesignHeight * box.Scale;
        s_colorKnown = false;
        int i = 0;
        while (i + 2 < idx.Length)
        {
            if (s_budget == 0)
            {
                // Reserve room for a run of quads at once rather than asking before each one.
                s_budget = 256;
                if (Rlgl.CheckRenderBatchLimit(s_budget * 4))
                {
                    Rlgl.SetTexture(texId);
                    Rlgl.Begin(DrawMode.Quads);
                    s_colorKnown = false;
                }
            }
            s_budget--;
            if (i + 5 < idx.Length && idx[i + 3] == idx[i + 2] && idx[i + 5] == idx[i] && idx[i + 4] != idx[i + 1])
            {
                // Corners 0,1,2,3 of a quad; the window's y points down, so reverse for a front face.
                Put(verts[idx[i + 1]], scale, ox, oy);
                Put(verts[idx[i]], scale, ox, oy);
                Put(verts[idx[i + 4]], scale, ox, oy);
                Put(verts[idx[i + 2]], scale, ox, oy);
                i += 6;
                continue;
            }
            Put(verts[idx[i]], scale, ox, oy);
            Put(verts[idx[i + 1]], scale, ox, oy);
            Put(verts[idx[i + 2]], scale, ox, oy);
            Put(verts[idx[i + 2]], scale, ox, oy);
            i += 3;
        }
    }

    private static void Put(in DrawVertex v, float scale, float ox, float oy)
    {
        var c = v.Color;
        uint packed = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        if (!s_colorKnown || packed != s_lastColor)
        {
            RlglFast.Color4ub(c.R, c.G, c.B, c.A);
            s_lastColor = packed;
            s_colorKnown = true;
        }
        RlglFast.TexCoord2f(v.Uv.X, v.Uv.Y);
        RlglFast.Vertex2f(ox + v.Position.X * scale, oy - v.Position.Y * scale);
    }

    private GpuResources.GpuShader? ShaderFor(Material? material)
    {
        if (material is null || !EngineObject.IsAlive(material))
            return null;
        if (material.Shader.IsBuiltIn && IsDefaultBuiltIn(material))
            return null;
        return _gpu.Shader(material.Shader);
    }

    private static bool IsDefaultBuiltIn(Material m) =>
        m.GetFloat(Material.GrayName) == 0 && m.GetColor(Material.TintColorName) == Engine.Color.White &&
        m.MainTextureOffset == Vector2.Zero && m.MainTextureScale == Vector2.One;

    /// <summary>Binds a compiled shader and the material's parameters; the batch is flushed first.</summary>
    internal void BeginMaterial(GpuResources.GpuShader gpu, Material material, ETexture? mainTexture, int pass)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(gpu.Shader);
        var shader = gpu.Shader;
        SetFloat(gpu, "_Time", Time.TimeSinceLevelLoad);
        SetFloat(gpu, "_Pass", pass);
        SetVec4(gpu, Material.TintColorName, new Vector4(1, 1, 1, 1));
        foreach (var (name, v) in Shader.GlobalFloats())
            SetFloat(gpu, name, v);
        foreach (var (name, v) in material.Floats)
            SetFloat(gpu, name, v);
        foreach (var (name, v) in material.Vectors)
            SetVec4(gpu, name, v);
        foreach (var (name, c) in material.Colors)
            SetVec4(gpu, name, new Vector4(c.R, c.G, c.B, c.A));
        foreach (var (name, arr) in material.VectorArrays)
        {
            int loc = gpu.Location(name);
            if (loc < 0 || arr.Length == 0)
                continue;
            fixed (Vector4* p = arr)
                Raylib.SetShaderValueV(shader, loc, p, ShaderUniformDataType.Vec4, arr.Length);
        }
        var st = new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y);
        SetVec4(gpu, "_MainTex_ST", st);
        foreach (var (name, tex) in material.Textures)
        {
            if (name == Material.MainTexName || !EngineObject.IsAlive(tex))
                continue;
            int loc = gpu.Location(name);
            if (loc >= 0)
                Raylib.SetShaderValueTexture(shader, loc, _gpu.Texture(tex));
            var tst = new Vector4(material.GetTextureScale(name), material.GetTextureOffset(name).X, material.GetTextureOffset(name).Y);
            SetVec4(gpu, name + "_ST", tst);
            SetVec4(gpu, name + "_TexelSize", new Vector4(1f / Math.Max(1, tex.Width), 1f / Math.Max(1, tex.Height), tex.Width, tex.Height));
        }
        if (mainTexture is not null)
            SetVec4(gpu, "_MainTex_TexelSize", new Vector4(1f / Math.Max(1, mainTexture.Width), 1f / Math.Max(1, mainTexture.Height), mainTexture.Width, mainTexture.Height));
    }

    internal static void EndMaterial()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    private static void SetFloat(GpuResources.GpuShader gpu, string name, float v)
    {
        int loc = gpu.Location(name);
        if (loc >= 0)
            Raylib.SetShaderValue(gpu.Shader, loc, &v, ShaderUniformDataType.Float);
    }

    private static void SetVec4(GpuResources.GpuShader gpu, string name, Vector4 v)
    {
        int loc = gpu.Location(name);
        if (loc >= 0)
            Raylib.SetShaderValue(gpu.Shader, loc, &v, ShaderUniformDataType.Vec4);
    }
}
