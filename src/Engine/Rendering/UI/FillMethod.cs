namespace Vantoria.Engine;

/// <summary>Horizontal and vertical fills are drawn exactly; the radial ones are drawn as horizontal fills.</summary>
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
