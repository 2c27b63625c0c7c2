using System.Numerics;

namespace Vantoria.Engine;

/// <summary>One live particle: where it is (in the system's simulation space), where it goes and how long it has.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Size per axis, in world units (already scaled by the transform as the scaling mode says).</summary>
    public Vector3 StartSize;
    public Color StartColor;
    public float Rotation;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1 : Math.Clamp(Age / Lifetime, 0, 1);
}
