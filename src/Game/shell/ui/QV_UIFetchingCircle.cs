using System.Numerics;

namespace Vantoria.Shell;

/// <summary>A busy spinner: starts upright each time it shows, then turns clockwise at 100 degrees a second.</summary>
public class QV_UIFetchingCircle : Behaviour
{
    public const float DegreesPerSecond = 100f;

    protected override void OnEnable() => Transform.LocalEulerAngles = Vector3.Zero;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = e.Z - DegreesPerSecond * Time.DeltaTime };
    }
}
