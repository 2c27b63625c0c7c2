using System.Numerics;
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Platform;

public sealed class LetterboxTests
{
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // window width, height → scale, bar width left, bar height top
        { 540, 960, 0.5f, 0, 0 },        // exact shape
        { 1080, 1920, 1f, 0, 0 },
        { 1000, 960, 0.5f, 230, 0 },     // wide: bars left and right
        { 540, 1200, 0.5f, 0, 120 },     // tall: bars above and below
        { 1920, 1080, 0.5625f, 656.25f, 0 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void FitsTheDesignAreaCentredWithBars(int w, int h, float scale, float offsetX, float offsetY)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheSameSpotOfThePictureIsTheSameDesignPointInAnyWindow(int w, int h, float scale, float offsetX, float offsetY)
    {
        var box = new Letterbox(w, h);
        // The picture's lower-left corner sits at the bottom of the game area, past the bars.
        var lowerLeft = box.DesignToWindow(Vector2.Zero);
        Assert.Equal(offsetX, lowerLeft.X, 2);
        Assert.Equal(offsetY + Screen.DesignHeight * scale, lowerLeft.Y, 2);
        // Spots of the picture named by their design point: corners, centre, an odd point.
        foreach (var design in new[] { new Vector2(0, 0), new Vector2(1080, 1920), new Vector2(540, 960), new Vector2(123.5f, 1700) })
        {
            var window = box.DesignToWindow(design);
            var back = box.WindowToDesign(window);
            Assert.True(Vector2.Distance(design, back) < 1e-2f, $"{design} came back as {back} in {w}x{h}");
        }
    }

    [Fact]
    public void DesignOriginIsBottomLeftAndWindowOriginTopLeft()
    {
        var box = new Letterbox(540, 1200);
        Assert.Equal(new Vector2(0, 1920), box.WindowToDesign(new Vector2(0, 120)));
        Assert.Equal(new Vector2(0, 0), box.WindowToDesign(new Vector2(0, 1080)));
        Assert.False(box.Contains(new Vector2(10, 50)));
        Assert.True(box.Contains(new Vector2(10, 500)));
    }
}
