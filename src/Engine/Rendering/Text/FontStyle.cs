namespace Vantoria.Engine;

/// <summary>Weight and slant a text is drawn in.</summary>
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
