namespace Vantoria.Engine;

/// <summary>How a scroll area treats content dragged past its edges (values are stable: templates store them).</summary>
public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }
