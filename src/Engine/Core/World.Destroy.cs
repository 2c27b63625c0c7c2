/*
 * Ends the life of objects and components, either at the frame's destroy step or on the spot.
 * Destroy queues its target, or lists it with a due time. Frame then calls RunDelayedDestroys,
 * which feeds due targets into the queue, before FlushDestroyQueue empties it, and flushes again
 * after the scene switch. DestroyImmediate does the actual work for both routes.
 */
namespace Vantoria.Engine;

// Destruction: queued, delayed and immediate destroys, and the destroy hooks of a tree.
public sealed partial class World
{
    // Room for the objects a cascade's end or a closing screen destroys in one frame.
    private readonly List<EngineObject> _destroyQueue = new(256);
    private readonly List<(EngineObject Target, double At)> _delayedDestroys = new(64);

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (!EngineObject.IsAlive(obj))
            return;
        if (obj is Transform)
        {
            Log.Error("[World] a transform cannot be destroyed on its own; destroy its object instead");
            return;
        }
        if (delay > 0)
        {
            // The target is not marked pending here, so a later Destroy without a delay still
            // takes it at once.
            _delayedDestroys.Add((obj, Clock.TimeAsDouble + delay));
            return;
        }
        if (obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
            return;
        double now = Clock.TimeAsDouble;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            // The small tolerance absorbs rounding in the sum: a delay of 0.1 set at 0.2 is stored
            // as 0.30000000000000004 and still counts as due when the clock reads 0.3.
            if (_delayedDestroys[i].At > now + 1e-9)
                continue;
            Destroy(_delayedDestroys[i].Target, 0);
            // Stepping back makes the loop look at the entry that just moved into this index.
            _delayedDestroys.RemoveAt(i--);
        }
    }

    private void FlushDestroyQueue()
    {
        // Destroy hooks may destroy more; keep going until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            using var batch = new PooledSnapshot<EngineObject>(_destroyQueue);
            _destroyQueue.Clear();
            for (int i = 0; i < batch.Count; i++)
                DestroyImmediate(batch[i]);
        }
        // Awaken enters a behaviour in _allBehaviours before the other lists, so when nothing
        // leaves this one the rest need no sweep.
        if (_allBehaviours.RemoveAll(static b => b.IsDestroyed) > 0)
        {
            _updaters.RemoveAll(static b => b.IsDestroyed);
            _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
            _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
            _pendingStart.RemoveAll(static b => b.IsDestroyed);
        }
    }

    internal void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        switch (obj)
        {
            case SceneObject so:
                so.Transform.DetachFromParent();
                DestroyTree(so);
                break;
            case Transform:
                Log.Error("[World] a transform cannot be destroyed on its own; destroy its object instead");
                break;
            case Component c:
                DestroyComponent(c);
                // Removed only after its hooks ran, so they still find the component on its
                // object.
                c.SceneObject.ComponentList.Remove(c);
                break;
            default:
                obj.IsDestroyed = true;
                obj.IsDestroyPending = false;
                obj.ReleaseResources();
                break;
        }
    }

    private void DestroyTree(SceneObject so)
    {
        // Copies in rented arrays: destroy hooks may change the lists being walked.
        using (var children = new PooledSnapshot<Transform>(so.Transform.Children))
        {
            // Children go first, so a parent's destroy hooks run after those of its descendants.
            for (int i = 0; i < children.Count; i++)
                DestroyTree(children[i].SceneObject);
        }
        using var components = new PooledSnapshot<Component>(so.ComponentList);
        for (int i = 0; i < components.Count; i++)
            DestroyComponent(components[i]);
        so.IsDestroyed = true;
        so.IsDestroyPending = false;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
        {
            // A behaviour that is still enabled gets its disable hook before its destroy hook; one
            // that never woke gets neither.
            if (b.EnabledCalled)
                Disable(b);
            // Disable stops routines before its hook runs, so this also catches any that the hook
            // started.
            Routines.StopAll(b);
            if (b.Awoken)
                Guard(b, static x => x.CallOnDestroy());
        }
        try
        {
            // An exception is logged here so that the flags below are still set and the resources
            // released.
            c.InvokeDestroy();
        }
        catch (Exception e)
        {
            Log.Exception(e, c);
        }
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        c.ReleaseResources();
    }
}
