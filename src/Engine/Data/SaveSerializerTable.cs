using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// The serialisers of the types the save files store as records (the game registers its own
/// element types here at start-up; a world reset leaves the engine's only). Primitives, strings,
/// enumerations and collections need none.
/// </summary>
public sealed class SaveSerializerTable
{
    private readonly Dictionary<Type, ISaveTypeSerializer> _byType = new();
    private readonly Dictionary<string, ISaveTypeSerializer> _byKey = new(StringComparer.Ordinal);

    internal SaveSerializerTable() => RegisterEngineTypes();

    /// <summary>Set by the game once its serialisers are registered.</summary>
    public bool Initialised { get; set; }

    /// <summary>Forgets every serialiser (the engine's own too, until <see cref="RegisterEngineTypes"/>).</summary>
    public void Clear()
    {
        _byType.Clear();
        _byKey.Clear();
        Initialised = false;
    }

    /// <summary>Registers (or replaces) the serialiser of its type.</summary>
    public void Register<T>(SaveTypeSerializer<T> serializer)
    {
        if (_byType.TryGetValue(typeof(T), out var old))
            _byKey.Remove(old.Key);
        if (_byKey.TryGetValue(serializer.Key, out var clash) && clash.Type != typeof(T))
            throw new ArgumentException($"the save key '{serializer.Key}' is already used by {clash.Type.Name}");
        _byType[typeof(T)] = serializer;
        _byKey[serializer.Key] = serializer;
    }

    public void Register<T>(Action<T, SaveFieldWriter> write, Func<SaveFieldReader, T> read, string? key = null)
        => Register(new DelegateSaveSerializer<T>(key ?? typeof(T).FullName ?? typeof(T).Name, write, read));

    public bool IsRegistered(Type type) => Find(type) is not null;

    /// <summary>Registers the engine's value types: vectors, quaternion, colours, rectangle, date and time.</summary>
    public void RegisterEngineTypes()
    {
        Register<Vector2>((v, w) => { w.Write(v.X); w.Write(v.Y); }, r => new Vector2(r.Read<float>(), r.Read<float>()), "Vector2");
        Register<Vector3>((v, w) => { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); },
            r => new Vector3(r.Read<float>(), r.Read<float>(), r.Read<float>()), "Vector3");
        Register<Vector4>((v, w) => { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); w.Write(v.W); },
            r => new Vector4(r.Read<float>(), r.Read<float>(), r.Read<float>(), r.Read<float>()), "Vector4");
        Register<Quaternion>((v, w) => { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); w.Write(v.W); },
            r => new Quaternion(r.Read<float>(), r.Read<float>(), r.Read<float>(), r.Read<float>()), "Quaternion");
        Register<Color>((c, w) => { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); },
            r => new Color(r.Read<float>(), r.Read<float>(), r.Read<float>(), r.Read<float>()), "Color");
        Register<Color32>((c, w) => { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); },
            r => new Color32(r.Read<byte>(), r.Read<byte>(), r.Read<byte>(), r.Read<byte>()), "Color32");
        Register<Rect>((c, w) => { w.Write(c.X); w.Write(c.Y); w.Write(c.Width); w.Write(c.Height); },
            r => new Rect(r.Read<float>(), r.Read<float>(), r.Read<float>(), r.Read<float>()), "Rect");
        Register<DateTime>((d, w) => { w.Write(d.Ticks); w.Write((byte)d.Kind); },
            r => new DateTime(r.Read<long>(), (DateTimeKind)r.Read<byte>()), "DateTime");
    }

    /// <summary>The serialiser of a type, or of its nearest registered base type.</summary>
    internal ISaveTypeSerializer? Find(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (_byType.TryGetValue(t, out var s))
                return s;
        return null;
    }

    internal ISaveTypeSerializer? FindByKey(string key) => _byKey.GetValueOrDefault(key);
}
