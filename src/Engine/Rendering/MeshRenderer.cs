/*
 * Moves the mesh's vertices into world space on the CPU at each draw and hands them, with colours,
 * texture coordinates and indices unchanged, to the draw context.
 */
using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Draws a mesh at its object's transform with the main texture of its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private Vector3[] _world = Array.Empty<Vector3>();
    private bool _warned;

    public Mesh? Mesh { get; set; }

    public override bool HasGeometry => EngineObject.IsAlive(Mesh) && Mesh.Triangles.Length > 0;

    protected internal override void Render(WorldDrawContext context)
    {
        // Relies on HasGeometry having been true, which rules out a null mesh.
        var mesh = Mesh!;
        if (!mesh.IsValid)
        {
            if (!_warned)
                Log.Error($"[MeshRenderer] '{Name}' has a mesh with broken triangles; not drawn", this);
            _warned = true;
            return;
        }
        // The buffer only grows, so it can be longer than the current mesh; the span passed below
        // cuts off leftover vertices.
        if (_world.Length < mesh.Vertices.Length)
            _world = new Vector3[mesh.Vertices.Length];
        var m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < mesh.Vertices.Length; i++)
            _world[i] = Vector3.Transform(mesh.Vertices[i], m);
        var material = ActiveMaterial;
        context.AddMesh(_world.AsSpan(0, mesh.Vertices.Length), mesh.Colors32, mesh.Uv, mesh.Triangles, material?.MainTexture, material);
    }
}
