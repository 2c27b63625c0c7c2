/*
 * Checks how a camera maps between design pixels and world units, which camera counts as the main
 * one, and in what order cameras are listed. Each test builds its cameras through MakeCamera, then
 * compares the results with numbers worked out for a 1080 by 1920 design screen.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class CameraTests : HeadlessTest
{
    private static Camera MakeCamera(string name, Vector3 position, float halfHeight, float depth = 0, string tag = "Untagged")
    {
        var cam = new SceneObject(name) { Tag = tag }.AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.OrthographicSize = halfHeight;
        cam.Depth = depth;
        return cam;
    }

    public static TheoryData<Vector2, Vector3> ScreenPoints => new()
    {
        // design pixel → world point for a camera at (2, 3, -10) with half-height 9.6 (100 px per unit)
        { new Vector2(540, 960), new Vector3(2, 3, 0) },
        { new Vector2(0, 0), new Vector3(2 - 5.4f, 3 - 9.6f, 0) },
        { new Vector2(1080, 1920), new Vector3(2 + 5.4f, 3 + 9.6f, 0) },
        { new Vector2(640, 960), new Vector3(3, 3, 0) },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenAndWorldPointsRoundTripWithDepth(Vector2 screen, Vector3 world)
    {
        var cam = MakeCamera("cam", new Vector3(2, 3, -10), 9.6f);
        // The third component is the distance ahead of the camera: 10 from z -10 lands on the
        // world plane z 0, and the way back must return the same 10.
        var hit = cam.ScreenToWorldPoint(new Vector3(screen, 10));
        Assert.True(Vector3.Distance(world, hit) < 1e-3f, $"{screen} → {hit}");
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.Equal(10f, back.Z, 3);
        Assert.Equal(Vector3.UnitZ, cam.Transform.Forward);
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneAndCamerasDrawByDepth()
    {
        var overlay = MakeCamera("overlay", Vector3.Zero, 5, depth: 10);
        var main = MakeCamera("main", Vector3.Zero, 5, depth: -1, tag: "MainCamera");
        Assert.Same(main, Camera.Main);
        Assert.Equal(new[] { main, overlay }, Camera.AllCameras);
        // With the tagged camera disabled, Main falls back to an enabled camera even though that
        // one is tagged Untagged.
        main.Enabled = false;
        Assert.Same(overlay, Camera.Main);
    }

    [Fact]
    public void ViewportCoversTheCamerasViewRect()
    {
        var cam = MakeCamera("cam", Vector3.Zero, 9.6f);
        cam.ViewportRect = new Rect(0.5f, 0, 0.5f, 1);
        // The view covers the right half, x 540 to 1080, so pixel 810 is its middle and must come
        // out as 0.5, not as 0.75 of the whole screen.
        var v = cam.WorldToViewportPoint(cam.ScreenToWorldPoint(new Vector3(810, 960, 0)));
        Assert.Equal(0.5f, v.X, 3);
        Assert.Equal(0.5f, v.Y, 3);
    }
}
