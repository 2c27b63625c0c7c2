using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// What a renderer draws into: geometry in world units, projected to design pixels through the
/// camera. Consecutive additions with the same texture and material join one draw command.
/// </summary>
public sealed class WorldDrawContext
{
    private DrawList _list = null!;
    private Renderer? _renderer;
    private int _last = -1;

    /// <summary>World to design pixels (row vectors: screen = world × matrix).</summary>
    public Matrix4x4 WorldToScreen { get; private set; }

    public Camera? Camera { get; private set; }

    internal void BeginFrame(DrawList list, Camera? camera, Matrix4x4 worldToScreen)
    {
        _list = list;
        Camera = camera;
        WorldToScreen = worldToScreen;
    }

    internal void BeginRenderer(Renderer renderer)
    {
        _renderer = renderer;
        _last = -1;
    }

    internal void EndRenderer()
    {
        _renderer = null;
        _last = -1;
    }

    public Vector2 ToScreen(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToScreen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The command to add to: this renderer's last one while it is still the open command with the same texture and material, else a new one.</summary>
    private ref DrawCommand Command(Texture? texture, Material? material)
    {
        if (_last >= 0 && _last == _list.OpenCommand)
        {
            ref var last = ref _list.CommandInAddedOrder(_last);
            if (ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material))
                return ref last;
        }
        ref var c = ref _list.Begin(DrawKind.Renderer, texture, material, _renderer);
        _last = _list.OpenCommand;
        return ref c;
    }

    /// <summary>A quad from four world corners (lower-left, upper-left, upper-right, lower-right) with a colour each.</summary>
    public void AddQuad(Vector3 ll, Vector3 ul, Vector3 ur, Vector3 lr, Color32 cll, Color32 cul, Color32 cur, Color32 clr, Vector4 uv, Texture? texture, Material? material)
    {
        ref var c = ref Command(texture, material);
        c.Color = cll.ToColor();
        _list.AddQuad(ToScreen(ll), ToScreen(ul), ToScreen(ur), ToScreen(lr), cll, cul, cur, clr, uv);
    }

    /// <summary>A sprite placed by a local-to-world matrix: its pivot at the local origin, one unit per <see cref="Sprite.PixelsPerUnit"/> pixels.</summary>
    public void AddSprite(Sprite sprite, in Matrix4x4 localToWorld, Color color, bool flipX, bool flipY, Material? material, Vector2? size = null)
    {
        var r = sprite.Rect;
        float ppu = sprite.PixelsPerUnit;
        float w = size?.X ?? r.Width / ppu, h = size?.Y ?? r.Height / ppu;
        float x0 = -sprite.Pivot.X * w, y0 = -sprite.Pivot.Y * h;
        if (flipX) x0 = -(x0 + w);
        if (flipY) y0 = -(y0 + h);
        var m = localToWorld * WorldToScreen;
        var uv = sprite.Uv;
        if (flipX) uv = new Vector4(uv.Z, uv.Y, uv.X, uv.W);
        if (flipY) uv = new Vector4(uv.X, uv.W, uv.Z, uv.Y);
        var col = color.ToColor32();
        ref var c = ref Command(sprite.Texture, material);
        c.Color = color;
        if (sprite.PolygonVertices is { } poly && sprite.PolygonTriangles is { } tris && size is null)
        {
            int first = c.VertexCount;
            var verts = _list.AddVertices(poly.Length);
            for (int i = 0; i < poly.Length; i++)
            {
                float nx = r.Width <= 0 ? 0 : poly[i].X / r.Width, ny = r.Height <= 0 ? 0 : poly[i].Y / r.Height;
                if (flipX) nx = 1 - nx;
                if (flipY) ny = 1 - ny;
                var p = Vector3.Transform(new Vector3(x0 + nx * w, y0 + ny * h, 0), m);
                var s = sprite.Uv;
                verts[i] = new DrawVertex(new Vector2(p.X, p.Y), col, new Vector2(s.X + (s.Z - s.X) * (flipX ? 1 - nx : nx), s.Y + (s.W - s.Y) * (flipY ? 1 - ny : ny)));
            }
            var idx = _list.AddIndices(tris.Length);
            for (int i = 0; i < tris.Length; i++)
                idx[i] = first + tris[i];
            return;
        }
        var a = Vector3.Transform(new Vector3(x0, y0, 0), m);
        var b = Vector3.Transform(new Vector3(x0, y0 + h, 0), m);
        var d = Vector3.Transform(new Vector3(x0 + w, y0 + h, 0), m);
        var e = Vector3.Transform(new Vector3(x0 + w, y0, 0), m);
        _list.AddQuad(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(d.X, d.Y), new Vector2(e.X, e.Y), col, col, col, col, uv);
    }

    /// <summary>A triangle mesh in world units; colours and uvs may be empty (white, zero).</summary>
    public void AddMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color32> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture, Material? material)
    {
        ref var c = ref Command(texture, material);
        int first = c.VertexCount;
        var verts = _list.AddVertices(positions.Length);
        var white = new Color32(255, 255, 255, 255);
        for (int i = 0; i < positions.Length; i++)
            verts[i] = new DrawVertex(ToScreen(positions[i]), i < colors.Length ? colors[i] : white, i < uvs.Length ? uvs[i] : Vector2.Zero);
        var idx = _list.AddIndices(indices.Length);
        for (int i = 0; i < indices.Length; i++)
            idx[i] = first + indices[i];
    }
}
