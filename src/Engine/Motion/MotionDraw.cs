using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Turns world points of motion renderers (skeleton parts, particles, lines) into design pixels
/// for the draw list: under a screen-overlay canvas world units are pixels; otherwise the main
/// camera projects them (or, without a camera, world units are taken as pixels).
/// </summary>
internal static class MotionDraw
{
    public static Func<Vector3, Vector2> ProjectorFor(Component c)
    {
        var canvas = c.GetComponentInParent<Canvas>(includeInactive: true);
        if (canvas is not null && canvas.RootCanvasOrSelf().RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            return static p => new Vector2(p.X, p.Y);
        var camera = Camera.Main;
        if (camera is null)
            return static p => new Vector2(p.X, p.Y);
        return p =>
        {
            var s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        };
    }

    private static Canvas RootCanvasOrSelf(this Canvas canvas)
    {
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } above)
                root = above;
        return root;
    }

    /// <summary>Adds a quad with four projected corners (lower-left, upper-left, upper-right, lower-right).</summary>
    public static DrawCommand AddQuad(DrawList list, Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, Color color, object? texture,
        string sortingLayer, int sortingOrder, EngineObject source)
    {
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = texture, SortingLayer = sortingLayer, SortingOrder = sortingOrder, Source = source,
        };
        cmd.Corners[0] = c0;
        cmd.Corners[1] = c1;
        cmd.Corners[2] = c2;
        cmd.Corners[3] = c3;
        cmd.Color = color;
        float minX = MathF.Min(MathF.Min(c0.X, c1.X), MathF.Min(c2.X, c3.X)), maxX = MathF.Max(MathF.Max(c0.X, c1.X), MathF.Max(c2.X, c3.X));
        float minY = MathF.Min(MathF.Min(c0.Y, c1.Y), MathF.Min(c2.Y, c3.Y)), maxY = MathF.Max(MathF.Max(c0.Y, c1.Y), MathF.Max(c2.Y, c3.Y));
        cmd.Bounds = new Rect(minX, minY, maxX - minX, maxY - minY);
        list.Add(cmd);
        return cmd;
    }
}
