namespace Vantoria.Engine;

/// <summary>
/// An object template ("prefab") made by code: a builder registered under a resource path makes a
/// fresh object tree each time the template is instantiated, and sets its fields and bindings.
/// </summary>
public sealed class Template : EngineObject
{
    private readonly Func<SceneObject> _builder;
    private SceneObject? _preview;

    internal Template(string path, Func<SceneObject> builder)
    {
        Path = path;
        _builder = builder;
        Name = System.IO.Path.GetFileName(path);
    }

    /// <summary>The resource path it was registered under ("Puzzle/BoardRoot").</summary>
    public string Path { get; }

    /// <summary>
    /// A copy built once and kept outside every scene, for reading what the template holds
    /// (its components and their settings) without instantiating it. Never gets hooks.
    /// </summary>
    public SceneObject Preview
    {
        get
        {
            if (_preview is null || _preview.IsDestroyed)
                _preview = Build();
            return _preview;
        }
    }

    /// <summary>A component on the template's root, read from <see cref="Preview"/>.</summary>
    public T? GetComponent<T>() where T : class => Preview.GetComponent<T>();

    internal SceneObject Build()
    {
        using (World.Current.BeginConstruction())
        {
            var root = _builder();
            if (root is null)
                throw new InvalidOperationException($"template '{Path}' built nothing");
            if (root.Transform.Parent is not null)
                root.Transform.DetachFromParent();
            return root;
        }
    }
}
