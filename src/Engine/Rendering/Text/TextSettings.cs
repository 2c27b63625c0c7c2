using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Everything the text layout needs besides the string.</summary>
public struct TextSettings
{
    public Font? Font;
    public float FontSize;
    public FontStyle FontStyle;
    public float LineSpacing;
    public Color Color;
    public TextAnchor Alignment;
    public bool RichText;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;

    /// <summary>Size of the rectangle laid out in, in pixels.</summary>
    public Vector2 Extents;

    /// <summary>Where the rectangle's origin is: vertices are relative to this point (0,0 is the lower-left corner).</summary>
    public Vector2 Pivot;

    public TextSettings()
    {
        FontSize = 14;
        LineSpacing = 1;
        Color = Color.White;
        Alignment = TextAnchor.UpperLeft;
        RichText = true;
    }
}
