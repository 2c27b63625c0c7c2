namespace Vantoria.Engine;

/// <summary>
/// A component on a graphic's object that reads and rewrites the graphic's built mesh. Runs each
/// time the mesh is rebuilt, in component order, after the graphic filled it.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vertices);
}
