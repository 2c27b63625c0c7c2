using EngineLog = Vantoria.Engine.Log;

namespace TarvexFramework;

/// <summary>
/// A manager that lives as a behaviour on a scene object of its own: found in the loaded scenes or
/// made on first access, kept across scene loads, and gone for good once the application quits.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    public static bool sIsDebug;

    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static Singleton()
    {
        // A fresh world (a new host, or the next test) holds none of the old objects.
        World.ResetHooks += () =>
        {
            _instance = null;
            applicationIsQuitting = false;
            sIsDebug = false;
        };
    }

    protected bool IsDuplicate { get; private set; }

    public static T? Instance
    {
        get
        {
            if (!Application.IsPlaying)
                applicationIsQuitting = false;
            if (applicationIsQuitting)
            {
                Log("Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance is not null && !EngineObject.IsAlive(_instance))
                    _instance = null;
                if (_instance is null)
                {
                    var found = EngineObject.FindObjectsOfType<T>();
                    if (found.Count > 1)
                    {
                        Log("Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        foreach (var f in found)
                            Log("They Are : " + f.Name);
                    }
                    if (found.Count > 0)
                    {
                        _instance = found[0];
                        Log("Using instance already created: " + _instance.Name);
                    }
                    else
                    {
                        var holder = new SceneObject("");
                        _instance = holder.AddComponent<T>();
                        _instance.Init();
                        holder.Name = "(singleton) " + typeof(T).FullName;
                    }
                    EngineObject.DontDestroyOnLoad(_instance.SceneObject);
                }
                return _instance;
            }
        }
    }

    public static T? EditorInstance => Instance;

    /// <summary>Whether an instance exists; never creates one.</summary>
    public static bool IsInstanceExist
    {
        get
        {
            if (_instance is not null && !EngineObject.IsAlive(_instance))
                _instance = null;
            _instance ??= EngineObject.FindObjectOfType<T>();
            if (Application.IsPlaying && applicationIsQuitting)
                return false;
            return _instance is not null;
        }
    }

    public void Touch() { }

    public static void ClearInstance() { }

    public static void Log(string log)
    {
        if (sIsDebug)
            EngineLog.Warning("[Singleton] : " + log);
    }

    /// <summary>Runs once, right after <see cref="Instance"/> made the object itself (not for one placed in a scene).</summary>
    protected virtual void Init() { }

    protected override void Awake()
    {
        IsDuplicate = false;
        if (_instance is not null && !EngineObject.IsAlive(_instance))
            _instance = null;
        _instance ??= EngineObject.FindObjectOfType<T>();
        if (_instance is not null && !ReferenceEquals(_instance.SceneObject, SceneObject))
        {
            Log("Duplicate SingleTon : " + typeof(T).FullName);
            EngineObject.Destroy(SceneObject);
            IsDuplicate = true;
            return;
        }
        EngineObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy() { }

    protected override void OnApplicationQuit()
    {
        applicationIsQuitting = true;
    }
}
