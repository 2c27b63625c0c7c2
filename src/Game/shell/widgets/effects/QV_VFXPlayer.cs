using System.Numerics;

namespace Vantoria.Shell;

/// <summary>Plays a particle effect from the built-in resources at a point of the screen, in front of its own camera.</summary>
public class QV_VFXPlayer : Behaviour
{
    public const string ObjectName = "VFXPlayer";

    private static QV_VFXPlayer? sSelf;

    static QV_VFXPlayer()
    {
        World.ResetHooks += () => sSelf = null;
    }

    public Camera? VFXCamera;

    /// <summary>The stored player, else the one on the scene object named "VFXPlayer".</summary>
    public static QV_VFXPlayer? Instance
    {
        get
        {
            if (!EngineObject.IsAlive(sSelf))
                sSelf = SceneObject.Find(ObjectName)?.GetComponent<QV_VFXPlayer>();
            return sSelf;
        }
    }

    /// <summary>
    /// A copy of the particle template at the path, under the effect camera at the world point of the
    /// screen position (x, y in pixels, z the distance from the camera), played and removed when done.
    /// </summary>
    public SceneObject? Play(string path, Vector3 screenPos)
    {
        if (ResourcesAsset.Load<Template>(path) is not { } template)
            return null;
        var copy = Instantiate(template);
        var particles = copy.GetComponent<ParticleSystem>();
        if (particles is null)
        {
            Destroy(copy);
            return null;
        }
        if (EngineObject.IsAlive(VFXCamera))
        {
            copy.Transform.SetParent(VFXCamera.Transform, false);
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.Position = VFXCamera.ScreenToWorldPoint(screenPos);
        }
        particles.Play();
        Destroy(copy, particles.Duration);
        return copy;
    }
}
