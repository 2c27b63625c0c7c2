namespace Vantoria.Engine;

/// <summary>Where particles are born and which way they set off (along +y of the emitter).</summary>
public enum ParticleShape
{
    /// <summary>From the centre, within <c>ShapeAngle</c> degrees of straight up.</summary>
    Cone,
    /// <summary>From anywhere on a disc of <c>ShapeRadius</c>, outwards.</summary>
    Circle,
    /// <summary>From the centre, in every direction of the plane.</summary>
    Point,
}
