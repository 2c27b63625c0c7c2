using System.Numerics;

namespace Vantoria.Shell;

/// <summary>Scales its object up as it nears the middle height of the world (a planet passing the centre of a carousel).</summary>
public class QV_UIUpdateScale : Behaviour
{
    public const float PlanetScale = 1.2f;

    protected override void Update()
    {
        float y = MathF.Abs(Transform.Position.Y);
        float s = PlanetScale * MathF.Min(1f, 1f / y);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    public bool IsInTheCenter()
    {
        float x = Transform.LocalScale.X;
        return x > 1.08f && x < 1.32f;
    }
}
