using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// What a frame draws, in order: shared vertex and index buffers plus commands that each cover a
/// run of them. The collector fills it and sorts it; the window backend renders it; headless it is
/// kept for tests to read. Everything is in design pixels with the origin bottom-left. Buffers and
/// commands (structs in one array) are reused from frame to frame, so a steady scene allocates
/// nothing, and a frame whose drawing order did not change reuses the last frame's order instead
/// of sorting again.
/// </summary>
public sealed partial class DrawList
{
    // Sized for a level's busiest frame (its final pop, a board switch: about 950 commands and 4,000
    // vertices), so play never grows them. A buffer grows only when a frame outdoes all before it, and
    // each process starts small: growing when full, or a little ahead of it, lands the growth (the
    // copy of every buffer, some 290 KB) in play's biggest frame or just before it, never at start-up.
    private const int InitialCommands = 2048;
    private DrawCommand[] _commands = new DrawCommand[InitialCommands];
    private SortKey[] _keys = new SortKey[InitialCommands];
    private SortKey[] _sortScratch = new SortKey[InitialCommands];
    private int[] _order = new int[InitialCommands];
    private int _count;
    private int _orderCount = -1;
    private bool _sorted;
    private DrawVertex[] _vertices = new DrawVertex[8192];
    private int[] _indices = new int[12288];
    private int _vertexCount;
    private int _indexCount;
    private int _open = -1;
    private CommandView? _view;

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>The commands in drawing order once the collector sorted them (in the order added before); for reading, not for the frame loop.</summary>
    public IReadOnlyList<DrawCommand> Commands => _view ??= new CommandView(this);

    /// <summary>How many commands the frame has.</summary>
    public int CommandCount => _count;

    /// <summary>The command at <paramref name="position"/> in drawing order (in the order added until sorted).</summary>
    public ref readonly DrawCommand CommandAt(int position)
    {
        if ((uint)position >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(position));
        return ref _commands[_sorted ? _order[position] : position];
    }

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Triangle indices; each command's indices count from its own first vertex.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    public int VertexCount => _vertexCount;

    /// <summary>The buffers' sizes (commands, vertices, indices), for tests and the benchmarks.</summary>
    internal (int Commands, int Vertices, int Indices) Capacity => (_commands.Length, _vertices.Length, _indices.Length);

    // The key every new command takes; the collector sets it per visited object.
    internal string KeyLayer = SortingLayers.Default;
    internal int KeyLayerValue;
    internal int KeyOrder;
    internal float KeyDepth;
    internal int KeyHierarchy;
    internal Rect? KeyClip;
    internal int KeyPass;

    /// <summary>True when the last <see cref="Sort"/> kept the previous frame's order rather than sorting (for tests).</summary>
    internal bool LastSortReused { get; private set; }

    public void Clear()
    {
        // References are dropped so last frame's textures and sources can be collected.
        Array.Clear(_commands, 0, _count);
        _count = 0;
        _vertexCount = _indexCount = 0;
        _open = -1;
        _sorted = false;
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

    /// <summary>
    /// Starts a command at the current sort key; vertices and indices added next belong to it. The
    /// reference stays valid until the next command is begun.
    /// </summary>
    public ref DrawCommand Begin(DrawKind kind, Texture? texture, Material? material, EngineObject? source)
    {
        if (_count == _commands.Length)
            Grow();
        int i = _count++;
        _sorted = false;
        ref var c = ref _commands[i];
        c = new DrawCommand
        {
            Kind = kind,
            Texture = texture,
            Material = material,
            Source = source,
            Color = Color.White,
            Text = "",
            SortingLayer = KeyLayer,
            LayerValue = KeyLayerValue,
            SortingOrder = KeyOrder,
            Depth = KeyDepth,
            HierarchyIndex = KeyHierarchy,
            Clip = KeyClip,
            Pass = KeyPass,
            Sequence = i,
            VertexStart = _vertexCount,
            IndexStart = _indexCount,
        };
        _keys[i] = new SortKey(KeyPass, KeyLayerValue, KeyOrder, KeyDepth, KeyHierarchy, i);
        _open = i;
        return ref c;
    }

    private void Grow()
    {
        int size = _commands.Length * 2;
        Array.Resize(ref _commands, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _sortScratch, size);
        Array.Resize(ref _order, size);
    }

    /// <summary>Reserves <paramref name="count"/> vertices for the open command and returns them to fill.</summary>
    public Span<DrawVertex> AddVertices(int count)
    {
        if (_vertexCount + count > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + count));
        var span = _vertices.AsSpan(_vertexCount, count);
        _vertexCount += count;
        if (_open >= 0)
            _commands[_open].VertexCount += count;
        return span;
    }

    /// <summary>Reserves indices (relative to the open command's first vertex) to fill.</summary>
    public Span<int> AddIndices(int count)
    {
        if (_indexCount + count > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + count));
        var span = _indices.AsSpan(_indexCount, count);
        _indexCount += count;
        if (_open >= 0)
            _commands[_open].IndexCount += count;
        return span;
    }

    /// <summary>Index of the command vertices and indices now go to (-1: none), for joining a run onto it.</summary>
    internal int OpenCommand => _open;

    internal ref DrawCommand CommandInAddedOrder(int index) => ref _commands[index];

    private int OpenVertexCount => _open < 0 ? 0 : _commands[_open].VertexCount;

    /// <summary>Adds a quad (lower-left, upper-left, upper-right, lower-right) to the open command.</summary>
    public void AddQuad(Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Color32 cll, Color32 cul, Color32 cur, Color32 clr, Vector4 uv)
    {
        int first = OpenVertexCount;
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
        int first = OpenVertexCount;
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
    public ref DrawCommand AddRect(Rect rect, Color bottom, Color top, EngineObject? source = null)
    {
        ref var c = ref Begin(DrawKind.Quad, null, null, source);
        c.Bounds = rect;
        c.Color = bottom;
        Color32 b = bottom.ToColor32(), t = top.ToColor32();
        AddQuad(rect.Min, new Vector2(rect.X, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.Y), b, t, t, b, new Vector4(0, 0, 1, 1));
        return ref c;
    }

    public ref DrawCommand AddRect(Rect rect, Color color, EngineObject? source = null) => ref AddRect(rect, color, color, source);

    /// <summary>A textured quad over <paramref name="rect"/> showing the texture's <paramref name="uv"/> (u0, v0, u1, v1).</summary>
    public ref DrawCommand AddImage(Rect rect, Texture texture, Vector4 uv, Color color, Material? material = null, EngineObject? source = null)
    {
        ref var c = ref Begin(DrawKind.Quad, texture, material, source);
        c.Bounds = rect;
        c.Color = color;
        var col = color.ToColor32();
        AddQuad(rect.Min, new Vector2(rect.X, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.Y), col, col, col, col, uv);
        return ref c;
    }

    /// <summary>Text laid out in a rectangle with the engine's text layout (rich text on).</summary>
    public ref DrawCommand AddText(string text, Rect bounds, float fontSize, Color color, string fontName = "", TextAnchor alignment = TextAnchor.MiddleCenter, EngineObject? source = null)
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
        ref var c = ref Begin(DrawKind.Text, atlas, null, source);
        c.Text = text;
        c.FontSize = fontSize;
        c.Bounds = bounds;
        c.Color = color;
        AppendGlyphQuads(verts, new Vector2(bounds.X, bounds.Y));
        return ref c;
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
            int first = OpenVertexCount;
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
        if (_open >= 0 && _open == _count - 1 && _commands[_open].IndexCount == 0)
        {
            _vertexCount -= _commands[_open].VertexCount;
            _commands[_open] = default;
            _count--;
        }
        _open = -1;
    }

    /// <summary>
    /// Puts the commands in drawing order: pass, layer, order, larger depth first, hierarchy, then the
    /// order they were added. When last frame's order still sorts this frame's keys (nothing moved
    /// in the order, even if hierarchy numbers shifted) or the commands came in order, no sort runs.
    /// </summary>
    internal void Sort()
    {
        int n = _count;
        _sorted = true;
        LastSortReused = false;
        if (n == _orderCount && IsSortedBy(_order, n))
        {
            LastSortReused = true;
            return;
        }
        _orderCount = n;
        if (IsAddedInOrder(n))
        {
            for (int i = 0; i < n; i++)
                _order[i] = i;
            return;
        }
        Array.Copy(_keys, _sortScratch, n);
        Array.Sort(_sortScratch, 0, n);
        for (int i = 0; i < n; i++)
            _order[i] = _sortScratch[i].Index;
    }

    private bool IsSortedBy(int[] order, int n)
    {
        for (int i = 1; i < n; i++)
            if (_keys[order[i - 1]].CompareTo(_keys[order[i]]) >= 0)
                return false;
        return true;
    }

    private bool IsAddedInOrder(int n)
    {
        for (int i = 1; i < n; i++)
            if (_keys[i - 1].CompareTo(_keys[i]) >= 0)
                return false;
        return true;
    }
}
