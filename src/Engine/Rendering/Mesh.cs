using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Triangles in local units with optional colours and texture coordinates.</summary>
public sealed class Mesh : EngineObject
{
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Color32[] Colors32 { get; set; } = Array.Empty<Color32>();

    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();

    public int[] Triangles { get; set; } = Array.Empty<int>();

    public void Clear()
    {
        Vertices = Array.Empty<Vector3>();
        Colors32 = Array.Empty<Color32>();
        Uv = Array.Empty<Vector2>();
        Triangles = Array.Empty<int>();
    }

    /// <summary>True when every index names a vertex and they come in triples.</summary>
    public bool IsValid => Triangles.Length % 3 == 0 && Triangles.All(t => t >= 0 && t < Vertices.Length);
}
