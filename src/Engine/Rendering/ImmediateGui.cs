using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Immediate-mode drawing for debug overlays such as the on-screen log: call <see cref="Label"/>
/// from <see cref="IImmediateGui.OnImmediateGui"/>. Rects are in design pixels with the origin at
/// the top-left and y growing downwards, as overlay layouts are written; labels draw above all else.
/// </summary>
public static class ImmediateGui
{
    private static DrawList? s_list;
    private static readonly List<UIVertex> s_scratch = new(256);

    // What a label without a style of its own looks like (only ever read).
    private static readonly LabelStyle s_plain = new();

    internal static void Begin(DrawList list) => s_list = list;

    internal static void End() => s_list = null;

    /// <summary>True while immediate drawing is possible (inside OnImmediateGui).</summary>
    public static bool IsDrawing => s_list is not null;

    /// <summary>Draws text in a pixel rect (top-left origin). Outside OnImmediateGui it does nothing.</summary>
    public static void Label(Rect rect, string text, LabelStyle? style = null)
    {
        if (s_list is null || string.IsNullOrEmpty(text))
            return;
        style ??= s_plain;
        var bounds = new Rect(rect.X, Screen.Height - rect.Y - rect.Height, rect.Width, rect.Height);
        var settings = new TextSettings
        {
            Font = Font.GetByName(style.FontName),
            FontSize = style.FontSize,
            Color = style.Color,
            Alignment = style.Alignment,
            RichText = style.RichText,
            HorizontalOverflow = style.WordWrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
            Extents = bounds.Size,
            Pivot = Vector2.Zero,
        };
        var atlas = TextGenerator.Generate(text, settings, s_scratch);
        ref var c = ref s_list.Begin(DrawKind.Text, atlas, null, null);
        c.Text = text;
        c.FontSize = style.FontSize;
        c.Bounds = bounds;
        c.Color = style.Color;
        s_list.AppendGlyphQuads(s_scratch, bounds.Min);
    }

    /// <summary>A filled rectangle (top-left origin), for label backdrops.</summary>
    public static void Box(Rect rect, Color color)
    {
        if (s_list is null)
            return;
        s_list.AddRect(new Rect(rect.X, Screen.Height - rect.Y - rect.Height, rect.Width, rect.Height), color);
    }
}
