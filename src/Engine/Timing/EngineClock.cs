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
