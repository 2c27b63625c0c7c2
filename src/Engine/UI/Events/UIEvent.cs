namespace Vantoria.Engine;

/// <summary>
/// A list of listeners a control calls (a button's click). Listeners run in the order added; one
/// that throws is logged and the rest still run. Adding or removing during a call affects the next call.
/// </summary>
public class UIEvent : ICopiedEvent
{
    private readonly List<Action> _listeners = new();

    object ICopiedEvent.CopyFor(Func<Delegate, Delegate?> rebind)
    {
        var copy = new UIEvent();
        foreach (var l in _listeners)
            if (rebind(l) is Action a)
                copy._listeners.Add(a);
        return copy;
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last added listener equal to this one (same method on the same target).</summary>
    public void RemoveListener(Action listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0)
            _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Drops every listener and leaves this one alone.</summary>
    public void ReplaceListeners(Action listener)
    {
        RemoveAllListeners();
        AddListener(listener);
    }

    public void Invoke()
    {
        if (_listeners.Count == 0)
            return;
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
