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
    private RTexture2D _black;

    public RaylibFrameRenderer(GpuResources gpu) => _gpu = gpu;

    public void Load()
    {
        var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        // What an unset texture parameter samples.
        img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.Blank);
        _black = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    public void Unload()
    {
        if (_white.Id != 0)
            Raylib.UnloadTexture(_white);
        if (_black.Id != 0)
            Raylib.UnloadTexture(_black);
        _white = _black = default;
    }

    /// <summary>Commands of the last frame left out because they could change no pixel.</summary>
    internal int SkippedCommands { get; private set; }

    public void Draw(DrawList frame, Letterbox box)
    {
        SkippedCommands = 0;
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
            if (shader is not null && !BeginMaterial(shader, c.Material!, c.Texture, 0))
            {
                i = end;
                continue;
            }
            uint texId = c.Texture is null ? _white.Id : _gpu.Texture(c.Texture).Id;
            Rlgl.SetTexture(texId);
            Rlgl.Begin(DrawMode.Quads);
            s_budget = 0;
            for (int k = i; k < end; k++)
            {
                ref readonly var run = ref frame.CommandAt(k);
                if (run.IndexCount == 0)
                    continue;
                var runVerts = verts.Slice(run.VertexStart, run.VertexCount);
                // Under the plain shader and alpha blending a fully transparent command changes no
                // pixel (an invisible picture that only catches taps, say): the rasteriser is spared its fill.
                if (shader is null && FullyTransparent(runVerts))
                {
                    SkippedCommands++;
                    continue;
                }
                Emit(runVerts, indices.Slice(run.IndexStart, run.IndexCount), texId, box);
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

    private static bool FullyTransparent(ReadOnlySpan<DrawVertex> verts)
    {
        foreach (ref readonly var v in verts)
            if (v.Color.A != 0)
                return false;
        return true;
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
        if (material.IsPlainBuiltIn)
            return null;
        return _gpu.Shader(material.Shader);
    }

    // Units 1..MaxTextureParameters hold the open material's textures; the unit after them the
    // transparent black texture every unset sampler reads. Unit 0 is raylib's batch texture, "_MainTex".
    private const int BlackUnit = Graphics.MaxTextureParameters + 1;
    private int _boundUnits;
    private bool _blackBound;
    private readonly ETexture?[] _unitTextures = new ETexture?[Graphics.MaxTextureParameters + 1];
    private readonly uint[] _unitIds = new uint[Graphics.MaxTextureParameters + 1];
    private Vector4[] _arrayScratch = new Vector4[32];
    private MaterialView? _view;
    private readonly HashSet<string> _reportedOverLimit = new(StringComparer.Ordinal);

    /// <summary>
    /// Binds a compiled shader and every uniform it declares from the material (the batch is
    /// flushed first): values the material leaves unset get their defaults, so nothing another
    /// material of the shader set shows through. Texture parameters get units of their own, as
    /// many as <see cref="Graphics.MaxTextureParameters"/>; past that nothing is bound, an error is
    /// logged and false is answered, and the caller draws nothing.
    /// </summary>
    internal bool BeginMaterial(GpuResources.GpuShader gpu, Material material, ETexture? mainTexture, int pass)
    {
        var view = _view ??= new MaterialView(material, mainTexture, pass);
        view.Rebind(material, mainTexture, pass);
        if (!AssignUnits(gpu, view))
            return false;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(gpu.Shader);
        var shader = gpu.Shader;
        foreach (var (u, loc) in gpu.Uniforms)
        {
            switch (u.Kind)
            {
                case ShaderUniformKind.Sampler2D:
                    int unit = UnitOf(view.GetTexture(u.Name));
                    Raylib.SetShaderValue(shader, loc, &unit, ShaderUniformDataType.Sampler2D);
                    break;
                case ShaderUniformKind.Vec4 when u.ArrayLength > 0:
                    SetArray(shader, loc, view.VectorArray(u.Name), u.ArrayLength, ShaderUniformDataType.Vec4);
                    break;
                case ShaderUniformKind.Float or ShaderUniformKind.Int or ShaderUniformKind.Vec2 or ShaderUniformKind.Vec3 when u.ArrayLength > 0:
                    // Materials hold no arrays of these: they read as zeros.
                    SetArray(shader, loc, ReadOnlySpan<Vector4>.Empty, u.ArrayLength, u.Kind switch
                    {
                        ShaderUniformKind.Float => ShaderUniformDataType.Float,
                        ShaderUniformKind.Int => ShaderUniformDataType.Int,
                        ShaderUniformKind.Vec2 => ShaderUniformDataType.Vec2,
                        _ => ShaderUniformDataType.Vec3,
                    });
                    break;
                case ShaderUniformKind.Float:
                    float f = view.Float(u.Name);
                    Raylib.SetShaderValue(shader, loc, &f, ShaderUniformDataType.Float);
                    break;
                case ShaderUniformKind.Int:
                    int i = view.Int(u.Name);
                    Raylib.SetShaderValue(shader, loc, &i, ShaderUniformDataType.Int);
                    break;
                case ShaderUniformKind.Vec2 or ShaderUniformKind.Vec3 or ShaderUniformKind.Vec4:
                    var v = view.Vector(u.Name);
                    Raylib.SetShaderValue(shader, loc, &v, u.Kind switch
                    {
                        ShaderUniformKind.Vec2 => ShaderUniformDataType.Vec2,
                        ShaderUniformKind.Vec3 => ShaderUniformDataType.Vec3,
                        _ => ShaderUniformDataType.Vec4,
                    });
                    break;
            }
        }
        // The units stay bound until the batch is drawn in EndMaterial.
        for (int k = 1; k <= _boundUnits; k++)
        {
            Rlgl.ActiveTextureSlot(k);
            Rlgl.EnableTexture(_unitIds[k]);
        }
        if (_blackBound)
        {
            Rlgl.ActiveTextureSlot(BlackUnit);
            Rlgl.EnableTexture(_black.Id);
        }
        Rlgl.ActiveTextureSlot(0);
        return true;
    }

    /// <summary>Gives every distinct texture the shader samples a unit of its own; unset samplers read the black unit.</summary>
    private bool AssignUnits(GpuResources.GpuShader gpu, MaterialView view)
    {
        ForgetUnits();
        int textures = 0;
        foreach (var (u, _) in gpu.Uniforms)
        {
            if (u.Kind != ShaderUniformKind.Sampler2D)
                continue;
            var t = view.GetTexture(u.Name);
            if (t is null)
                _blackBound = true;
            else if (UnitOf(t) == BlackUnit)
            {
                textures++;
                if (_boundUnits < Graphics.MaxTextureParameters)
                {
                    _boundUnits++;
                    _unitTextures[_boundUnits] = t;
                    _unitIds[_boundUnits] = _gpu.Texture(t).Id;
                }
            }
        }
        if (textures <= Graphics.MaxTextureParameters)
            return true;
        if (_reportedOverLimit.Add(view.Shader.Name))
            Log.Error($"[Graphics] material '{view.Material?.Name}' of shader '{view.Shader.Name}' binds {textures} textures besides _MainTex, more than the {Graphics.MaxTextureParameters} a draw can take; nothing was drawn");
        ForgetUnits();
        return false;
    }

    /// <summary>The unit a texture is bound to; unset (and unbound) textures read the black unit.</summary>
    private int UnitOf(ETexture? texture)
    {
        if (texture is not null)
            for (int k = 1; k <= _boundUnits; k++)
                if (ReferenceEquals(_unitTextures[k], texture))
                    return k;
        return BlackUnit;
    }

    private void SetArray(Raylib_cs.Shader shader, int loc, ReadOnlySpan<Vector4> values, int length, ShaderUniformDataType type)
    {
        if (_arrayScratch.Length < length)
            _arrayScratch = new Vector4[length];
        int n = Math.Min(values.Length, length);
        values[..n].CopyTo(_arrayScratch);
        Array.Clear(_arrayScratch, n, length - n);
        if (type != ShaderUniformDataType.Vec4)
            Array.Clear(_arrayScratch, 0, length);
        fixed (Vector4* p = _arrayScratch)
            Raylib.SetShaderValueV(shader, loc, p, type, length);
    }

    private void ForgetUnits()
    {
        Array.Clear(_unitTextures);
        _boundUnits = 0;
        _blackBound = false;
    }

    internal void EndMaterial()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        for (int k = 1; k <= _boundUnits; k++)
        {
            Rlgl.ActiveTextureSlot(k);
            Rlgl.DisableTexture();
        }
        if (_blackBound)
        {
            Rlgl.ActiveTextureSlot(BlackUnit);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        ForgetUnits();
    }
}
