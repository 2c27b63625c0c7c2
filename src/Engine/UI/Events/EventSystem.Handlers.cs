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
        // A handler may add or remove components: the walk goes over a copy (pooled: a drag sends every frame).
        using var components = new PooledSnapshot<Component>(target.ComponentList);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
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
        return any;
    }

    private static void Execute<T>(SceneObject target, Action<T> send) where T : class, IEventSystemHandler
    {
        using var components = new PooledSnapshot<Component>(target.ComponentList);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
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
}
