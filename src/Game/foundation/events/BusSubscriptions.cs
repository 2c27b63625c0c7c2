namespace TarvexFramework;

/// <summary>
/// A held set of bus listeners, each written once: <see cref="Subscribe"/> adds them all to the bus and
/// <see cref="Unsubscribe"/> takes them all off again. Its owner subscribes on enable (or awake) and unsubscribes on
/// disable or destroy, so a listener added is always a listener removed. Either call made twice does nothing more;
/// the bus is the one current at each call.
/// </summary>
public sealed class BusSubscriptions
{
    private readonly List<Action<VantoEventManager>> _adds = new();
    private readonly List<Action<VantoEventManager>> _removes = new();

    /// <summary>The listeners are on the bus.</summary>
    public bool Subscribed { get; private set; }

    /// <summary>How many listeners the set holds.</summary>
    public int Count => _adds.Count;

    /// <summary>Holds <paramref name="listener"/> for events of class T (a method group, as the bus asks); added at once when the set is subscribed.</summary>
    public BusSubscriptions On<T>(VantoEventManager.EventDelegate<T> listener) where T : VantoGameEvent
    {
        _adds.Add(bus => bus.AddListener(listener));
        _removes.Add(bus => bus.RemoveListener(listener));
        if (Subscribed)
            VantoEventManager.Instance.AddListener(listener);
        return this;
    }

    /// <summary>Adds every listener to the bus, in the order they were held.</summary>
    public void Subscribe()
    {
        if (Subscribed)
            return;
        Subscribed = true;
        var bus = VantoEventManager.Instance;
        foreach (var add in _adds)
            add(bus);
    }

    /// <summary>Takes every listener off the bus.</summary>
    public void Unsubscribe()
    {
        if (!Subscribed)
            return;
        Subscribed = false;
        var bus = VantoEventManager.Instance;
        foreach (var remove in _removes)
            remove(bus);
    }
}
