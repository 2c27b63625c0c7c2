/*
 * Runs the wake, enable and disable hooks as objects become live, meaning in the world and active
 * in the hierarchy. Added components, parent changes, activity changes and enabled changes each
 * enter by their own method and end in Awaken, EnableIfDue or Disable. Awaken must come before
 * EnableIfDue, which only queues Start; Frame runs it later through RunStarts. EnabledCalled
 * records which of the enable and disable hooks ran last, and so keeps them in pairs.
 */
namespace Vantoria.Engine;

// Objects entering the world: placing, waking, enabling and disabling as objects and trees become live or not.
public sealed partial class World
{
    /// <summary>
    /// A count rather than a flag, because one template's builder may build another: leaving the
    /// inner scope takes it from 2 to 1 and construction goes on.
    /// </summary>
    private int _constructionDepth;
    private int _registrationCounter;

    internal void Register(SceneObject obj)
    {
        if (_constructionDepth > 0)
            return;
        Scenes.CreationScene.AddRoot(obj);
    }

    /// <summary>Objects made inside this scope are templates under construction: no scene, no hooks.</summary>
    internal IDisposable BeginConstruction()
    {
        _constructionDepth++;
        return new Scope(() => _constructionDepth--);
    }

    private sealed class Scope(Action onDispose) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or it would end a scope that is
            // still open.
            if (_done)
                return;
            _done = true;
            onDispose();
        }
    }

    internal void ComponentAdded(Component c)
    {
        var owner = c.SceneObject;
        if (!owner.InWorld || !owner.ActiveInHierarchy)
            return;
        Awaken(c);
        if (c is Behaviour b)
            EnableIfDue(b);
    }

    /// <summary>Placed in a scene for the first time (instantiation) or moved between scenes.</summary>
    internal void ParentChanged(SceneObject obj, bool wasActive, Scene? oldScene)
    {
        // The object already has its new parent here, so its former state has to come from the
        // caller. A move from one live place to another runs no hooks.
        bool wasLive = oldScene is not null && wasActive;
        bool isLive = obj.InWorld && obj.ActiveInHierarchy;
        if (isLive && !wasLive)
            ActivateTree(obj);
        else if (!isLive && wasLive)
            DeactivateTree(obj);
    }

    internal void HierarchyActivityChanged(SceneObject obj)
    {
        if (!obj.InWorld)
            return;
        if (obj.ActiveInHierarchy)
            ActivateTree(obj);
        else
            DeactivateTree(obj);
    }

    internal void RefreshEnabledState(Behaviour b)
    {
        // A behaviour that has not woken is left alone; its enabled state is read when it wakes.
        if (!b.SceneObject.InWorld || !b.Awoken)
            return;
        if (b.IsActiveAndEnabled)
            EnableIfDue(b);
        else if (b.EnabledCalled)
            Disable(b);
    }

    /// <summary>Runs wake and enable for an object that just became live, then for its active children.</summary>
    internal void ActivateTree(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        // Awake may add components; ComponentAdded wakes those itself, so the snapshot need not
        // hold them.
        using (var components = new PooledSnapshot<Component>(obj.ComponentList))
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // Checked on each turn, because an earlier hook may have destroyed this component
                // or switched the object off.
                if (c.IsDestroyed || !obj.ActiveInHierarchy)
                    continue;
                Awaken(c);
                if (c is Behaviour b)
                    EnableIfDue(b);
            }
        }
        using var children = new PooledSnapshot<Transform>(obj.Transform.Children);
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf)
                ActivateTree(children[i].SceneObject);
    }

    internal void DeactivateTree(SceneObject obj)
    {
        using (var components = new PooledSnapshot<Component>(obj.ComponentList))
        {
            // EnabledCalled is read as the loop reaches each behaviour, so one already disabled by
            // an earlier hook is not disabled twice.
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { EnabledCalled: true } b)
                    Disable(b);
        }
        using var children = new PooledSnapshot<Transform>(obj.Transform.Children);
        for (int i = 0; i < children.Count; i++)
            DeactivateTree(children[i].SceneObject);
    }

    private void Awaken(Component c)
    {
        if (c.Awoken)
            return;
        c.InvokeAwake();
        if (c is Behaviour b)
        {
            // Numbered and listed before its Awake runs, so a behaviour whose Awake throws is
            // still registered.
            b.RegistrationOrder = _registrationCounter++;
            _allBehaviours.Add(b);
            if ((b.Hooks & Behaviour.FrameHooks.Update) != 0) _updaters.Add(b);
            if ((b.Hooks & Behaviour.FrameHooks.LateUpdate) != 0) _lateUpdaters.Add(b);
            if ((b.Hooks & Behaviour.FrameHooks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
            Guard(b, static x => x.CallAwake());
        }
    }

    private void EnableIfDue(Behaviour b)
    {
        // Awake may have disabled or destroyed the behaviour, so its state is tested again here.
        if (b.EnabledCalled || b.IsDestroyed || !b.Awoken || !b.IsActiveAndEnabled)
            return;
        // Set before the hook, so a behaviour that disables itself in OnEnable is seen as enabled
        // and gets its OnDisable.
        b.EnabledCalled = true;
        // Switching off and on again before Start has run does not queue it a second time.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
        Guard(b, static x => x.CallOnEnable());
    }

    private void Disable(Behaviour b)
    {
        // Cleared before the hook, so a state change made inside OnDisable cannot run Disable
        // again.
        b.EnabledCalled = false;
        Routines.StopAll(b);
        Guard(b, static x => x.CallOnDisable());
    }
}
