namespace Vantoria.Engine;

/// <summary>
/// A list of listeners a tween component calls (on play, on complete). Templates bind listeners
/// when they build the object; code may add more at run time. The listeners live in a delegate
/// field of the owning component, so cloning an object points listeners on the original's
/// components at the copies.
/// </summary>
public sealed class TweenEvent
{
    private readonly Func<Action?> _get;
    private readonly Action<Action?> _set;

    public TweenEvent()
    {
        Action? own = null;
        _get = () => own;
        _set = v => own = v;
    }

    internal TweenEvent(Func<Action?> get, Action<Action?> set)
    {
        _get = get;
        _set = set;
    }

    public int Count => _get()?.GetInvocationList().Length ?? 0;

    public bool HasListeners => _get() is not null;

    public void AddListener(Action listener) => _set(_get() + listener);

    public void RemoveListener(Action listener) => _set(_get() - listener);

    public void RemoveAllListeners() => _set(null);

    /// <summary>Calls every listener in order; a throwing listener is logged and the rest still run.</summary>
    public void Invoke()
    {
        var handlers = _get();
        if (handlers is null)
            return;
        foreach (var listener in handlers.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
