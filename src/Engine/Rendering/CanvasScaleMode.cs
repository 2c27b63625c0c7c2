namespace Vantoria.Engine;

/// <summary>How a canvas scaler picks the scale factor: fixed, or fitted to the screen.</summary>
public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }
