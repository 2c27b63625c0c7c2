using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

public sealed class LineRendererTests : HeadlessTest
{
    [Fact]
    public void LineDrawsOneQuadPerSegmentWithBlendedColoursWidthsAndSorting()
    {
        var line = new SceneObject("lightning").AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(0, new Vector3(0, 0, 0));
        line.SetPosition(1, new Vector3(100, 0, 0));
        line.SetPosition(2, new Vector3(100, 100, 0));
        line.StartWidth = 10;
        line.EndWidth = 30;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.SortingLayerName = "Top";
        line.SortingOrder = 9;
        line.SetPosition(5, Vector3.One);

        var quads = Host.Render().Commands.Where(c => ReferenceEquals(c.Source, line)).ToList();
        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.Equal(("Top", 9), (q.SortingLayer, q.SortingOrder)));
        Assert.Equal(Color.Red, quads[0].CornerColors[0]);
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f), quads[0].CornerColors[2]);
        Assert.Equal(Color.Blue, quads[1].CornerColors[2]);
        Assert.Equal(10f, Vector2.Distance(quads[0].Corners[0], quads[0].Corners[1]), 3);
        Assert.Equal(30f, Vector2.Distance(quads[1].Corners[2], quads[1].Corners[3]), 3);
        Assert.Contains(Errors, e => e.Message.StartsWith("[LineRenderer]"));
    }
}
