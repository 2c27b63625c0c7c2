namespace Vantoria.Foundation;

/// <summary>
/// Hands out timer ids for one kind of timer. Callers keep int.MinValue (and some int.MaxValue) in
/// their id fields to mean "no timer", so neither is ever issued. The counter is never reset, so an
/// id kept from an earlier level can never stop a timer of the next one.
/// </summary>
internal sealed class TimerIdCounter
{
    private int _last;

    public int Next()
    {
        _last = _last >= int.MaxValue - 1 ? 1 : _last + 1;
        return _last;
    }
}
