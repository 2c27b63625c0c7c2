namespace Vantoria.Engine;

/// <summary>Which transform scale a particle system's sizes and spread follow.</summary>
public enum ParticleScalingMode
{
    /// <summary>The full scale down the hierarchy.</summary>
    Hierarchy = 0,
    /// <summary>The emitter's own local scale only.</summary>
    Local = 1,
    /// <summary>Only the shape is scaled; particle sizes are not.</summary>
    Shape = 2,
}
