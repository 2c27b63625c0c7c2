using System.Numerics;

namespace Vantoria.Engine;

public enum DrawKind { Quad, Text }

public enum TextAnchor { LowerLeft, LowerCenter, LowerRight, MiddleLeft, MiddleCenter, MiddleRight, UpperLeft, UpperCenter, UpperRight }

/// <summary>
/// One thing to draw this frame, in design pixels of the screen (origin bottom-left). Quads carry
/// four corners (lower-left, upper-left, upper-right, lower-right) with a colour each; text carries
/// its string, font, size and the rectangle it is aligned in.
/// </summary>
public sealed class DrawCommand
{
    public DrawKind Kind;
    public readonly Vector2[] Corners = new Vector2[4];
    public readonly Color[] CornerColors = { Color.White, Color.White, Color.White, Color.White };
    public object? Texture;
    public Rect Uv = new(0, 0, 1, 1);
    public string Text = "";
    public string FontName = "";
    public float FontSize;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public Rect Bounds;
    public Rect? Clip;
    public object? Material;
    public string SortingLayer = "Default";
    public int SortingOrder;
    public EngineObject? Source;

    public Color Color
    {
        get => CornerColors[0];
        set => Array.Fill(CornerColors, value);
    }
}

/// <summary>What a frame draws, in order. The window backend renders it; headless it is kept for tests.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();

    public Color ClearColor { get; set; } = Color.Black;

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public void Clear()
    {
        _commands.Clear();
        ClearColor = Color.Black;
    }

    public void Add(DrawCommand command) => _commands.Add(command);

    /// <summary>An axis-aligned quad filled with a vertical gradient (bottom colour to top colour).</summary>
    public DrawCommand AddRect(Rect rect, Color bottom, Color top, EngineObject? source = null)
    {
        var c = new DrawCommand { Kind = DrawKind.Quad, Bounds = rect, Source = source };
        c.Corners[0] = rect.Min;
        c.Corners[1] = new Vector2(rect.X, rect.YMax);
        c.Corners[2] = rect.Max;
        c.Corners[3] = new Vector2(rect.XMax, rect.Y);
        c.CornerColors[0] = c.CornerColors[3] = bottom;
        c.CornerColors[1] = c.CornerColors[2] = top;
        _commands.Add(c);
        return c;
    }

    public DrawCommand AddRect(Rect rect, Color color, EngineObject? source = null) => AddRect(rect, color, color, source);

    /// <summary>Text aligned inside a rectangle.</summary>
    public DrawCommand AddText(string text, Rect bounds, float fontSize, Color color, string fontName = "", TextAnchor alignment = TextAnchor.MiddleCenter, EngineObject? source = null)
    {
        var c = new DrawCommand
        {
            Kind = DrawKind.Text, Text = text, Bounds = bounds, FontSize = fontSize, FontName = fontName,
            Alignment = alignment, Source = source,
        };
        c.Color = color;
        _commands.Add(c);
        return c;
    }
}

/// <summary>A component that adds to the frame's draw list when it is active and enabled.</summary>
public interface IDrawSource
{
    void CollectDraw(DrawList list);
}

/// <summary>Builds a frame's draw list from the loaded scenes.</summary>
public static class FrameCollector
{
    /// <summary>Visits every active, enabled draw source in hierarchy order (scenes in load order, roots, then children).</summary>
    public static void Collect(World world, DrawList list)
    {
        var main = Camera.Main;
        if (main is not null && main.ClearFlags == CameraClearFlags.SolidColor)
            list.ClearColor = main.BackgroundColor;
        foreach (var scene in world.Scenes.AllScenes)
            foreach (var root in scene.RootObjects.ToArray())
                Visit(root, list);
    }

    private static void Visit(SceneObject obj, DrawList list)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf)
            return;
        foreach (var c in obj.ComponentList)
        {
            if (c is not IDrawSource source || c.IsDestroyed)
                continue;
            if (c is Behaviour b && !b.IsActiveAndEnabled)
                continue;
            try
            {
                source.CollectDraw(list);
            }
            catch (Exception e)
            {
                Log.Exception(e, c);
            }
        }
        foreach (var child in obj.Transform.Children)
            Visit(child.SceneObject, list);
    }
}
