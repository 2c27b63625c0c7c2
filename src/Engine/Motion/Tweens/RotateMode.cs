namespace Vantoria.Engine;

/// <summary>How a rotation tween reaches its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The short way round on each axis (never more than 180°).</summary>
    Fast = 0,
    /// <summary>Through every degree between the current angles and the given ones (spins past 360°).</summary>
    FastBeyond360 = 1,
}
