using System.Numerics;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class DrawListCapacityTests
{
    [Fact]
    public void ALevelsBusiestFrameFitsTheBuffersAsTheyStart()
    {
        // A final pop on the biggest shipped level draws about 950 commands and 4,000 vertices.
        var list = new DrawList();
        var start = list.Capacity;
        for (int frame = 0; frame < 2; frame++)
        {
            list.Clear();
            for (int i = 0; i < 1200; i++)
                list.AddRect(new Rect(i, 0, 4, 4), Color.White);
        }

        Assert.Equal(1200, list.CommandCount);
        Assert.Equal(4800, list.VertexCount);
        Assert.Equal(start, list.Capacity);
    }
}
