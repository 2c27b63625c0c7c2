namespace Vantoria.Foundation;

/// <summary>
/// Delayed work on the puzzle clock, so that pausing or speeding the clock pauses or speeds it and
/// all of a frame's delayed work runs at one point of the frame. Made and destroyed with each level.
/// </summary>
public sealed class KestroLogicTimer : SimpleSingleton<KestroLogicTimer>
{
    public const int INVALID_TIMER_INDEX = KestroTimerWorker.INVALID_TIMER_INDEX;

    private readonly KestroTimerWorker _worker = new();

    internal KestroTimerWorker Worker => _worker;

    /// <summary>Runs <paramref name="action"/> once when the puzzle clock reaches its time now + <paramref name="seconds"/>.</summary>
    public int StartTimer(float seconds, Callback? action) => _worker.StartTimer(PuzzleTimer.time, seconds, action);

    /// <summary>With a zero or negative delay and <paramref name="executeNowWithZeroDelay"/> set, runs the action inside this call.</summary>
    public void StartTimer(float seconds, bool executeNowWithZeroDelay, Callback? action)
    {
        if (seconds < float.Epsilon && executeNowWithZeroDelay)
        {
            action?.Invoke();
            return;
        }
        StartTimer(seconds, action);
    }

    /// <summary>Cancels a timer at the next update; an id that matches no live timer is ignored.</summary>
    public void StopTimer(int timerID) => _worker.StopTimer(timerID);

    public void ClearALL() => _worker.ClearAll();

    /// <summary>Room for so many timers live at once, made now rather than in the frame that first starts them.</summary>
    public void Reserve(int timers) => _worker.Reserve(timers);

    public void Update(float deltaTime, float current) => _worker.Update(deltaTime, current);

    public override void Destroy()
    {
        base.Destroy();
        ClearALL();
    }
}
