using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// A target on the win panel that can be knocked over: <see cref="Push"/> shoves its rigid body forward
/// from a point below its centre, so it tips as it goes. An object without a rigid body is left alone.
/// </summary>
public class QV_UIPondraTarget : Behaviour
{
    /// <summary>The push, as an acceleration along the object's forward direction.</summary>
    public const float PushStrength = 1000f;

    /// <summary>How far below the object's position (along its up direction) the push acts.</summary>
    public const float PushBelow = 10f;

    public void Push()
    {
        if (GetComponent<Rigidbody>() is not { } body)
            return;
        var t = Transform;
        body.AddForceAtPosition(t.Forward * PushStrength, t.Position - PushBelow * t.Up, ForceMode.Acceleration);
    }
}
