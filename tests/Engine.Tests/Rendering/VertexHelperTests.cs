/*
 * Checks that VertexHelper expands indexed triangles into a flat list of vertices, three to a
 * triangle, in the order they were added.
 */
using System.Numerics;
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class VertexHelperTests
{
    [Fact]
    public void TheTriangleStreamListsEachTrianglesCornersInTurn()
    {
        var mesh = new VertexHelper();
        Span<UIVertex> quad = stackalloc UIVertex[4];
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) };
        for (var i = 0; i < 4; i++)
            quad[i] = new UIVertex(corners[i], new Color32(255, 255, 255, 255), Vector2.Zero);
        mesh.AddUIVertexQuad(quad);
        // Reuses corners the quad already added, so four stored vertices must yield nine stream
        // entries.
        mesh.AddTriangle(1, 2, 3);

        var stream = new List<UIVertex>();
        mesh.GetTriangleStream(stream);

        // The quad splits into 0, 1, 2 and 2, 3, 0; the extra triangle 1, 2, 3 follows.
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0, 1, 2, 3 }.Select(i => corners[i]), stream.Select(v => v.Position));
    }
}
