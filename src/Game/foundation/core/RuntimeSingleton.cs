namespace Vantoria.Foundation;

/// <summary>A behaviour placed in a scene by its author; found there on first access and never created.</summary>
public abstract class RuntimeSingleton<T> : Behaviour where T : RuntimeSingleton<T>
{
    protected static T? _instance;

    static RuntimeSingleton()
    {
        World.ResetHooks += () => _instance = null;
    }

    /// <summary>The scene's object of this type, or null when the loaded scenes hold none.</summary>
    public static T? Instance
    {
        get
        {
            // The kept object while it lives, read where it is asked for (tuning is read every frame by every
            // cell); the search apart.
            var kept = _instance;
            return EngineObject.IsAlive(kept) ? kept : Find();
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static T? Find()
    {
        _instance = EngineObject.FindObjectOfType<T>();
        return _instance;
    }

    protected override void Awake()
    {
        if (_instance is null || !EngineObject.IsAlive(_instance))
            _instance = (T)this;
    }

    protected sealed override void OnDestroy()
    {
        _instance = null;
    }
}
