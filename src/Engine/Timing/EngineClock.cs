namespace Vantoria.Engine;

/// <summary>The frame clock the host drives. All values are seconds.</summary>
public sealed class EngineClock
{
    private double _time;
    private double _unscaledTime;
    private double _realtime;
    private double _sceneLoadTime;
    private double _fixedAccumulator;

    /// <summary>Largest delta one frame may report, so a stall does not jump the game.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float Time => (float)_time;

    public double TimeAsDouble => _time;

    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Wall time since the host started, not clamped.</summary>
    public float RealtimeSinceStartup => (float)_realtime;

    public float TimeSinceLevelLoad => (float)(_time - _sceneLoadTime);

    public int FrameCount { get; private set; }

    /// <summary>True while fixed-step behaviours are being called.</summary>
    public bool InFixedTimeStep { get; internal set; }

    internal void Tick(double realDelta)
    {
        if (realDelta < 0)
            realDelta = 0;
        _realtime += realDelta;
        float clamped = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * TimeScale;
        _unscaledTime += clamped;
        _time += DeltaTime;
        _fixedAccumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>Number of fixed steps due this frame.</summary>
    internal int TakeFixedSteps()
    {
        if (FixedDeltaTime <= 0)
            return 0;
        int steps = 0;
        while (_fixedAccumulator >= FixedDeltaTime - 1e-9 && steps < 10)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }

    internal void MarkSceneLoaded() => _sceneLoadTime = _time;
}

/// <summary>Static view of the current world's clock, in seconds.</summary>
public static class Time
{
    private static EngineClock C => World.Current.Clock;

    /// <summary>Scaled, clamped duration of the current frame.</summary>
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float TimeSinceStart => C.Time;
    public static float UnscaledTime => C.UnscaledTime;
    public static float RealtimeSinceStartup => C.RealtimeSinceStartup;
    public static float TimeSinceLevelLoad => C.TimeSinceLevelLoad;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = Math.Max(0, value); }
    public static int FrameCount => C.FrameCount;
    public static float MaximumDeltaTime { get => C.MaximumDeltaTime; set => C.MaximumDeltaTime = value; }
}
