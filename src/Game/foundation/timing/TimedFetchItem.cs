/*
 * Keeps a value and tells when it is due again: callers poll NeedFetch, then store through Fetch
 * or FetchWithoutStop.
 */
namespace Vantoria.Foundation;

/// <summary>A value fetched again at a fixed interval.</summary>
public sealed class TimedFetchItem<T>
{
    public float nextFetchTime;
    public T? item;
    public bool HasFetchedNewValue;
    private readonly float _fetchInterval;

    public TimedFetchItem(float interval)
    {
        _fetchInterval = interval;
    }

    public bool NeedFetch(float currentTime) => !HasFetchedNewValue && nextFetchTime < currentTime;

    /// <summary>
    /// Sets the flag, which holds NeedFetch false until Reset clears it.
    /// </summary>
    public void Fetch(T itemNewValue, float currentTime)
    {
        item = itemNewValue;
        HasFetchedNewValue = true;
    }

    /// <summary>
    /// Leaves the flag alone: stored at 10 with interval 5, the next fetch is due just after 15.
    /// </summary>
    public void FetchWithoutStop(T itemNewValue, float currentTime)
    {
        item = itemNewValue;
        nextFetchTime = currentTime + _fetchInterval;
    }

    public void Reset(float currentTime)
    {
        HasFetchedNewValue = false;
        item = default;
        nextFetchTime = currentTime + _fetchInterval;
    }
}
