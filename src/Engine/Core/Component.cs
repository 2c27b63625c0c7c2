namespace Vantoria.Engine;

/// <summary>Something attached to a scene object. Plain components have no hooks; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;
    private DrawRole? _drawRole;

    /// <summary>What the draw walk does with this component (the same for every component of a type).</summary>
    internal DrawRole DrawRole => _drawRole ??= DrawRoles.Of(this);

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    internal void Attach(SceneObject owner) => _owner = owner;

    internal bool IsAttached => _owner is not null;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _owner?.Name ?? base.Name;
        set
        {
            if (_owner is not null)
                _owner.Name = value;
            else
                base.Name = value;
        }
    }

    internal bool Awoken { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
        => SceneObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called once, when the component is first live in an active hierarchy.</summary>
    internal virtual void InvokeAwake() => Awoken = true;

    /// <summary>Called when the component leaves the world, before it is marked destroyed.</summary>
    internal virtual void InvokeDestroy() { }

    /// <summary>Copies cloned fields after instantiation; engine components fix up their internal links here.</summary>
    protected internal virtual void OnCloned(Component source) { }
}
