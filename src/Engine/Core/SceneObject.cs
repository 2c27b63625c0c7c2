namespace Vantoria.Engine;

/// <summary>
/// An object in a scene: a transform, an active flag, a drawing-layer tag and a list of components.
/// Created active in the active scene, unless it is being built as part of a template.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", params Type[] components) : this(name, false, components) { }

    /// <summary>Creates an object whose transform is a UI rectangle when <paramref name="ui"/> is set.</summary>
    public SceneObject(string name, bool ui, params Type[] components)
    {
        Name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        World.Current.Register(this);
        foreach (var type in components)
            AddComponent(type);
    }

    public Transform Transform { get; private set; }

    /// <summary>The UI rectangle, or null when this object has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Drawing-layer tag ("UI", "PuzzleShadow"); does not change draw order.</summary>
    public string Layer { get; set; } = "Default";

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf)
                    return false;
            return true;
        }
    }

    /// <summary>The scene the object's root belongs to; null while it is being built as a template.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    internal Scene? RootScene { get; set; }

    /// <summary>Live in a loaded scene (not a template under construction).</summary>
    internal bool InWorld => Scene is not null;

    public IReadOnlyList<Component> Components => ComponentList;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
            World.Current.HierarchyActivityChanged(this);
    }

    /// <summary>Sets the drawing-layer tag on this object and all of its children.</summary>
    public void SetLayerRecursively(string layer)
    {
        Layer = layer;
        // Indexed loops over the children here: a foreach through the read-only list boxes its enumerator, once per object walked.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.SetLayerRecursively(layer);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (type == typeof(Transform))
            return Transform;
        if (type == typeof(RectTransform))
            return EnsureRectTransform();
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        ComponentList.Add(component);
        World.Current.ComponentAdded(component);
    }

    /// <summary>Turns the plain transform into a UI rectangle, keeping parent, children and local values.</summary>
    public RectTransform EnsureRectTransform()
    {
        if (Transform is RectTransform rect)
            return rect;
        var old = Transform;
        rect = new RectTransform();
        rect.Attach(this);
        rect.TakeOver(old);
        ComponentList[ComponentList.IndexOf(old)] = rect;
        Transform = rect;
        old.IsDestroyed = true;
        return rect;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T match && !c.IsDestroyed)
                return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T match && !c.IsDestroyed)
                list.Add(match);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.SceneObject.ActiveSelf)
                continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into the caller's list (cleared first), making nothing when the list has room.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in ComponentList)
            if (c is T match && !c.IsDestroyed)
                into.Add(match);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (includeInactive || children[i].SceneObject.ActiveSelf)
                children[i].SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
                continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Finds an active object by name in the loaded scenes. A name with slashes is a path from a root
    /// ("Canvas/Panel/Main1"); a leading slash requires the first name to be a root.
    /// </summary>
    public static SceneObject? Find(string name) => World.Current.FindByName(name);
}
