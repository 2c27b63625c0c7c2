namespace Vantoria.Foundation;

/// <summary>Yielded by a puzzle-clock routine to wait that many seconds of puzzle time.</summary>
public sealed class PebbixWaitForSeconds
{
    public readonly float seconds;

    public PebbixWaitForSeconds(float interval)
    {
        seconds = interval;
    }
}
