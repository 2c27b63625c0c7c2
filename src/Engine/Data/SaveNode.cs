namespace Vantoria.Engine;

/// <summary>The kind of one stored value; the number is the type code in the file.</summary>
public enum SaveKind : byte
{
    Null = 0,
    Bool = 1,
    SByte = 2,
    Byte = 3,
    Int16 = 4,
    UInt16 = 5,
    Int32 = 6,
    UInt32 = 7,
    Int64 = 8,
    UInt64 = 9,
    Single = 10,
    Double = 11,
    Decimal = 12,
    Char = 13,
    String = 14,
    Enum = 15,
    Bytes = 16,
    List = 17,
    Set = 18,
    Map = 19,
    Record = 20,
}

/// <summary>
/// One value as stored in a save file: a scalar, or a list, set, map (keys and values alternating
/// in <see cref="Items"/>), enumeration (its underlying number in Items[0]) or record (its fields in
/// order, under the serialiser's key).
/// </summary>
internal sealed class SaveNode
{
    public static readonly SaveNode Null = new(SaveKind.Null, null);

    public SaveNode(SaveKind kind, object? scalar, List<SaveNode>? items = null, string? recordKey = null)
    {
        Kind = kind;
        Scalar = scalar;
        Items = items;
        RecordKey = recordKey;
    }

    public SaveKind Kind { get; }

    /// <summary>The boxed value of a scalar kind, or the byte array of <see cref="SaveKind.Bytes"/>.</summary>
    public object? Scalar { get; }

    public List<SaveNode>? Items { get; }

    public string? RecordKey { get; }

    public bool IsInteger => Kind is SaveKind.SByte or SaveKind.Byte or SaveKind.Int16 or SaveKind.UInt16
        or SaveKind.Int32 or SaveKind.UInt32 or SaveKind.Int64 or SaveKind.UInt64;

    public string Describe() => Kind switch
    {
        SaveKind.Record => $"record '{RecordKey}'",
        _ => Kind.ToString(),
    };
}
