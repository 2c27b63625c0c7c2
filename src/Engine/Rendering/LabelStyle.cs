namespace Vantoria.Engine;

/// <summary>How an immediate label looks.</summary>
public sealed class LabelStyle
{
    public float FontSize { get; set; } = 28;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>Font name; "" is the built-in font.</summary>
    public string FontName { get; set; } = "";
}
