using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Sprite particles on the engine's frame time: emitted at a rate and in bursts over a cycle of
/// <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>), each with a lifetime,
/// speed, colour and size picked at birth, then coloured and sized over their life. Drawn as quads
/// with the system's own sorting. Play, stop and clear act on child systems too unless asked not to.
/// </summary>
public sealed class ParticleSystem : Renderer, IFrameAnimated
{
    private readonly List<Particle> _particles = new();
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;
    private bool _paused;

    // ---- main settings ----
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public MinMaxFloat StartDelay { get; set; } = 0f;
    public MinMaxFloat StartLifetime { get; set; } = 5f;
    public MinMaxFloat StartSpeed { get; set; } = 5f;
    /// <summary>Uniform size, used unless <see cref="StartSize3D"/> is on.</summary>
    public MinMaxFloat StartSize { get; set; } = 1f;
    /// <summary>Use a size per axis (<see cref="StartSizeXYZ"/>).</summary>
    public bool StartSize3D { get; set; }
    public Vector3 StartSizeXYZ { get; set; } = Vector3.One;
    /// <summary>Degrees about z.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }
    /// <summary>World units per second squared pulling along −y.</summary>
    public float Gravity { get; set; }
    public float SimulationSpeed { get; set; } = 1f;
    public ParticleSimulationSpace SimulationSpace { get; set; }
    public ParticleScalingMode ScalingMode { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public AnimatorUpdateMode UpdateMode { get; set; }

    // ---- emission and shape ----
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;

    // ---- over lifetime ----
    public bool ColorOverLifetimeEnabled { get; set; }
    public Gradient ColorOverLifetime { get; set; } = new();
    public bool SizeOverLifetimeEnabled { get; set; }
    public AnimationCurve SizeOverLifetime { get; set; } = AnimationCurve.Linear(0, 1, 1, 1);

    // ---- drawing ----
    /// <summary>What each particle shows, stretched over its quad; null draws plain tinted quads.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Playing: emitting or waiting for its particles to die after a one-shot cycle. False once stopped.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsEmitting => _emitting && !_paused;

    public bool IsPaused => _paused;

    public bool IsStopped => !_playing && !_paused && _particles.Count == 0;

    public int ParticleCount => _particles.Count;

    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Starts (or resumes) emitting, here and, with <paramref name="withChildren"/>, in child systems.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
            ps.PlaySelf();
    }

    /// <summary>Stops emitting; by default live particles finish their lives.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var ps in Family(withChildren))
        {
            ps._playing = false;
            ps._emitting = false;
            ps._paused = false;
            ps._time = 0;
            ps._emitDebt = 0;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear)
                ps._particles.Clear();
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
            if (ps._playing)
                ps._paused = true;
    }

    /// <summary>Removes every live particle (emission carries on).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
            ps._particles.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
            _particles.Add(Spawn());
    }

    /// <summary>Playing or with live particles; with children, any of the family.</summary>
    public bool IsAlive(bool withChildren = true) => Family(withChildren).Any(ps => ps._playing || ps._particles.Count > 0);

    /// <summary>True when this system or any active one beneath it is playing.</summary>
    public bool IsPlayingWithChildren => IsAnyPlaying(SceneObject);

    /// <summary>True when any active particle system on or under the object is playing.</summary>
    public static bool IsAnyPlaying(SceneObject root) =>
        root.GetComponentsInChildren<ParticleSystem>().Any(ps => ps.IsActiveAndEnabled && ps.IsPlaying);

    /// <summary>Advances the system by seconds (times <see cref="SimulationSpeed"/>).</summary>
    public void Advance(float deltaTime)
    {
        if (_paused)
            return;
        float dt = Math.Max(0, deltaTime * SimulationSpeed);
        AgeParticles(dt);
        if (_emitting)
            RunEmission(dt);
        if (_playing && !_emitting && _particles.Count == 0)
            _playing = false;
    }

    void IFrameAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (IsActiveAndEnabled)
            Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);
    }

    protected override void OnEnable()
    {
        MotionRunner.Join(this);
        if (PlayOnAwake && !_playing)
            PlaySelf();
    }

    protected override void OnDisable() => MotionRunner.Leave(this);

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // Cloning copies settings only; the copy starts with no particles and not playing.
        _particles.Clear();
        _playing = _emitting = _paused = false;
        _time = _emitDebt = 0;
        ColorOverLifetime = ColorOverLifetime.Clone();
        SizeOverLifetime = SizeOverLifetime.Clone();
    }

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(includeInactive: true) : new[] { this };

    private void PlaySelf()
    {
        MotionRunner.Join(this);
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (_playing && _emitting)
            return;
        _playing = true;
        _emitting = true;
        _time = -StartDelay.Pick();
        _emitDebt = 0;
    }

    private void AgeParticles(float dt)
    {
        var gravity = new Vector3(0, -Gravity, 0);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }

    private void RunEmission(float dt)
    {
        float previous = _time;
        _time += dt;
        if (_time < 0)
            return;
        float from = Math.Max(previous, 0);
        while (true)
        {
            float cycleEnd = Math.Min(_time, Duration);
            foreach (var burst in Bursts)
                if ((burst.Time > from || (burst.Time == 0 && from == 0 && previous <= 0)) && burst.Time <= cycleEnd)
                    Emit(burst.Count);
            _emitDebt += RateOverTime * (cycleEnd - from);
            int whole = (int)_emitDebt;
            if (whole > 0)
            {
                Emit(whole);
                _emitDebt -= whole;
            }
            if (_time < Duration)
                break;
            if (!Looping)
            {
                _emitting = false;
                _time = Duration;
                break;
            }
            _time -= Duration;
            from = 0;
            previous = 0;
            if (Duration <= 0)
                break;
        }
    }

    private Vector3 ScaleFactor() => ScalingMode switch
    {
        ParticleScalingMode.Hierarchy => Transform.LossyScale,
        ParticleScalingMode.Local => Transform.LocalScale,
        _ => Vector3.One,
    };

    private Particle Spawn()
    {
        float angle;
        Vector3 offset = Vector3.Zero;
        switch (Shape)
        {
            case ParticleShape.Circle:
                angle = RandomSource.Range(0f, 360f);
                float r = ShapeRadius * MathF.Sqrt(RandomSource.Value);
                offset = new Vector3(MathF.Cos(angle * MathUtil.Deg2Rad), MathF.Sin(angle * MathUtil.Deg2Rad), 0) * r;
                break;
            case ParticleShape.Point:
                angle = RandomSource.Range(0f, 360f);
                break;
            default:
                angle = 90f + RandomSource.Range(-ShapeAngle, ShapeAngle);
                break;
        }
        var direction = new Vector3(MathF.Cos(angle * MathUtil.Deg2Rad), MathF.Sin(angle * MathUtil.Deg2Rad), 0);
        var size = StartSize3D ? StartSizeXYZ : new Vector3(StartSize.Pick());
        var scale = ScaleFactor();
        // Local particles are drawn through the transform, which already carries the hierarchy's scale.
        if (SimulationSpace == ParticleSimulationSpace.World && ScalingMode != ParticleScalingMode.Shape)
            size *= scale;
        else if (SimulationSpace == ParticleSimulationSpace.Local && ScalingMode == ParticleScalingMode.Local)
            size *= Divide(scale, Transform.LossyScale);
        else if (SimulationSpace == ParticleSimulationSpace.Local && ScalingMode == ParticleScalingMode.Shape)
            size = Divide(size, Transform.LossyScale);
        var velocity = direction * StartSpeed.Pick();
        var p = new Particle
        {
            Position = offset,
            Velocity = velocity,
            Lifetime = Math.Max(0.0001f, StartLifetime.Pick()),
            StartSize = size,
            StartColor = StartColorMax is { } max ? Color.Lerp(StartColor, max, RandomSource.Value) : StartColor,
            Rotation = StartRotation.Pick(),
        };
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformVector(velocity);
        }
        return p;
    }

    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);

    /// <summary>The colour a particle shows now: start colour times colour over lifetime.</summary>
    public Color ColorOf(in Particle p) =>
        ColorOverLifetimeEnabled ? p.StartColor * ColorOverLifetime.Evaluate(p.NormalizedAge) : p.StartColor;

    /// <summary>The size per axis a particle shows now.</summary>
    public Vector3 SizeOf(in Particle p) =>
        SizeOverLifetimeEnabled ? p.StartSize * SizeOverLifetime.Evaluate(p.NormalizedAge) : p.StartSize;

    public override bool HasGeometry => _particles.Count > 0;

    protected internal override void Render(WorldDrawContext context)
    {
        var world = Transform.LocalToWorldMatrix;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var texture = Texture is not null && EngineObject.IsAlive(Texture) ? Texture : null;
        var material = ActiveMaterial;
        var uv = new Vector4(0, 0, 1, 1);
        foreach (var p in _particles)
        {
            var color = ColorOf(p);
            if (color.A <= 0)
                continue;
            var half = SizeOf(p) / 2;
            var rot = Matrix3x2.CreateRotation(p.Rotation * MathUtil.Deg2Rad);
            Vector3 C(float x, float y)
            {
                var q = Vector2.Transform(new Vector2(x, y), rot);
                var at = p.Position + new Vector3(q, 0);
                return local ? Vector3.Transform(at, world) : at;
            }
            var c = color.ToColor32();
            context.AddQuad(C(-half.X, -half.Y), C(-half.X, half.Y), C(half.X, half.Y), C(half.X, -half.Y), c, c, c, c, uv, texture, material);
        }
    }
}
