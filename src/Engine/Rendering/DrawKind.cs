namespace Vantoria.Engine;

/// <summary>What made a draw command: plain quads, a UI graphic, text, or a world renderer.</summary>
public enum DrawKind { Quad, Text, Graphic, Renderer }
