using System.Text;

namespace TarvexFramework;

/// <summary>
/// The global, synchronous, type-keyed event bus. Listeners of one event class are called in the
/// order they registered, before <c>Raise</c> returns; a listener that throws stops that raise and
/// the exception reaches the raiser.
/// </summary>
public sealed class VantoEventManager : SimpleSingleton<VantoEventManager>
{
    /// <summary>A typed listener. Two values built from the same method of the same object are the same listener.</summary>
    public delegate void EventDelegate<T>(T e) where T : VantoGameEvent;

    private readonly Dictionary<Type, Wrapper[]> delegates = new();
    private readonly Dictionary<Delegate, Wrapper> delegateLookup = new();

    /// <summary>
    /// Registers <paramref name="del"/> for events of class T; registering the same (object, method)
    /// again does nothing. Removal finds a listener by that pair, so pass a method group
    /// (<c>AddListener&lt;E&gt;(OnE)</c>): a lambda that captures locals gets a new closure object
    /// every time it is written, so rebuilding it never matches and such a listener can never be
    /// removed. Keep the delegate in a field if a lambda is unavoidable.
    /// </summary>
    public void AddListener<T>(EventDelegate<T> del, bool ignoreExist = false) where T : VantoGameEvent
    {
        if (delegateLookup.ContainsKey(del))
            return;
        var wrapper = new Wrapper(del, e => del((T)e!));
        delegateLookup[del] = wrapper;
        if (ignoreExist || !delegates.TryGetValue(typeof(T), out var chain))
        {
            delegates[typeof(T)] = new[] { wrapper };
            return;
        }
        var longer = new Wrapper[chain.Length + 1];
        chain.CopyTo(longer, 0);
        longer[^1] = wrapper;
        delegates[typeof(T)] = longer;
    }

    /// <summary>Unregisters the listener with the same (object, method) pair as <paramref name="del"/>.</summary>
    public void RemoveListener<T>(EventDelegate<T> del) where T : VantoGameEvent
    {
        if (!delegateLookup.TryGetValue(del, out var wrapper))
            return;
        if (delegates.TryGetValue(typeof(T), out var chain))
        {
            int at = Array.IndexOf(chain, wrapper);
            if (at >= 0)
            {
                if (chain.Length == 1)
                {
                    delegates.Remove(typeof(T));
                }
                else
                {
                    var shorter = new Wrapper[chain.Length - 1];
                    Array.Copy(chain, 0, shorter, 0, at);
                    Array.Copy(chain, at + 1, shorter, at, chain.Length - at - 1);
                    delegates[typeof(T)] = shorter;
                }
            }
        }
        delegateLookup.Remove(del);
    }

    /// <summary>Raises <paramref name="e"/> to the listeners of T, the class named by the caller (not of classes derived from it).</summary>
    public void Raise<T>(T e) where T : VantoGameEvent => RaiseTo(typeof(T), e);

    /// <summary>Raises <paramref name="e"/> to the listeners of its run-time class.</summary>
    public void Raise(VantoGameEvent e) => RaiseTo(e.GetType(), e);

    public void Clear()
    {
        delegates.Clear();
        delegateLookup.Clear();
    }

    private void RaiseTo(Type type, VantoGameEvent? e)
    {
        // Chains are never changed in place, so listeners added or removed during the raise only
        // affect later raises.
        if (!delegates.TryGetValue(type, out var chain))
            return;
        foreach (var wrapper in chain)
        {
            var mark = FrameProbe.Enter();
            try
            {
                wrapper.Invoke(e);
            }
            finally
            {
                FrameProbe.Leave(wrapper.Listener, mark);
            }
        }
    }

    /// <summary>Debug listing of the registered classes, then of the listeners, for the developer tools.</summary>
    internal string PrintLog()
    {
        var sb = new StringBuilder();
        sb.AppendLine("---TarvexFramework.VantoEventManager.PrintLog-------Start-------");
        foreach (var type in delegates.Keys)
            sb.AppendLine(type.FullName);
        sb.AppendLine("---TarvexFramework.VantoEventManager.PrintLog---delegateLookup--");
        foreach (var del in delegateLookup.Keys)
            sb.AppendLine($"{del.Target?.GetType().FullName}.{del.Method.Name}");
        sb.AppendLine("---TarvexFramework.VantoEventManager.PrintLog-------End---------");
        return sb.ToString();
    }

    private sealed class Wrapper(Delegate listener, Action<VantoGameEvent?> call)
    {
        public Delegate Listener { get; } = listener;

        public void Invoke(VantoGameEvent? e) => call(e);

        public override bool Equals(object? obj) => obj is Wrapper other && other.Listener.Equals(Listener);

        public override int GetHashCode() => Listener.GetHashCode();
    }
}
