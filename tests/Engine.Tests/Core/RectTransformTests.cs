/*
 * Checks rectangle geometry: how anchors, pivot, position and size place a child in its parent,
 * how edge offsets change its size, how screen points map to local ones, and how a root canvas
 * fits the camera. The first three tests set properties and read the results without running a
 * frame, whereas the canvas test reads its values after a Host.Step.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Core;

public sealed class RectTransformTests : HeadlessTest
{
    /// <summary>
    /// Last row traced: the anchors span x 0 to 1000 at y 1000, so the size is 1000 - 200 = 800 by
    /// 0 + 300 = 300. The pivot point is (500, 1000) plus (0, 30), which is (500, 1030). With pivot
    /// (0.5, 0) the rectangle runs from x 100 to 900 and from y 1030 to 1330.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> CornerCases => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → world lower-left, upper-right (parent: 1000×2000 centred at 500,1000)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(450, 975), new(550, 1025) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new(10, 20), new(110, 70) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(200, 100), new(790, 1890), new(990, 1990) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(0, 0), new(1000, 2000) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -100), new(20, 50), new(980, 1950) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 30), new(-200, 300), new(100, 1030), new(900, 1330) },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void AnchorsPivotAndSizeGiveTheExpectedWorldCorners(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Vector2 lowerLeft, Vector2 upperRight)
    {
        var parent = new SceneObject("parent", ui: true).RectTransform!;
        parent.SizeDelta = new Vector2(1000, 2000);
        // Puts the parent's lower-left corner at the world origin, so anchor fractions times the
        // parent size are world coordinates directly.
        parent.Position = new Vector3(500, 1000, 0);
        var rect = new SceneObject("child", ui: true).RectTransform!;
        rect.SetParent(parent, false);
        rect.AnchorMin = aMin;
        rect.AnchorMax = aMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = pos;
        rect.SizeDelta = size;

        var corners = rect.GetWorldCorners();

        Assert.Equal(lowerLeft, new Vector2(corners[0].X, corners[0].Y));
        Assert.Equal(upperRight, new Vector2(corners[2].X, corners[2].Y));
        // Corners run lower-left, upper-left, upper-right: corner 1 shares its x with corner 0 and
        // its y with corner 2.
        Assert.Equal(new Vector2(corners[0].X, corners[2].Y), new Vector2(corners[1].X, corners[1].Y));
    }

    [Fact]
    public void OffsetsAndSetSizeKeepTheOtherEdges()
    {
        var parent = new SceneObject("parent", ui: true).RectTransform!;
        parent.SizeDelta = new Vector2(400, 400);
        var rect = new SceneObject("child", ui: true).RectTransform!;
        rect.SetParent(parent, false);
        rect.Stretch();
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);
        // The width is 400 - 10 - 30 = 360 and the height 400 - 20 - 40 = 340. The origin is
        // relative to the centred pivot, hence -180 and -170.
        Assert.Equal(new Rect(-180, -170, 360, 340), rect.Rect);
        // Read back after OffsetMax was written, so it also shows that moving one pair of edges
        // leaves the other in place.
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);

        // The anchors still span the parent's 400, so a width of 100 takes a horizontal size delta
        // of -300.
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(100, rect.Rect.Width);
    }

    [Fact]
    public void ScreenPointMapsIntoTheRectanglesLocalPlane()
    {
        var rect = new SceneObject("r", ui: true).RectTransform!;
        rect.Position = new Vector3(540, 960, 0);
        rect.LocalScale = new Vector3(2, 2, 1);
        rect.SizeDelta = new Vector2(100, 100);

        // Without a camera, screen and world coordinates coincide: (640 - 540) / 2 = 50 and (1060
        // - 960) / 2 = 50.
        Assert.True(rect.ScreenPointToLocalPoint(new Vector2(640, 1060), null, out var local));
        Assert.Equal(new Vector2(50, 50), local);
        // Locally this is (40, -30), inside the half-size of 50; the next point is (80, 0),
        // outside it.
        Assert.True(rect.ContainsScreenPoint(new Vector2(620, 900), null));
        Assert.False(rect.ContainsScreenPoint(new Vector2(700, 960), null));
    }

    [Fact]
    public void ARootCanvasFillsTheDesignScreenAndMatchesTheCameraScale()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var canvasObject = new SceneObject("Canvas", ui: true);
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, 1280);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        Host.Step();

        var rect = canvasObject.RectTransform!;
        // 720 × 1.5 = 1080 and 1280 × 1.5 = 1920, so both axes agree on one scale and the canvas
        // keeps its reference size.
        Assert.Equal(1.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(720, 1280), rect.Rect.Size);
        var corners = rect.GetWorldCorners();
        // The canvas covers exactly the camera's view: 2 × half-height tall.
        Assert.Equal(2 * cam.OrthographicSize, corners[1].Y - corners[0].Y, 3);
        // Projecting the corner back to the screen checks the width too, which the height
        // comparison alone does not.
        var topRight = cam.WorldToScreenPoint(corners[2]);
        Assert.Equal(Screen.Width, topRight.X, 2);
        Assert.Equal(Screen.Height, topRight.Y, 2);
    }
}
