namespace Vantoria.Foundation;

public static class KestroTimerExtensions
{
    /// <summary>Starts a real-time timer bound to <paramref name="host"/>.</summary>
    public static int AttachTimer(this Behaviour host, float seconds, Callback? action, bool executeNowWithZeroDelay = true)
        => KestroTimer.Instance?.StartTimer(host, seconds, action, executeNowWithZeroDelay) ?? KestroTimerWorkerBhost.InvalidTimerIndex;
}
