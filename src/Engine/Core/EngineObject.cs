using System.Diagnostics.CodeAnalysis;

namespace Vantoria.Engine;

/// <summary>
/// Base of everything the engine owns. A destroyed object compares equal to null and tests false
/// even while a reference to it is still held, so callers can keep stale references safely.
/// </summary>
public abstract class EngineObject
{
    // Never reset with the world: objects that outlive one (fonts, glyph and sprite textures) keep
    // their ids, and the window's GPU copies are found by id.
    private static int s_nextInstanceId;
    private string _name = "";

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_nextInstanceId);
    }

    /// <summary>Stable id, unique for the lifetime of the process.</summary>
    public int InstanceId { get; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has really gone (after the frame end for a deferred destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a deferred destroy request and the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Explicit liveness test, for code that must not rely on the overloaded equality.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aliveA = IsAlive(a), aliveB = IsAlive(b);
        if (!aliveA || !aliveB)
            return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj)
    {
        if (obj is null)
            return !IsAlive(this);
        if (obj is EngineObject other)
            return this == other;
        return false;
    }

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Called once when the object is destroyed; assets free what they hold here.</summary>
    protected internal virtual void ReleaseResources() { }

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Current.Destroy(obj, delay);

    /// <summary>Destroys at once: hooks run now and the object leaves its parent immediately.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.Current.DestroyImmediate(obj);

    /// <summary>Keeps the root of the object's hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj) => World.Current.Scenes.KeepAcrossLoads(obj);

    /// <summary>Instantiates a template or clones a live object; the copy is named "X (Clone)".</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(original, parent, worldPositionStays);

    /// <summary>Builds a fresh copy of a template; wake and enable run inside this call when the copy is active.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false)
        => Cloner.InstantiateTemplate(template, parent, worldPositionStays);

    /// <summary>Instantiates and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = Cloner.Instantiate(original, parent, false);
        var t = Cloner.TransformOf(copy);
        if (t is not null)
        {
            t.Position = position;
            t.Rotation = rotation;
        }
        return copy;
    }

    /// <summary>First live component of the type in the loaded scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => World.Current.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>Every live component of the type in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => World.Current.FindObjectsOfType<T>(includeInactive);
}
