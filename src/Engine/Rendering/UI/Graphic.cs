using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Base of UI graphics: something drawn inside a canvas from a mesh built in its rectangle's local
/// pixels. The mesh is rebuilt only when marked dirty or when the rectangle changes; mesh
/// modifiers on the object then rewrite it. Drawn in (sorting layer, order, hierarchy) order of
/// its canvas, multiplied by canvas-group alpha and clipped by rect masks above it.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    // Made by code and the same in every world, so it outlives world resets.
    private static Texture2D? s_whiteTexture;

    // Anything that can be hit is a graphic, so pointer routing is switched on with the first one.
    static Graphic() => EventSystem.Install();

    private Color _color = Color.White;
    private Material? _material;
    private VertexHelper _mesh = new();
    private bool _dirty = true;
    private Rect _builtRect;

    /// <summary>A 1×1 white texture, what untextured graphics sample.</summary>
    public static Texture2D WhiteTexture
    {
        get
        {
            if (s_whiteTexture is null)
            {
                s_whiteTexture = new Texture2D(1, 1) { Name = "White" };
                s_whiteTexture.SetPixel(0, 0, Color.White);
                s_whiteTexture.Apply();
            }
            return s_whiteTexture;
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The material drawn with; null uses the default UI drawing.</summary>
    public Material? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>
    /// A colour a control multiplies in for its state (pressed, disabled) without touching
    /// <see cref="Color"/>, which the game owns.
    /// </summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Whether pointer hit tests see this graphic (even when fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The texture this graphic samples; null draws it untextured.</summary>
    public virtual Texture? MainTexture => null;

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    /// <summary>The canvas this graphic draws in (the nearest one above), or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Position in last frame's drawing order (higher is on top); -1 when it was not drawn.</summary>
    public int DrawIndex { get; internal set; } = -1;

    /// <summary>Asks for the mesh to be rebuilt before the next draw ("mark vertices dirty"); every change of text, sprite or colour goes through it.</summary>
    public virtual void SetVerticesDirty() => _dirty = true;

    public void SetAllDirty() => _dirty = true;

    public void SetMaterialDirty() { }

    /// <summary>Resizes the rectangle to the content's own size (sprites and textures); others keep their size.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>True when the screen point lies inside the rectangle (what hit testing asks).</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera) => RectTransform.ContainsScreenPoint(screenPoint, eventCamera);

    protected override void Awake() => SceneObject.EnsureRectTransform();

    protected override void OnEnable() => _dirty = true;

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // The copy was handed the original's mesh: one shared mesh would show whichever of the two built last.
        _mesh = new VertexHelper();
        _dirty = true;
    }

    /// <summary>Fills the mesh in local pixels (pivot at the origin); the default is the rectangle in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = RectTransform.Rect;
        AddRectQuad(vh, r, _color.ToColor32(), new Vector4(0, 0, 1, 1));
    }

    /// <summary>True when the mesh must be rebuilt for reasons the graphic knows about (new glyph atlas).</summary>
    protected virtual bool NeedsRebuild => false;

    /// <summary>Adds a quad over <paramref name="r"/> with the given texture coordinates (u0, v0, u1, v1).</summary>
    protected static void AddRectQuad(VertexHelper vh, Rect r, Color32 c, Vector4 uv)
    {
        int first = vh.CurrentVertCount;
        vh.AddVert(new Vector3(r.X, r.Y, 0), c, new Vector2(uv.X, uv.Y));
        vh.AddVert(new Vector3(r.X, r.YMax, 0), c, new Vector2(uv.X, uv.W));
        vh.AddVert(new Vector3(r.XMax, r.YMax, 0), c, new Vector2(uv.Z, uv.W));
        vh.AddVert(new Vector3(r.XMax, r.Y, 0), c, new Vector2(uv.Z, uv.Y));
        vh.AddTriangle(first, first + 1, first + 2);
        vh.AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Makes room in the mesh for that many vertices and indices (for a graphic about to show a larger mesh than it has built).</summary>
    protected void ReserveMesh(int vertices, int indices) => _mesh.Reserve(vertices, indices);

    /// <summary>The built mesh (rebuilt first when dirty): what will be drawn, after the mesh modifiers.</summary>
    public IReadOnlyList<UIVertex> GetBuiltVertices() => Mesh.VertexList;

    /// <summary>Triangle indices of the built mesh.</summary>
    public IReadOnlyList<int> GetBuiltIndices() => Mesh.IndexList;

    internal VertexHelper Mesh
    {
        get
        {
            var rect = RectTransform.Rect;
            if (_dirty || rect != _builtRect || NeedsRebuild)
                Rebuild(rect);
            return _mesh;
        }
    }

    private void Rebuild(Rect rect)
    {
        _dirty = false;
        _builtRect = rect;
        try
        {
            OnPopulateMesh(_mesh);
            foreach (var c in SceneObject.ComponentList)
                if (c is IMeshModifier m && (c is not Behaviour b || b.Enabled) && !c.IsDestroyed)
                    m.ModifyMesh(_mesh);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
            _mesh.Clear();
        }
    }

    /// <summary>Adds this graphic's mesh to the frame through the canvas's projection, alpha and clip.</summary>
    internal void Emit(DrawList list, in Matrix4x4 toScreen, float alpha)
    {
        var mesh = Mesh;
        var verts = mesh.VertexList;
        var indices = mesh.IndexList;
        if (verts.Count == 0 || indices.Count == 0)
            return;
        var tex = MainTexture;
        ref var c = ref list.Begin(this is Text ? DrawKind.Text : DrawKind.Graphic, tex, _material, this);
        var tint = StateTint;
        bool tinted = tint != Color.White;
        c.Color = tinted ? (_color * tint).WithAlpha(_color.A * tint.A * alpha) : _color.WithAlpha(_color.A * alpha);
        if (this is Text t)
        {
            c.TakeTextFromSource();
            c.FontSize = t.FontSize;
        }
        var m = RectTransform.LocalToWorldMatrix * toScreen;
        var r = _builtRect;
        var p0 = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        var p1 = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        c.Bounds = Rect.FromMinMax(new Vector2(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y)), new Vector2(MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y)));
        bool fade = alpha < 0.999f;
        if (tinted)
        {
            EmitTinted(list, verts, indices, m, tint, alpha);
            return;
        }
        if (this is Text && indices.Count * 4 == verts.Count * 6)
        {
            // Text meshes are quads, many of them empty (tags, spaces, line breaks): skip those.
            EmitQuads(list, verts, m, fade, alpha);
            return;
        }
        var dst = list.AddVertices(verts.Count);
        for (int i = 0; i < dst.Length; i++)
        {
            var v = verts[i];
            var p = Vector3.Transform(v.Position, m);
            var col = v.Color;
            if (fade)
                col = col with { A = (byte)(col.A * alpha + 0.5f) };
            dst[i] = new DrawVertex(new Vector2(p.X, p.Y), col, v.Uv0);
        }
        var di = list.AddIndices(indices.Count);
        for (int i = 0; i < di.Length; i++)
            di[i] = indices[i];
    }

    private static void EmitTinted(DrawList list, List<UIVertex> verts, List<int> indices, in Matrix4x4 m, Color tint, float alpha)
    {
        var dst = list.AddVertices(verts.Count);
        var k = tint.WithAlpha(tint.A * alpha);
        for (int i = 0; i < dst.Length; i++)
        {
            var v = verts[i];
            var p = Vector3.Transform(v.Position, m);
            dst[i] = new DrawVertex(new Vector2(p.X, p.Y), (v.Color.ToColor() * k).ToColor32(), v.Uv0);
        }
        var di = list.AddIndices(indices.Count);
        for (int i = 0; i < di.Length; i++)
            di[i] = indices[i];
    }

    private static void EmitQuads(DrawList list, List<UIVertex> verts, in Matrix4x4 m, bool fade, float alpha)
    {
        for (int q = 0; q + 3 < verts.Count; q += 4)
        {
            var a = verts[q];
            var c = verts[q + 2];
            if (a.Position == c.Position || a.Color.A == 0 && c.Color.A == 0)
                continue;
            var b = verts[q + 1];
            var d = verts[q + 3];
            var pa = Vector3.Transform(a.Position, m);
            var pb = Vector3.Transform(b.Position, m);
            var pc = Vector3.Transform(c.Position, m);
            var pd = Vector3.Transform(d.Position, m);
            list.AddQuadVertices(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y), new Vector2(pc.X, pc.Y), new Vector2(pd.X, pd.Y),
                Fade(a.Color, fade, alpha), Fade(b.Color, fade, alpha), Fade(c.Color, fade, alpha), Fade(d.Color, fade, alpha), a.Uv0, b.Uv0, c.Uv0, d.Uv0);
        }
    }

    private static Color32 Fade(Color32 c, bool fade, float alpha) => fade ? c with { A = (byte)(c.A * alpha + 0.5f) } : c;
}
