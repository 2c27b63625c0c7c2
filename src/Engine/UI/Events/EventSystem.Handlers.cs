namespace Vantoria.Engine;

// Handler lookup: the nearest live handler of a kind up an object's parents, and calling it.
public sealed partial class EventSystem
{
    private static bool Takes<T>(Component c) where T : class =>
        c is T && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>The nearest object from <paramref name="start"/> up its parents with a live handler of the kind.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        for (var t = EngineObject.IsAlive(start) ? start.Transform : null; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.ComponentList)
                if (Takes<T>(c))
                    return t.SceneObject;
        return null;
    }

    /// <summary>Sends the event to the nearest handler up the parents; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject start, PointerEventData data, Action<T, PointerEventData> send) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        if (target is not null)
            Execute(target, data, send);
        return target;
    }

    /// <summary>Sends the event to every live handler of the kind on one object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> send) where T : class, IEventSystemHandler
    {
        bool any = false;
        var components = TakeSnapshot(target);
        try
        {
            foreach (var c in components)
            {
                if (!Takes<T>(c))
                    continue;
                any = true;
                try
                {
                    send((c as T)!, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, c);
                }
            }
        }
        finally
        {
            GiveBack(components);
        }
        return any;
    }

    private static void Execute<T>(SceneObject target, Action<T> send) where T : class, IEventSystemHandler
    {
        var components = TakeSnapshot(target);
        try
        {
            foreach (var c in components)
            {
                if (!Takes<T>(c))
                    continue;
                try
                {
                    send((c as T)!);
                }
                catch (Exception e)
                {
                    Log.Exception(e, c);
                }
            }
        }
        finally
        {
            GiveBack(components);
        }
    }

    // A handler may add or remove components (or send another event) while an event goes round an
    // object's components, so each send walks a copy. The copies are lists kept for the next event,
    // one per level of events sent from inside handlers, so an event allocates nothing.
    private static readonly Stack<List<Component>> s_snapshots = new();

    private static List<Component> TakeSnapshot(SceneObject target)
    {
        var list = s_snapshots.Count > 0 ? s_snapshots.Pop() : new List<Component>();
        list.AddRange(target.ComponentList);
        return list;
    }

    private static void GiveBack(List<Component> list)
    {
        list.Clear();
        s_snapshots.Push(list);
    }
}
