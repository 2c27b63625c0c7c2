using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Places and moves objects between the level's canvas (drawn through the level camera, in world
/// units) and the overlay canvas (in screen pixels) so that they stay where the player sees them.
/// Between canvases drawn alike this is the plain world placement.
/// </summary>
internal static class TutorialCanvasSpace
{
    /// <summary>Where the object's origin is on the screen, in design pixels.</summary>
    public static Vector2 ScreenPoint(Transform t) => ScreenPoint(t.Position, t);

    /// <summary>Where a world point on the canvas of <paramref name="space"/> is on the screen, in design pixels.</summary>
    public static Vector2 ScreenPoint(Vector3 p, Transform space)
    {
        var camera = CameraOf(space);
        if (camera is null)
            return new Vector2(p.X, p.Y);
        var s = camera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world point of a screen point on the canvas plane of <paramref name="space"/>.</summary>
    public static Vector3 WorldPoint(Vector2 screen, Transform space)
    {
        var camera = CameraOf(space);
        if (camera is null)
            return new Vector3(screen.X, screen.Y, 0f);
        var distance = RootCanvas(space)?.PlaneDistance ?? 0f;
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, distance));
    }

    /// <summary>World units per screen pixel where the object is drawn.</summary>
    public static float UnitsPerPixel(Transform t) => CameraOf(t)?.WorldUnitsPerPixel ?? 1f;

    /// <summary>Moves the object under a new parent, keeping its place and size on the screen.</summary>
    public static void Reparent(Transform target, Transform? parent)
    {
        var screen = ScreenPoint(target);
        var before = UnitsPerPixel(target);
        target.SetParent(parent, true);
        var after = UnitsPerPixel(target);
        target.Position = WorldPoint(screen, target);
        if (before > 0f && after > 0f && MathF.Abs(before - after) > 1e-6f)
            target.LocalScale *= after / before;
    }

    /// <summary>The camera that draws the object's root canvas; none for a screen-overlay canvas or an object outside any canvas.</summary>
    private static Camera? CameraOf(Transform t)
    {
        var canvas = RootCanvas(t);
        if (canvas is null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            return canvas is null ? Camera.Main : null;
        return canvas.WorldCamera ?? Camera.Main;
    }

    private static Canvas? RootCanvas(Transform t)
    {
        Canvas? root = null;
        for (var node = t; node is not null; node = node.Parent)
            if (node.SceneObject.GetComponent<Canvas>() is { } c)
                root = c;
        return root;
    }
}
