namespace Vantoria.Engine;

/// <summary>How a force given to a <see cref="Rigidbody"/> is taken.</summary>
public enum ForceMode
{
    /// <summary>A force (divided by the mass) acting over the next fixed step.</summary>
    Force = 0,

    /// <summary>An acceleration acting over the next fixed step, whatever the mass.</summary>
    Acceleration = 5,

    /// <summary>An impulse (divided by the mass) changing the velocity at once.</summary>
    Impulse = 1,

    /// <summary>A change of velocity at once, whatever the mass.</summary>
    VelocityChange = 2,
}
