namespace Vantoria.Engine;

/// <summary>Whether a line too long for its rectangle wraps or runs past the edge.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
