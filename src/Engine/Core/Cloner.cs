/*
 * Makes new scene objects either by building a template or by copying a live object tree. The live
 * path first creates the copied objects and components, recording each original with its copy in
 * one map, then copies component fields through that map, and lastly calls OnCloned. The map must
 * be complete before fields are copied, or a reference to a part not yet created would keep
 * pointing at the original. Both paths end in Place, which hangs the result under a parent or
 * makes it a scene root.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantoria.Engine;

/// <summary>
/// Instantiation: templates run their builder; live objects are copied field by field, with
/// references into the copied tree pointing at the copies (arrays, lists, sets, maps, delegates and
/// controls' listener lists included). Other plain objects are shared between original and copy.
/// </summary>
internal static class Cloner
{
    // What a type declares is the same in every world, so this outlives world resets.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    /// <summary>
    /// FieldsOf stops at these types, so engine state such as the Started flag stays the copy's
    /// own; CopyTree carries over the enabled flag and transform values itself.
    /// </summary>
    private static readonly HashSet<Type> s_engineBases = new()
    {
        typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(Transform), typeof(RectTransform),
    };

    /// <summary>
    /// Gives null for an object that has no place in a scene, such as a TextAsset.
    /// </summary>
    internal static Transform? TransformOf(EngineObject obj) => obj switch
    {
        SceneObject so => so.Transform,
        Component c => c.Transform,
        _ => null,
    };

    internal static SceneObject InstantiateTemplate(Template template, Transform? parent, bool worldPositionStays)
    {
        var root = template.Build();
        root.Name = $"{template.Name} (Clone)";
        Place(root, parent, worldPositionStays);
        return root;
    }

    internal static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (!EngineObject.IsAlive(original))
            throw new ArgumentException("cannot instantiate a destroyed or missing object", nameof(original));
        if (original is Template)
            throw new ArgumentException("instantiate a template with EngineObject.Instantiate(Template)", nameof(original));
        // Asking for a component copies its whole object with the children; the map then yields
        // that component's counterpart as the result.
        var sourceRoot = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated", nameof(original)),
        };
        // Keyed by identity, so a component type that overrides Equals cannot make two originals
        // share one entry.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        using (World.Current.BeginConstruction())
        {
            copy = CopyTree(sourceRoot, null, map);
            foreach (var (src, dst) in map.ToArray())
                if (src is Component sc && dst is Component dc && sc is not Transform)
                    CopyFields(sc, dc, map);
            // A separate pass, so OnCloned finds the fields of the other copied components filled
            // in too, whatever the map's order.
            foreach (var (src, dst) in map.ToArray())
                if (src is Component sc && dst is Component dc)
                    dc.OnCloned(sc);
        }
        copy.Name = $"{sourceRoot.Name} (Clone)";
        // The copy has no parent yet, so its local values are its world values: a child at local x
        // 1 under an unrotated, unscaled parent at x 10 gets local x 11.
        if (parent is null && sourceRoot.Transform.Parent is not null)
        {
            // A clone of a child object with no parent given keeps its world placement.
            copy.Transform.LocalPosition = sourceRoot.Transform.Position;
            copy.Transform.LocalRotation = sourceRoot.Transform.Rotation;
            copy.Transform.LocalScale = sourceRoot.Transform.LossyScale;
        }
        Place(copy, parent, worldPositionStays);
        return (T)map[original];
    }

    /// <summary>
    /// The worldPositionStays flag matters only with a parent; without one the root keeps its local
    /// values and joins the creation scene.
    /// </summary>
    private static void Place(SceneObject root, Transform? parent, bool worldPositionStays)
    {
        var world = World.Current;
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays);
            return;
        }
        world.Scenes.CreationScene.AddRoot(root);
        world.ParentChanged(root, false, null);
    }

    /// <summary>
    /// Goes depth first, creating each object before its children, and leaves component fields at
    /// their constructed values for CopyFields to overwrite.
    /// </summary>
    private static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new SceneObject(source.Name, source.Transform is RectTransform)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        // Copies the object's own flag, so a source that is inactive only through its parent gives
        // a copy that is itself active.
        if (!source.ActiveSelf)
            copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent is not null)
            copy.Transform.SetParent(parent, false);
        // Runs after SetParent, so the copy ends with the source's local values.
        copy.Transform.CopyLocalValuesFrom(source.Transform);
        if (source.Transform is RectTransform sr && copy.Transform is RectTransform dr)
            dr.CopyRectFrom(sr);
        foreach (var c in source.ComponentList)
        {
            // The transform pair is already in the map. A destroyed component gets no entry, so
            // references to it are not redirected.
            if (c is Transform || c.IsDestroyed)
                continue;
            // Needs a parameterless constructor, which may be non-public; a component type without
            // one throws here.
            var dc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Set before attaching, so the Enabled setter only stores the flag and does not ask
            // the world to refresh it.
            if (c is Behaviour sb && dc is Behaviour db)
                db.Enabled = sb.Enabled;
            copy.AttachComponent(dc);
            map[c] = dc;
        }
        foreach (var child in source.Transform.Children)
            if (!child.IsDestroyed)
                CopyTree(child.SceneObject, copy.Transform, map);
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, Remap(field.GetValue(source), map));
    }

    /// <summary>
    /// Collects fields level by level, because asking the derived type alone would leave out
    /// private fields of its base classes.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && !s_engineBases.Contains(k); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                list.Add(f);
        return list.ToArray();
    });

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                // An engine object outside the copied tree, such as an AudioClip, is not in the
                // map and stays shared.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return RemapDelegate(d, map);
            case ICopiedEvent listeners:
                return listeners.CopyFor(d => RemapDelegate(d, map));
            // Elements pass through Remap as well, so a list inside an array is copied too.
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (int i = 0; i < array.Length; i++)
                        copy.SetValue(Remap(array.GetValue(i), map), i);
                    return copy;
                }
        }
        var type = value.GetType();
        // Structs and non-generic classes come back as they are; references inside them are not
        // remapped.
        if (type.IsValueType || !type.IsGenericType)
            return value;
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>) || definition == typeof(HashSet<>))
        {
            var copy = Activator.CreateInstance(type)!;
            var add = type.GetMethod("Add")!;
            foreach (var item in (IEnumerable)value)
                add.Invoke(copy, new[] { Remap(item, map) });
            return copy;
        }
        if (definition == typeof(Dictionary<,>))
        {
            var source = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            // Keys are remapped too, so a map keyed by objects of the tree ends up keyed by their
            // copies.
            foreach (DictionaryEntry entry in source)
                copy[Remap(entry.Key, map)!] = Remap(entry.Value, map);
            return copy;
        }
        // Other generic types, such as a Queue, stay shared with the original.
        return value;
    }

    /// <summary>
    /// Rebuilds a delegate handler by handler in the same order. A handler whose target was copied
    /// is bound to the copy; static handlers, and those on outside objects or closures, are kept as
    /// they are.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target is EngineObject eo && map.TryGetValue(eo, out var mapped) ? mapped : part.Target;
            var rebound = ReferenceEquals(target, part.Target) ? part : Delegate.CreateDelegate(part.GetType(), target, part.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}
