using EngineLog = Vantoria.Engine.Log;

namespace TarvexFramework;

/// <summary>
/// One-shot delayed callbacks on the engine's game time, for work outside the puzzle clock. Every
/// start returns an id for <see cref="StopTimer"/>, or <see cref="KestroTimerWorkerBhost.InvalidTimerIndex"/>
/// when no timer was made.
/// </summary>
public sealed class KestroTimer : Singleton<KestroTimer>
{
    private readonly KestroTimerWorkerBhost _worker = new();

    internal KestroTimerWorkerBhost Worker => _worker;

    /// <summary>No host; never runs the callback at once.</summary>
    public int StartTimer(float seconds, Callback? action) => Begin(seconds, false, action, null);

    public int StartTimer(float seconds, bool executeNowWithZeroDelay, Callback? action) => Begin(seconds, executeNowWithZeroDelay, action, null);

    /// <summary>Bound to <paramref name="host"/>: skipped when the host has been destroyed by the time it fires.</summary>
    public int StartTimer(Behaviour host, float seconds, Callback? action, bool executeNowWithZeroDelay = true)
        => Begin(seconds, executeNowWithZeroDelay, action, host);

    public int StartTimerWithoutHost(float seconds, Callback? action, bool executeNowWithZeroDelay = true)
        => Begin(seconds, executeNowWithZeroDelay, action, null);

    /// <summary>Starts a timer without a host, never at once; <paramref name="obj"/> plays no part.</summary>
    public static int Start(object? obj, float seconds, Callback? action)
        => Instance?.StartTimer(seconds, action) ?? KestroTimerWorkerBhost.InvalidTimerIndex;

    public void StopTimer(int timerId)
    {
        EngineLog.Warning("stop timer " + timerId);
        _worker.StopTimer(timerId);
    }

    public void ClearALL() => _worker.ClearAll();

    /// <summary>Room for so many timers waiting at once, made now rather than in the frame that first starts them.</summary>
    public void Reserve(int timers) => _worker.Reserve(timers);

    protected override void Update()
    {
        _worker.Update(Time.DeltaTime, Time.TimeSinceStart);
    }

    private int Begin(float seconds, bool executeNowWithZeroDelay, Callback? action, Behaviour? host)
    {
        if (seconds < float.Epsilon && executeNowWithZeroDelay)
        {
            action?.Invoke();
            return KestroTimerWorkerBhost.InvalidTimerIndex;
        }
        return _worker.StartTimer(Time.TimeSinceStart, seconds, action, host);
    }
}
