namespace Vantoria.Engine;

/// <summary>Blend between keys, or hold each key's value until the next one.</summary>
public enum GradientMode { Blend = 0, Fixed = 1 }
