namespace Vantoria.Engine;

/// <summary>
/// A UI graphic drawn from a vertex list (position in local pixels, 32-bit colour, UV) and index
/// triples, optionally textured. The graphic's colour multiplies the vertex colours.
/// </summary>
public class MeshGraphic : Graphic
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public Texture? Texture { get; set; }

    public override Texture? MainTexture => EngineObject.IsAlive(Texture) ? Texture : null;

    /// <summary>Replaces the mesh. A broken index list (not triples, or out of range) is refused with an error line.</summary>
    public bool SetMesh(IReadOnlyList<UIVertex> vertices, IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0 || indices.Any(i => i < 0 || i >= vertices.Count))
        {
            Log.Error($"[MeshGraphic] '{Name}' got {indices.Count} indices for {vertices.Count} vertices; mesh unchanged", this);
            return false;
        }
        _vertices.Clear();
        _vertices.AddRange(vertices);
        _indices.Clear();
        _indices.AddRange(indices);
        SetVerticesDirty();
        return true;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var tint = Color;
        bool plain = tint == Color.White;
        foreach (var v in _vertices)
        {
            var c = plain ? v.Color : (v.Color.ToColor() * tint).ToColor32();
            vh.AddVert(v.Position, c, v.Uv0);
        }
        for (int i = 0; i + 2 < _indices.Count; i += 3)
            vh.AddTriangle(_indices[i], _indices[i + 1], _indices[i + 2]);
    }
}
