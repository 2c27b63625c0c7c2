/*
 * Checks where canvases land on the screen and where they fall in the draw order. Each test builds
 * a small scene, steps the host once, then renders a frame and reads its draw commands by object
 * name.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class CanvasProjectionTests : HeadlessTest
{
    [Theory]
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay)]
    [InlineData(CanvasRenderMode.ScreenSpaceCamera)]
    public void ScreenCanvasesPutDesignPixelsOnTheSameScreenPixels(CanvasRenderMode mode)
    {
        var cam = MakeCamera();
        cam.OrthographicSize = 5;
        // An off-centre camera with half-height 5 shows 192 pixels per unit, so the camera canvas
        // matches the overlay only if it cancels out both the camera's position and its zoom.
        cam.Transform.Position = new Vector3(3, -2, -10);
        var canvas = MakeCanvas();
        canvas.RenderMode = mode;
        canvas.WorldCamera = cam;
        MakeGraphic<Image>("Box", canvas.Transform, new Rect(100, 200, 80, 40));
        Host.Step();
        var bounds = CommandOf(Host.Render(), "Box").Bounds;
        // The box is placed from the canvas centre, pixel (540, 960), so its offset of 100 lands
        // at 640.
        Assert.Equal(540 + 100, bounds.X, 2);
        Assert.Equal(960 + 200, bounds.Y, 2);
        Assert.Equal(80, bounds.Width, 2);
        Assert.Equal(40, bounds.Height, 2);
    }

    [Fact]
    public void CameraCanvasesSortAtTheirPlaneDepth()
    {
        var cam = MakeCamera();
        var canvas = MakeCanvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 20;
        MakeGraphic<Image>("Ui", canvas.Transform);
        // The canvas plane, 20 units from the camera, must fall between these two z values, and
        // what lies farther away draws first.
        MakeSprite("Behind", new Vector3(0, 0, 50));
        MakeSprite("InFront", new Vector3(0, 0, 0));
        Host.Step();
        Assert.Equal(new[] { "Behind", "Ui", "InFront" }, DrawnNames(Host.Render()));
    }

    [Fact]
    public void ACanvasMadeAloneAndThenPutUnderAnotherTakesBackTheRectangleItWasBuiltWith()
    {
        var screen = MakeCanvas();
        // A full-screen overlay with its own sorting, made alone (as a template or its copy is): for
        // that moment it is a root canvas and lays itself out on the screen's middle.
        var overlay = new SceneObject("Overlay", true);
        overlay.RectTransform!.Stretch();
        overlay.AddComponent<Canvas>().OverrideSorting = true;
        MakeGraphic<Image>("Veil", overlay.Transform).RectTransform!.Stretch();
        overlay.SetActive(false);

        overlay.Transform.SetParent(screen.Transform, false);
        overlay.SetActive(true);
        Host.Step();

        // Both rectangles stretch, so the veil fills the screen only if the overlay follows its
        // new parent; a position or size left from its time as a root would show here.
        var bounds = CommandOf(Host.Render(), "Veil").Bounds;
        Assert.Equal((0f, 0f, Screen.Width, Screen.Height), (bounds.X, bounds.Y, bounds.Width, bounds.Height));
    }
}
