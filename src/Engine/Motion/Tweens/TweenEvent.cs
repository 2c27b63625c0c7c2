namespace Vantoria.Engine;

/// <summary>
/// A list of listeners a tween component calls (on play, on complete). Templates bind listeners
/// when they build the object; code may add more at run time.
/// </summary>
public sealed class TweenEvent
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public bool HasListeners => _listeners.Count > 0;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in order; a throwing listener is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    internal TweenEvent Copy()
    {
        var copy = new TweenEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}
