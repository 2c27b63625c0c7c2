/*
 * Sits between the engine's live values and the node tree that save files hold. ToNode walks a
 * value by its runtime type and FromNode walks a tree by the type asked for, both calling
 * themselves for elements, keys and values. Types outside the built-in kinds go through the
 * serialisers registered in SaveFile.Serializers, matched by type or by the key stored in the
 * record. The order of the checks matters in both directions, because several types would also
 * pass a later, more general check. Whatever cannot be stored or read ends in a
 * SaveFormatException, which SaveWriter turns into a blocked save.
 */
using System.Collections;

namespace Vantoria.Engine;

/// <summary>Turns values into stored nodes and back, by the type the caller asks for.</summary>
internal static class SaveValueConverter
{
    /// <summary>
    /// The first matching branch wins, from exact types to general shapes: known types, numbers,
    /// registered serialisers, maps, then any other sequence. A new case has to stand above every
    /// broader one that would also accept its type.
    /// </summary>
    public static SaveNode ToNode(object? value, Type declared)
    {
        if (value is null)
            return SaveNode.Null;
        var type = value.GetType();
        switch (value)
        {
            case bool v: return v ? s_true : s_false;
            case int v: return Int32Node(v);
            case long v: return Int64Node(v);
            // The records' number and flag lists, read without boxing each element.
            case List<int> v: return ListOf(v, s_int32Node);
            case List<long> v: return ListOf(v, s_int64Node);
            case List<bool> v: return ListOf(v, s_boolNode);
            // A string is also a sequence of characters, so it has to be caught before the
            // sequence branch would store it as a list.
            case string v: return new SaveNode(SaveKind.String, v);
            // The bytes are copied because a node must not change once made, while the caller may
            // go on writing to its own array.
            case byte[] v: return new SaveNode(SaveKind.Bytes, v.ToArray());
            case List<byte> v: return new SaveNode(SaveKind.Bytes, v.ToArray());
            case Enum:
                // An enum is stored as its underlying number inside an Enum node, so a byte-based
                // enum with value 3 becomes Enum[Byte 3]. This has to happen before ScalarKind,
                // since an enum's type code is that of its underlying type and the value would
                // pass there as a plain number.
                var number = Convert.ChangeType(value, Enum.GetUnderlyingType(type), System.Globalization.CultureInfo.InvariantCulture);
                return new SaveNode(SaveKind.Enum, null, new List<SaveNode> { ToNode(number, number.GetType()) });
        }
        var scalar = ScalarKind(type);
        if (scalar is not null)
            return new SaveNode(scalar.Value, value);

        // Asked before the map and sequence checks, so a registered type that also happens to be
        // enumerable is stored as a record by its serialiser. FromNode keeps the same order.
        var serializer = SaveFile.Serializers.Find(type);
        if (serializer is not null)
        {
            var writer = new SaveFieldWriter();
            serializer.Write(value, writer);
            return new SaveNode(SaveKind.Record, null, writer.Fields, serializer.Key);
        }
        // Dictionaries are enumerable too, so maps have to be recognised before sequences.
        if (value is IDictionary map)
        {
            var (keyType, valueType) = DictionaryTypes(type);
            // Keys and values alternate in one flat list: entry i has its key at 2i and its value
            // at 2i + 1, so three entries make six nodes. Both readers step through the list by
            // two and depend on this layout.
            var items = new List<SaveNode>(map.Count * 2);
            foreach (DictionaryEntry e in map)
            {
                items.Add(ToNode(e.Key, keyType));
                items.Add(ToNode(e.Value, valueType));
            }
            return new SaveNode(SaveKind.Map, null, items);
        }
        if (value is IEnumerable sequence)
        {
            var (elementType, isSet) = SequenceShape(type);
            var items = new List<SaveNode>(sequence is ICollection c ? c.Count : 0);
            foreach (var item in sequence)
                items.Add(ToNode(item, elementType));
            return new SaveNode(isSet ? SaveKind.Set : SaveKind.List, null, items);
        }
        throw new SaveFormatException($"no save serialiser for {type.Name}; register one with SaveFile.Serializers");
    }

    // Nodes are never changed once made, so the common small numbers and the flags share theirs.
    private const int SmallFrom = -1, SmallTo = 255;
    private static readonly SaveNode s_true = new(SaveKind.Bool, true);
    private static readonly SaveNode s_false = new(SaveKind.Bool, false);
    /// <summary>
    /// Covers -1 to 255, which is 257 nodes; the value v sits at index v + 1, so 0 is at index 1.
    /// </summary>
    private static readonly SaveNode[] s_smallInt32 = SmallNumbers(SaveKind.Int32, n => n);
    /// <summary>
    /// The cast makes the boxed scalar a long, so an Int64 node read back without a target type
    /// gives a long and not an int.
    /// </summary>
    private static readonly SaveNode[] s_smallInt64 = SmallNumbers(SaveKind.Int64, n => (long)n);
    private static readonly Func<int, SaveNode> s_int32Node = Int32Node;
    private static readonly Func<long, SaveNode> s_int64Node = Int64Node;
    private static readonly Func<bool, SaveNode> s_boolNode = v => v ? s_true : s_false;

    private static SaveNode[] SmallNumbers(SaveKind kind, Func<int, object> box)
    {
        var nodes = new SaveNode[SmallTo - SmallFrom + 1];
        for (int n = SmallFrom; n <= SmallTo; n++)
            nodes[n - SmallFrom] = new SaveNode(kind, box(n));
        return nodes;
    }

    /// <summary>
    /// The range test keeps the index within the table: 255 takes the last entry, 256 gets a node
    /// of its own.
    /// </summary>
    private static SaveNode Int32Node(int v) => v is >= SmallFrom and <= SmallTo ? s_smallInt32[v - SmallFrom] : new SaveNode(SaveKind.Int32, v);

    private static SaveNode Int64Node(long v) => v is >= SmallFrom and <= SmallTo ? s_smallInt64[v - SmallFrom] : new SaveNode(SaveKind.Int64, v);

    private static SaveNode ListOf<T>(List<T> list, Func<T, SaveNode> node)
    {
        var items = new List<SaveNode>(list.Count);
        for (int i = 0; i < list.Count; i++)
            items.Add(node(list[i]));
        return new SaveNode(SaveKind.List, null, items);
    }

    // The element type and set-ness of each sequence type, found once (main thread only, as saving is).
    private static readonly Dictionary<Type, (Type Element, bool IsSet)> s_sequenceShapes = new();

    /// <summary>
    /// Looking up interfaces by reflection is done once per type. A sequence without a generic
    /// element type counts as one of objects.
    /// </summary>
    private static (Type Element, bool IsSet) SequenceShape(Type type)
    {
        if (!s_sequenceShapes.TryGetValue(type, out var shape))
            s_sequenceShapes[type] = shape = (ElementType(type) ?? typeof(object), IsSet(type));
        return shape;
    }

    /// <summary>
    /// Null means the type is not a number or char; bool and string give null as well and are
    /// handled by their own branches. An enum type gives its underlying kind, so callers must deal
    /// with enums first.
    /// </summary>
    private static SaveKind? ScalarKind(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => SaveKind.SByte,
        TypeCode.Byte => SaveKind.Byte,
        TypeCode.Int16 => SaveKind.Int16,
        TypeCode.UInt16 => SaveKind.UInt16,
        TypeCode.Int32 => SaveKind.Int32,
        TypeCode.UInt32 => SaveKind.UInt32,
        TypeCode.Int64 => SaveKind.Int64,
        TypeCode.UInt64 => SaveKind.UInt64,
        TypeCode.Single => SaveKind.Single,
        TypeCode.Double => SaveKind.Double,
        TypeCode.Decimal => SaveKind.Decimal,
        TypeCode.Char => SaveKind.Char,
        _ => null,
    };

    // ---- reading ----

    public static object? FromNode(SaveNode node, Type target)
    {
        // A nullable target accepts a null node; anything else is read as the type inside it, so
        // int? follows the same rules as int.
        var nullable = Nullable.GetUnderlyingType(target);
        if (nullable is not null)
            return node.Kind == SaveKind.Null ? null : FromNode(node, nullable);
        if (target == typeof(object))
            return Natural(node);
        // Null is settled here for every remaining type: reference types get null, while a plain
        // value type such as int refuses it instead of turning it into zero.
        if (node.Kind == SaveKind.Null)
        {
            if (target.IsValueType)
                throw Mismatch(node, target);
            return null;
        }
        if (target.IsEnum)
        {
            // A plain stored integer is accepted as well as an Enum node, so a field that was once
            // a number can be read as an enum.
            var number = node.Kind == SaveKind.Enum ? node.Items![0] : node;
            if (!number.IsInteger)
                throw Mismatch(node, target);
            // Converting to the underlying type first makes a number that does not fit fail: 300
            // for a byte-based enum throws, where Enum.ToObject alone would cut it to 44. Whether
            // the number names a defined member is not checked.
            return Enum.ToObject(target, ConvertNumber(number, Enum.GetUnderlyingType(target)));
        }
        if (target == typeof(string))
            return node.Kind == SaveKind.String ? node.Scalar : throw Mismatch(node, target);
        if (target == typeof(bool))
            return node.Kind == SaveKind.Bool ? node.Scalar : throw Mismatch(node, target);
        // Has to come before the number branch, because ScalarKind also knows char and a stored 65
        // would otherwise be converted to 'A'.
        if (target == typeof(char))
            return node.Kind == SaveKind.Char ? node.Scalar : throw Mismatch(node, target);
        if (ScalarKind(target) is not null)
            return ConvertNumber(node, target);
        if (target == typeof(byte[]) || target == typeof(List<byte>))
        {
            // Stored bytes are copied so the caller cannot change the node through the result. A
            // list of numbers is accepted too, as long as each fits in a byte; 256 throws.
            var bytes = node.Kind switch
            {
                SaveKind.Bytes => ((byte[])node.Scalar!).ToArray(),
                SaveKind.List => node.Items!.Select(i => (byte)ConvertNumber(i, typeof(byte))).ToArray(),
                _ => throw Mismatch(node, target),
            };
            return target == typeof(byte[]) ? bytes : new List<byte>(bytes);
        }

        var serializer = SaveFile.Serializers.Find(target);
        if (serializer is not null)
        {
            // The stored key must equal the serialiser's present key, so changing a Key makes
            // records saved under the old one unreadable here. Fields carry no tags, and reading
            // them with another type's serialiser would mix them up.
            if (node.Kind != SaveKind.Record || node.RecordKey != serializer.Key)
                throw Mismatch(node, target);
            return serializer.Read(new SaveFieldReader(node.Items!, node.RecordKey));
        }

        if (target.IsArray)
        {
            var element = target.GetElementType()!;
            var items = SequenceItems(node, target);
            var array = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++)
                array.SetValue(FromNode(items[i], element), i);
            return array;
        }
        if (target.IsGenericType)
        {
            var def = target.GetGenericTypeDefinition();
            var args = target.GetGenericArguments();
            if (def == typeof(Dictionary<,>) || def == typeof(IDictionary<,>) || def == typeof(IReadOnlyDictionary<,>))
            {
                if (node.Kind != SaveKind.Map)
                    throw Mismatch(node, target);
                // Interface targets also get a concrete Dictionary, created with the default key
                // comparer.
                var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(args))!;
                for (int i = 0; i < node.Items!.Count; i += 2)
                {
                    var key = FromNode(node.Items[i], args[0]) ?? throw new SaveFormatException("a map key is null");
                    // The indexer lets a later entry replace an earlier one with an equal key,
                    // where Add would throw.
                    map[key] = FromNode(node.Items[i + 1], args[1]);
                }
                return map;
            }
            if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>) || def == typeof(ICollection<>) || def == typeof(IEnumerable<>))
            {
                var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(args))!;
                foreach (var item in SequenceItems(node, target))
                    list.Add(FromNode(item, args[0]));
                return list;
            }
            if (def == typeof(HashSet<>) || def == typeof(ISet<>) || def == typeof(IReadOnlySet<>))
            {
                var set = Activator.CreateInstance(typeof(HashSet<>).MakeGenericType(args))!;
                // HashSet has no non-generic interface with Add, so the method is found by
                // reflection. Reading a stored list as a set drops its repeated values.
                var add = set.GetType().GetMethod("Add")!;
                foreach (var item in SequenceItems(node, target))
                    add.Invoke(set, new[] { FromNode(item, args[0]) });
                return set;
            }
        }
        throw new SaveFormatException($"no save serialiser for {target.Name}; register one with SaveFile.Serializers");
    }

    /// <summary>
    /// Lists and sets can be read as one another, and stored bytes can be read as any sequence of
    /// numbers: bytes 1 and 2 become two Byte nodes, which a List&lt;int&gt; then converts.
    /// </summary>
    private static List<SaveNode> SequenceItems(SaveNode node, Type target) => node.Kind switch
    {
        SaveKind.List or SaveKind.Set => node.Items!,
        SaveKind.Bytes => ((byte[])node.Scalar!).Select(b => new SaveNode(SaveKind.Byte, b)).ToList(),
        _ => throw Mismatch(node, target),
    };

    /// <summary>The value as read without a type to read it as (map values of unknown type, say).</summary>
    private static object? Natural(SaveNode node)
    {
        // Only the node's own kind is known here, so containers come back holding objects: a
        // stored List<int> returns as a List<object?> of boxed ints. An enum comes back as its
        // underlying number, since its type is not stored.
        switch (node.Kind)
        {
            case SaveKind.Null: return null;
            case SaveKind.Bytes: return ((byte[])node.Scalar!).ToArray();
            case SaveKind.Enum: return node.Items![0].Scalar;
            case SaveKind.List: return node.Items!.Select(Natural).ToList();
            case SaveKind.Set: return new HashSet<object?>(node.Items!.Select(Natural));
            case SaveKind.Map:
                var map = new Dictionary<object, object?>();
                for (int i = 0; i < node.Items!.Count; i += 2)
                    map[Natural(node.Items[i]) ?? throw new SaveFormatException("a map key is null")] = Natural(node.Items[i + 1]);
                return map;
            case SaveKind.Record:
                // With no target type to look up, the stored key is the only way to the
                // serialiser, so the record's type must be registered before it is read.
                var serializer = SaveFile.Serializers.FindByKey(node.RecordKey!)
                    ?? throw new SaveFormatException($"no save serialiser registered for the stored record '{node.RecordKey}'");
                return serializer.Read(new SaveFieldReader(node.Items!, node.RecordKey!));
            default: return node.Scalar;
        }
    }

    /// <summary>Numbers convert only when the value fits, so a stored long never silently wraps into an int.</summary>
    private static object ConvertNumber(SaveNode node, Type target)
    {
        bool isFloat = node.Kind is SaveKind.Single or SaveKind.Double or SaveKind.Decimal;
        if (!node.IsInteger && !isFloat)
            throw Mismatch(node, target);
        var targetCode = Type.GetTypeCode(target);
        bool targetIsFloat = targetCode is TypeCode.Single or TypeCode.Double or TypeCode.Decimal;
        // Fractional kinds never become integers, not even for a whole value such as 2.0; integers
        // may become fractional types.
        if (isFloat && !targetIsFloat)
            throw Mismatch(node, target);
        try
        {
            return targetCode switch
            {
                TypeCode.Single when node.Kind == SaveKind.Double => (float)(double)node.Scalar!,
                _ => Convert.ChangeType(node.Scalar!, target, System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        catch (OverflowException)
        {
            // For example, a stored Int64 of 3000000000 read as an int ends here, since int stops
            // at 2147483647. Callers then have a single exception type to catch for bad data.
            throw new SaveFormatException($"the stored {node.Kind} {node.Scalar} does not fit in {target.Name}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so it can be used in throw expressions inside
    /// switches and conditionals.
    /// </summary>
    private static SaveFormatException Mismatch(SaveNode node, Type target)
        => new($"a stored {node.Describe()} cannot be read as {target.Name}");

    private static bool IsSet(Type type) =>
        type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>));

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        var e = type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>));
        return e?.GetGenericArguments()[0];
    }

    private static (Type Key, Type Value) DictionaryTypes(Type type)
    {
        var d = type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));
        if (d is null)
            return (typeof(object), typeof(object));
        var args = d.GetGenericArguments();
        return (args[0], args[1]);
    }
}
