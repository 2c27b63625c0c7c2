namespace Vantoria.Engine;

/// <summary>Takes one row of pixels (left to right) of a rectangle being read, with the reader's own state.</summary>
public delegate void PixelRowReader<TState>(ReadOnlySpan<Color32> row, ref TState state);
