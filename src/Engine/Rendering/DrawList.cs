using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// What a frame draws, in order: shared vertex and index buffers plus commands that each cover a
/// run of them. The collector fills it and sorts it; the window backend renders it; headless it is
/// kept for tests to read. Everything is in design pixels with the origin bottom-left. Buffers and
/// commands are reused from frame to frame, so a steady scene allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();
    private readonly List<DrawCommand> _pool = new();
    private DrawVertex[] _vertices = new DrawVertex[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;
    private int _sequence;
    private DrawCommand? _open;

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>The commands in drawing order (after the collector sorted them).</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Triangle indices; each command's indices count from its own first vertex.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    public int VertexCount => _vertexCount;

    // The key every new command takes; the collector sets it per visited object.
    internal string KeyLayer = SortingLayers.Default;
    internal int KeyLayerValue;
    internal int KeyOrder;
    internal float KeyDepth;
    internal int KeyHierarchy;
    internal Rect? KeyClip;
    internal int KeyPass;

    public void Clear()
    {
        foreach (var c in _commands)
            _pool.Add(c);
        _commands.Clear();
        _vertexCount = _indexCount = 0;
        _sequence = 0;
        _open = null;
        ClearColor = Color.Black;
        ResetKey();
    }

    internal void ResetKey()
    {
        KeyLayer = SortingLayers.Default;
        KeyLayerValue = 0;
        KeyOrder = 0;
        KeyDepth = 0;
        KeyHierarchy = 0;
        KeyClip = null;
        KeyPass = 0;
    }

    /// <summary>Starts a command at the current sort key; vertices and indices added next belong to it.</summary>
    public DrawCommand Begin(DrawKind kind, Texture? texture, Material? material, EngineObject? source)
    {
        DrawCommand c;
        if (_pool.Count > 0)
        {
            c = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            c.Reset();
        }
        else
            c = new DrawCommand();
        c.Kind = kind;
        c.Texture = texture;
        c.Material = material;
        c.Source = source;
        c.SortingLayer = KeyLayer;
        c.LayerValue = KeyLayerValue;
        c.SortingOrder = KeyOrder;
        c.Depth = KeyDepth;
        c.HierarchyIndex = KeyHierarchy;
        c.Clip = KeyClip;
        c.Pass = KeyPass;
        c.Sequence = _sequence++;
        c.VertexStart = _vertexCount;
        c.IndexStart = _indexCount;
        _commands.Add(c);
        _open = c;
        return c;
    }

    /// <summary>Reserves <paramref name="count"/> vertices for the open command and returns them to fill.</summary>
    public Span<DrawVertex> AddVertices(int count)
    {
        if (_vertexCount + count > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + count));
        var span = _vertices.AsSpan(_vertexCount, count);
        _vertexCount += count;
        if (_open is not null)
            _open.VertexCount += count;
        return span;
    }

    /// <summary>Reserves indices (relative to the open command's first vertex) to fill.</summary>
    public Span<int> AddIndices(int count)
    {
        if (_indexCount + count > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + count));
        var span = _indices.AsSpan(_indexCount, count);
        _indexCount += count;
        if (_open is not null)
            _open.IndexCount += count;
        return span;
    }

    /// <summary>Adds a quad (lower-left, upper-left, upper-right, lower-right) to the open command.</summary>
    public void AddQuad(Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Color32 cll, Color32 cul, Color32 cur, Color32 clr, Vector4 uv)
    {
        int first = _open is null ? 0 : _open.VertexCount;
        var v = AddVertices(4);
        v[0] = new DrawVertex(ll, cll, new Vector2(uv.X, uv.Y));
        v[1] = new DrawVertex(ul, cul, new Vector2(uv.X, uv.W));
        v[2] = new DrawVertex(ur, cur, new Vector2(uv.Z, uv.W));
        v[3] = new DrawVertex(lr, clr, new Vector2(uv.Z, uv.Y));
        var i = AddIndices(6);
        i[0] = first; i[1] = first + 1; i[2] = first + 2;
        i[3] = first + 2; i[4] = first + 3; i[5] = first;
    }

    /// <summary>Adds a quad with its own texture coordinates per corner (lower-left, upper-left, upper-right, lower-right).</summary>
    public void AddQuadVertices(Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Color32 cll, Color32 cul, Color32 cur, Color32 clr, Vector2 uvll, Vector2 uvul, Vector2 uvur, Vector2 uvlr)
    {
        int first = _open is null ? 0 : _open.VertexCount;
        var v = AddVertices(4);
        v[0] = new DrawVertex(ll, cll, uvll);
        v[1] = new DrawVertex(ul, cul, uvul);
        v[2] = new DrawVertex(ur, cur, uvur);
        v[3] = new DrawVertex(lr, clr, uvlr);
        var i = AddIndices(6);
        i[0] = first; i[1] = first + 1; i[2] = first + 2;
        i[3] = first + 2; i[4] = first + 3; i[5] = first;
    }

    /// <summary>An axis-aligned quad filled with a vertical gradient (bottom colour to top colour).</summary>
    public DrawCommand AddRect(Rect rect, Color bottom, Color top, EngineObject? source = null)
    {
        var c = Begin(DrawKind.Quad, null, null, source);
        c.Bounds = rect;
        c.Color = bottom;
        Color32 b = bottom.ToColor32(), t = top.ToColor32();
        AddQuad(rect.Min, new Vector2(rect.X, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.Y), b, t, t, b, new Vector4(0, 0, 1, 1));
        return c;
    }

    public DrawCommand AddRect(Rect rect, Color color, EngineObject? source = null) => AddRect(rect, color, color, source);

    /// <summary>A textured quad over <paramref name="rect"/> showing the texture's <paramref name="uv"/> (u0, v0, u1, v1).</summary>
    public DrawCommand AddImage(Rect rect, Texture texture, Vector4 uv, Color color, Material? material = null, EngineObject? source = null)
    {
        var c = Begin(DrawKind.Quad, texture, material, source);
        c.Bounds = rect;
        c.Color = color;
        var col = color.ToColor32();
        AddQuad(rect.Min, new Vector2(rect.X, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.Y), col, col, col, col, uv);
        return c;
    }

    /// <summary>Text laid out in a rectangle with the engine's text layout (rich text on).</summary>
    public DrawCommand AddText(string text, Rect bounds, float fontSize, Color color, string fontName = "", TextAnchor alignment = TextAnchor.MiddleCenter, EngineObject? source = null)
    {
        var settings = new TextSettings
        {
            // Immediate text has always defaulted to the bold face.
            Font = Font.GetByName(string.IsNullOrEmpty(fontName) ? "DejaVuSans-Bold" : fontName),
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            Extents = bounds.Size,
            Pivot = Vector2.Zero,
            RichText = true,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
        };
        var verts = TextScratch.Value!;
        verts.Clear();
        var atlas = TextGenerator.Generate(text, settings, verts);
        var c = Begin(DrawKind.Text, atlas, null, source);
        c.Text = text;
        c.FontSize = fontSize;
        c.Bounds = bounds;
        c.Color = color;
        AppendGlyphQuads(verts, new Vector2(bounds.X, bounds.Y));
        return c;
    }

    private static readonly ThreadLocal<List<UIVertex>> TextScratch = new(() => new List<UIVertex>(256));

    /// <summary>Adds quads of 4 vertices each (lower-left, upper-left, upper-right, lower-right), skipping empty ones.</summary>
    internal void AppendGlyphQuads(List<UIVertex> verts, Vector2 offset)
    {
        for (int q = 0; q + 3 < verts.Count; q += 4)
        {
            var a = verts[q];
            var cc = verts[q + 2];
            if (a.Position == cc.Position || a.Color.A == 0)
                continue;
            var b = verts[q + 1];
            var d = verts[q + 3];
            int first = _open!.VertexCount;
            var v = AddVertices(4);
            v[0] = new DrawVertex(new Vector2(a.Position.X, a.Position.Y) + offset, a.Color, a.Uv0);
            v[1] = new DrawVertex(new Vector2(b.Position.X, b.Position.Y) + offset, b.Color, b.Uv0);
            v[2] = new DrawVertex(new Vector2(cc.Position.X, cc.Position.Y) + offset, cc.Color, cc.Uv0);
            v[3] = new DrawVertex(new Vector2(d.Position.X, d.Position.Y) + offset, d.Color, d.Uv0);
            var i = AddIndices(6);
            i[0] = first; i[1] = first + 1; i[2] = first + 2;
            i[3] = first + 2; i[4] = first + 3; i[5] = first;
        }
    }

    /// <summary>Drops the open command if it got no triangles (keeps the list free of empty entries).</summary>
    internal void EndDiscardingEmpty()
    {
        if (_open is not null && _open.IndexCount == 0)
        {
            _vertexCount -= _open.VertexCount;
            _commands.RemoveAt(_commands.Count - 1);
            _pool.Add(_open);
        }
        _open = null;
    }

    /// <summary>Puts the commands in drawing order: layer, order, larger depth first, hierarchy, then the order they were added.</summary>
    internal void Sort() => _commands.Sort(s_compare);

    private static readonly Comparison<DrawCommand> s_compare = static (a, b) =>
    {
        int c = a.Pass.CompareTo(b.Pass);
        if (c != 0) return c;
        c = a.LayerValue.CompareTo(b.LayerValue);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        if (c != 0) return c;
        c = a.HierarchyIndex.CompareTo(b.HierarchyIndex);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
