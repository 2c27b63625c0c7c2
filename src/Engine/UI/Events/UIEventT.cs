/*
 * Keeps listeners in the order added and calls each with the value given to Invoke, walking a copy
 * of the list so that a listener can add or remove listeners during the call.
 */
namespace Vantoria.Engine;

/// <summary>A list of listeners taking the control's new value (a toggle's flag, a slider's value).</summary>
public class UIEvent<T> : ICopiedEvent
{
    private readonly List<Action<T>> _listeners = new();

    /// <summary>
    /// Passes each listener through rebind, keeping the order; one that comes back null or as
    /// another delegate type is left out of the copy.
    /// </summary>
    object ICopiedEvent.CopyFor(Func<Delegate, Delegate?> rebind)
    {
        var copy = new UIEvent<T>();
        foreach (var l in _listeners)
            if (rebind(l) is Action<T> a)
                copy._listeners.Add(a);
        return copy;
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        // Searches from the end, so of two equal listeners the later goes; an unknown one gives -1
        // and changes nothing.
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0)
            _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void ReplaceListeners(Action<T> listener)
    {
        RemoveAllListeners();
        AddListener(listener);
    }

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
            return;
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
