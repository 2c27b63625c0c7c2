/*
 * Registers a builder for the sparkle brush's particle effect, which makes a new scene object with
 * one particle system on each run.
 */
namespace Vantoria.Colouring.Paint;

/// <summary>The brushes' particle effects, built by code at "Tintora/BrushParticles/" + name.</summary>
internal static class BrushTemplates
{
    public const string Sparkle = "sparkle";

    public static void Register() => Templates.Register(Tintora.brushParticlePath + Sparkle, () =>
    {
        var root = new SceneObject(Sparkle, true);
        var particles = root.AddComponent<ParticleSystem>();
        particles.StartLifetime = 0.6f;
        particles.StartSpeed = 40f;
        particles.StartSize = 10f;
        // With a lifetime of 0.6 seconds, 12 particles a second keep about 7 alive at once.
        particles.RateOverTime = 12f;
        particles.StartColor = new Color(1f, 0.95f, 0.6f);
        particles.ShapeRadius = 8f;
        return root;
    });
}
