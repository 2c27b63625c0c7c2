/*
 * Checks the mesh that a LineRenderer puts into the draw list and the memory its first draw costs.
 * Both tests add a main camera, set the line's points, render through the host and pick out the
 * line's command by its Source reference. The first reads colours, widths and sorting from the
 * vertices and the command, while the second measures allocation around a single render of lines
 * that have not been drawn before.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

public sealed class LineRendererTests : HeadlessTest
{
    [Fact]
    public void LineDrawsOneQuadPerSegmentWithBlendedColoursWidthsAndSorting()
    {
        // The default camera shows 100 design pixels per world unit.
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var line = new SceneObject("lightning").AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(0, new Vector3(0, 0, 0));
        line.SetPosition(1, new Vector3(1, 0, 0));
        line.SetPosition(2, new Vector3(1, 1, 0));
        line.StartWidth = 0.1f;
        line.EndWidth = 0.3f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.SortingLayerName = "Top";
        line.SortingOrder = 9;
        // Index 5 lies outside the three points. The call logs an error and must not lengthen the
        // line, which the vertex count below confirms.
        line.SetPosition(5, Vector3.One);

        var list = Host.Render();
        var command = Assert.Single(list.Commands, c => ReferenceEquals(c.Source, line));
        Assert.Equal(("Top", 9), (command.SortingLayer, command.SortingOrder));
        // Three points make two segments, each with 4 vertices and 6 indices.
        Assert.Equal((8, 12), (command.VertexCount, command.IndexCount));
        var v = list.Vertices.Slice(command.VertexStart, command.VertexCount).ToArray();
        // Corners per quad: lower-left, upper-left, upper-right, lower-right.
        Assert.Equal(Color.Red.ToColor32(), v[0].Color);
        // Vertex 2 is on the far edge of the first quad, at the middle point. Both segments are
        // one unit long, so that point is halfway along and gets an even blend; vertex 6 is at the
        // line's end.
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f).ToColor32(), v[2].Color);
        Assert.Equal(Color.Blue.ToColor32(), v[6].Color);
        // At 100 pixels per unit the start width of 0.1 is 10 pixels and the end width of 0.3 is
        // 30.
        Assert.Equal(10f, Vector2.Distance(v[0].Position, v[1].Position), 3);
        Assert.Equal(30f, Vector2.Distance(v[6].Position, v[7].Position), 3);
        Assert.Contains(Errors, e => e.Message.StartsWith("[LineRenderer]"));
    }

    /// <summary>
    /// A line's draw buffers come with its points: a line made ahead (a pooled lightning bolt) and first drawn later, a
    /// copy of one included, draws with no garbage in that frame, looped or not.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALineMadeAheadDrawsForTheFirstTimeWithoutGarbage(bool loop)
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Another line is drawn first so that one-off setup in the render path is not counted in
        // the measurement.
        var warm = new SceneObject("warm").AddComponent<LineRenderer>();
        warm.SetPositions(new[] { Vector3.Zero, Vector3.One });
        Host.Render();
        var made = new SceneObject("bolt").AddComponent<LineRenderer>();
        made.Loop = loop;
        made.PositionCount = 12;
        for (int i = 0; i < 12; i++)
            made.SetPosition(i, new Vector3(i * 0.1f, i % 2 * 0.1f, 0));
        // The copy is taken once the points are set, so it has to get draw buffers of its own
        // without any further SetPosition call.
        var copy = EngineObject.Instantiate(made);
        // Both lines are inactive during the next render, so the measured frame is the first to
        // draw either of them.
        copy.SceneObject.SetActive(false);
        made.SceneObject.SetActive(false);
        Host.Render();

        made.SceneObject.SetActive(true);
        copy.SceneObject.SetActive(true);
        // The counter covers this thread only, and it is read after activation so that just the
        // render is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var list = Host.Render();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Twelve points have eleven segments between them; a loop adds one from the last point
        // back to the first, giving 48 vertices instead of 44.
        int quads = loop ? 12 : 11;
        Assert.Equal(4 * quads, Assert.Single(list.Commands, c => ReferenceEquals(c.Source, made)).VertexCount);
        Assert.Equal(4 * quads, Assert.Single(list.Commands, c => ReferenceEquals(c.Source, copy)).VertexCount);
    }
}
