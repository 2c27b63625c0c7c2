namespace Vantoria.Foundation;

/// <summary>
/// Yielded by a puzzle-clock routine to wait that many seconds of puzzle time. The runner reads the length
/// when the wait is yielded and keeps only the time it ends, so a routine may set a wait's length again and
/// yield the same wait for its next pause.
/// </summary>
public sealed class PebbixWaitForSeconds
{
    public float seconds;

    public PebbixWaitForSeconds(float interval)
    {
        seconds = interval;
    }
}
