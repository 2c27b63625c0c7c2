/*
 * Exercises a particle system's life cycle (emitting, stopping, clearing, bursts) and the size and
 * colour of what it draws. Emitter supplies a common setup that each test then adjusts, and the
 * host's clock moves the simulation on between checks. Times are chosen against the duration of
 * one second and the particle lifetime, so the expected counts follow from which particles can
 * still be alive.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

public sealed class ParticleSystemTests : HeadlessTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts from the same random
    /// sequence whatever ran before it.
    /// </summary>
    public ParticleSystemTests() => RandomSource.Seed(7);

    /// <summary>
    /// Adds a system that starts by itself, without a call to Play. At 20 particles a second and a
    /// two-second lifetime, half a second yields about ten particles and none has died yet.
    /// </summary>
    private static ParticleSystem Emitter(SceneObject obj, bool looping = true)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Looping = looping;
        ps.Duration = 1f;
        ps.RateOverTime = 20f;
        ps.StartLifetime = 2f;
        return ps;
    }

    [Fact]
    public void StopAndClearReachTheChildren()
    {
        var root = new SceneObject("fx");
        var child = new SceneObject("sparks");
        child.Transform.SetParent(root.Transform);
        var parent = Emitter(root);
        var inner = Emitter(child);
        Host.Advance(0.5f);
        Assert.True(parent.ParticleCount > 0 && inner.ParticleCount > 0);
        Assert.True(ParticleSystem.IsAnyPlaying(root));

        parent.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsPlaying);
        Assert.False(inner.IsPlaying);
        Assert.Equal(0, parent.ParticleCount + inner.ParticleCount);
        Assert.False(parent.IsAlive());
        // More time passes to show that the cleared child does not start emitting again.
        Host.Advance(0.5f);
        Assert.Equal(0, inner.ParticleCount);
    }

    [Fact]
    public void StopWithoutClearLetsParticlesLiveOut()
    {
        var ps = Emitter(new SceneObject("fx"));
        Host.Advance(0.5f);
        int count = ps.ParticleCount;
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Host.Advance(0.5f);
        // The oldest particle is now about one second old, within its two-second lifetime, so an
        // unchanged count means that none died and none was added.
        Assert.Equal(count, ps.ParticleCount);
        // After two more seconds even the youngest particle has outlived its lifetime.
        Host.Advance(2f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void IsPlayingWithChildrenCountsOnlyActiveDescendants()
    {
        var root = new SceneObject("fx");
        var parent = Emitter(root, looping: false);
        // With the parent stopped, only the child can make the property true.
        parent.Stop();
        var child = new SceneObject("glow");
        child.Transform.SetParent(root.Transform);
        Emitter(child);
        Assert.True(parent.IsPlayingWithChildren);
        child.SetActive(false);
        Assert.False(parent.IsPlayingWithChildren);
    }

    [Fact]
    public void OneShotCycleEndsAndEmitAddsExactlyN()
    {
        var ps = Emitter(new SceneObject("burst"), looping: false);
        // With no steady rate, the burst at time zero is the only source, so the count is exact.
        ps.RateOverTime = 0;
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.StartLifetime = 0.5f;
        Host.Step();
        Assert.Equal(12, ps.ParticleCount);
        // This passes both the one-second cycle and the half-second lifetime, so the system has
        // ended and is empty.
        Host.Advance(1.2f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);

        // Emit works on a system that has ended, and the particle is there at once, without a
        // step.
        ps.Emit(1);
        Assert.Equal(1, ps.ParticleCount);
    }

    [Fact]
    public void ColourOverLifetimeAndPerAxisSizeScaleWithTheTransform()
    {
        // A camera showing one design pixel per world unit.
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().OrthographicSize = Screen.Height / 2f;
        var obj = new SceneObject("tinted");
        obj.Transform.LocalScale = new Vector3(2, 2, 1);
        var ps = Emitter(obj);
        ps.PlayOnAwake = false;
        // Stopping leaves the one particle emitted below as the only one, so index 0 and the
        // single quad are certain to be it.
        ps.Stop();
        ps.StartColor = new Color(1, 0, 0);
        ps.StartSize3D = true;
        ps.StartSizeXYZ = new Vector3(10, 20, 1);
        ps.StartSpeed = 0;
        ps.ColorOverLifetimeEnabled = true;
        ps.ColorOverLifetime = Gradient.Between(Color.White, new Color(1, 1, 1, 0));
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emit(1);
        Host.Advance(1f);

        var p = ps.Particles[0];
        // Each axis is multiplied by the transform's scale on that axis: 10 * 2, 20 * 2 and 1 * 1.
        Assert.Equal(new Vector3(20, 40, 1), ps.SizeOf(p));
        // One second is half the lifetime, so the gradient's alpha is near 0.5. Green stays 0
        // because the start colour multiplies the gradient's white.
        Assert.InRange(ps.ColorOf(p).A, 0.45f, 0.55f);
        Assert.Equal(0f, ps.ColorOf(p).G);
        var list = Host.Render();
        var quad = Assert.Single(list.Commands, c => ReferenceEquals(c.Source, ps));
        var corners = list.Vertices.Slice(quad.VertexStart, quad.VertexCount).ToArray().Select(v => v.Position).ToArray();
        Assert.Equal(20f, corners.Max(c => c.X) - corners.Min(c => c.X), 3);
        Assert.Equal(40f, corners.Max(c => c.Y) - corners.Min(c => c.Y), 3);
    }
}
