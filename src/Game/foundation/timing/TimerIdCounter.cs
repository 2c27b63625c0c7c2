namespace Vantoria.Foundation;

/// <summary>
/// Hands out timer ids for one kind of timer. Callers keep int.MinValue (and some int.MaxValue) in
/// their id fields to mean "no timer", so neither is ever issued. The counter is not reset between
/// levels, so an id kept from an earlier level can never stop a timer of the next one; only a fresh
/// world, which keeps no timer of the old one, starts it over.
/// </summary>
internal sealed class TimerIdCounter
{
    private int _last;


    public int Next()
    {
        _last = _last >= int.MaxValue - 1 ? 1 : _last + 1;
        return _last;
    }

    /// <summary>Starts over; for a fresh world only.</summary>
    public void Reset() => _last = 0;
}
