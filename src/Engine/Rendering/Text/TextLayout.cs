namespace Vantoria.Engine;

/// <summary>What a layout produced besides its vertices.</summary>
public readonly record struct TextLayout(float Width, float Height, int LineCount);
