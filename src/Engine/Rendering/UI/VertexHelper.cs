using System.Numerics;

namespace Vantoria.Engine;

/// <summary>A graphic's mesh while it is being built or rewritten: vertices in local pixels and index triples.</summary>
public sealed class VertexHelper
{
    // Room for one quad from the start (most graphics are one): a copy made ahead, as a pool's warm-up
    // makes them, then builds its first mesh in the frame it is first shown without growing the lists.
    private readonly List<UIVertex> _vertices = new(4);
    private readonly List<int> _indices = new(6);

    public int CurrentVertCount => _vertices.Count;

    public int CurrentIndexCount => _indices.Count;

    internal List<UIVertex> VertexList => _vertices;

    internal List<int> IndexList => _indices;

    /// <summary>Makes room for that many vertices and indices, so a mesh that size is built later without growing the lists.</summary>
    public void Reserve(int vertices, int indices)
    {
        _vertices.EnsureCapacity(vertices);
        _indices.EnsureCapacity(indices);
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVert(Vector3 position, Color32 color, Vector2 uv0) => _vertices.Add(new UIVertex(position, color, uv0));

    public void AddVert(UIVertex v) => _vertices.Add(v);

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds four vertices (lower-left, upper-left, upper-right, lower-right) and their two triangles.</summary>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> quad)
    {
        int first = _vertices.Count;
        for (int i = 0; i < 4; i++)
            _vertices.Add(quad[i]);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    public void PopulateUIVertex(ref UIVertex vertex, int index) => vertex = _vertices[index];

    public void SetUIVertex(UIVertex vertex, int index) => _vertices[index] = vertex;

    /// <summary>Copies the vertices out (a component can edit the copy and hand it back with <see cref="SetVertices"/>).</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        stream.AddRange(_vertices);
    }

    /// <summary>The vertices of every triangle in turn, three per triangle (a quad gives six).</summary>
    public void GetTriangleStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (var index in _indices)
            stream.Add(_vertices[index]);
    }

    /// <summary>Replaces the vertices, keeping the triangles; a list of another length rebuilds quads from it.</summary>
    public void SetVertices(List<UIVertex> vertices)
    {
        bool sameCount = vertices.Count == _vertices.Count;
        _vertices.Clear();
        _vertices.AddRange(vertices);
        if (sameCount)
            return;
        _indices.Clear();
        for (int q = 0; q + 3 < _vertices.Count; q += 4)
        {
            AddTriangle(q, q + 1, q + 2);
            AddTriangle(q + 2, q + 3, q);
        }
    }

    /// <summary>Adds quads of four vertices each from a flat list (the text layout's output).</summary>
    public void AddQuads(List<UIVertex> quads)
    {
        int baseIndex = _vertices.Count;
        _vertices.AddRange(quads);
        for (int q = 0; q + 3 < quads.Count; q += 4)
        {
            int f = baseIndex + q;
            AddTriangle(f, f + 1, f + 2);
            AddTriangle(f + 2, f + 3, f);
        }
    }
}
