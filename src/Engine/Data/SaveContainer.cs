/*
 * Keeps named values in order and turns them into one byte array and back. A caller fills a
 * container with Set and calls Encode, or hands bytes to Decode and looks values up by tag, as
 * SaveCommit does with its journal. WriteNode and ReadNode walk nested values recursively and
 * mirror each other case by case, so a change to one needs the matching change in the other.
 * Decode checks the frame and digest first, then still checks counts, kinds and nesting while
 * parsing, since a matching digest shows unchanged bytes, not well-formed ones. Encoding buffers
 * are per thread; a container itself has no locking.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vantoria.Engine;

/// <summary>
/// The byte form of a file of tagged values. Layout: the magic "VSAV", a format byte, the payload
/// length (32-bit little-endian), the payload (tag count, then each tag's name and value), and a
/// SHA-256 of everything before it. The length and the digest let a truncated or overwritten file
/// be told from a good one before any value is trusted.
/// </summary>
internal sealed class SaveContainer
{
    private static readonly byte[] s_magic = "VSAV"u8.ToArray();
    /// <summary>
    /// Decode accepts exactly this value, so raising it makes files already written unreadable
    /// unless Decode learns to take both.
    /// </summary>
    private const byte FormatVersion = 1;
    /// <summary>
    /// 4 bytes of magic, 1 of format version and 4 of payload length; the payload starts at offset
    /// 9.
    /// </summary>
    private const int HeaderLength = 9;
    private const int DigestLength = 32;
    /// <summary>
    /// Bounds the recursion in ReadNode, so a deeply nested file ends in a SaveFormatException
    /// rather than a stack overflow. A tag's own value is depth 0.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>
    /// Holds the same tags as _values, each once; Set and Remove must change both together, because
    /// Encode looks up each tag listed here.
    /// </summary>
    private readonly List<string> _order = new();
    private readonly Dictionary<string, SaveNode> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view, not a copy: adding or removing a tag while enumerating it makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<string> Tags => _order;

    public int Count => _order.Count;

    public bool Contains(string tag) => _values.ContainsKey(tag);

    /// <summary>
    /// The node is null when this returns false, despite its non-nullable type.
    /// </summary>
    public bool TryGet(string tag, out SaveNode node) => _values.TryGetValue(tag, out node!);

    /// <summary>Sets a tag; a tag written again keeps its first position.</summary>
    public void Set(string tag, SaveNode node)
    {
        if (!_values.ContainsKey(tag))
            _order.Add(tag);
        _values[tag] = node;
    }

    public bool Remove(string tag)
    {
        if (!_values.Remove(tag))
            return false;
        _order.Remove(tag);
        return true;
    }

    // ---- encoding ----

    // The payload's buffer and writer, kept for the thread's next encoding: saves are written often
    // during play, and only the finished file needs bytes of its own.
    [ThreadStatic]
    private static MemoryStream? t_payload;
    /// <summary>
    /// Bound to this thread's t_payload when created, so the two must be replaced together. Both
    /// are created on first use, since an initialiser on a thread-static field runs for one thread
    /// only.
    /// </summary>
    [ThreadStatic]
    private static BinaryWriter? t_writer;

    /// <summary>
    /// Builds the payload first, because the header needs its length, then frames it. One tag "a"
    /// holding the Int32 5 gives a payload of 4 (tag count) + 4 + 1 (name) + 1 (kind) + 4 (value) =
    /// 14 bytes, and a file of 9 + 14 + 32 = 55.
    /// </summary>
    public byte[] Encode()
    {
        var payload = t_payload ??= new MemoryStream();
        var w = t_writer ??= new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true);
        // Also moves the position back to 0, and discards what an encoding that threw halfway left
        // behind.
        payload.SetLength(0);
        w.Write(_order.Count);
        foreach (var tag in _order)
        {
            WriteString(w, tag);
            WriteNode(w, _values[tag]);
        }
        w.Flush();
        int length = checked((int)payload.Length);
        var file = new byte[HeaderLength + length + DigestLength];
        s_magic.CopyTo(file, 0);
        file[4] = FormatVersion;
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(5), length);
        // The buffer is usually longer than what was written and may hold bytes of an earlier
        // encoding, so only the first length bytes are taken.
        payload.GetBuffer().AsSpan(0, length).CopyTo(file.AsSpan(HeaderLength));
        SHA256.HashData(file.AsSpan(0, HeaderLength + length), file.AsSpan(HeaderLength + length));
        return file;
    }

    /// <summary>
    /// The prefix counts UTF-8 bytes, not characters: "é" is written as 2 and two bytes. A null is
    /// -1, which keeps it apart from the empty string's 0.
    /// </summary>
    private static void WriteString(BinaryWriter w, string? s)
    {
        if (s is null)
        {
            w.Write(-1);
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(s);
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    /// <summary>
    /// Writes the kind as one byte, then its content. The numbers behind SaveKind are thus part of
    /// the file format. Scalar must hold exactly the type its kind names: unboxing an int as a long
    /// throws InvalidCastException.
    /// </summary>
    private static void WriteNode(BinaryWriter w, SaveNode node)
    {
        w.Write((byte)node.Kind);
        switch (node.Kind)
        {
            case SaveKind.Null: break;
            case SaveKind.Bool: w.Write((bool)node.Scalar!); break;
            case SaveKind.SByte: w.Write((sbyte)node.Scalar!); break;
            case SaveKind.Byte: w.Write((byte)node.Scalar!); break;
            case SaveKind.Int16: w.Write((short)node.Scalar!); break;
            case SaveKind.UInt16: w.Write((ushort)node.Scalar!); break;
            case SaveKind.Int32: w.Write((int)node.Scalar!); break;
            case SaveKind.UInt32: w.Write((uint)node.Scalar!); break;
            case SaveKind.Int64: w.Write((long)node.Scalar!); break;
            case SaveKind.UInt64: w.Write((ulong)node.Scalar!); break;
            case SaveKind.Single: w.Write((float)node.Scalar!); break;
            case SaveKind.Double: w.Write((double)node.Scalar!); break;
            case SaveKind.Decimal: w.Write((decimal)node.Scalar!); break;
            // Written as a number because BinaryWriter refuses a lone surrogate char; this way
            // each char takes two bytes.
            case SaveKind.Char: w.Write((ushort)(char)node.Scalar!); break;
            case SaveKind.String: WriteString(w, (string)node.Scalar!); break;
            case SaveKind.Bytes:
                var bytes = (byte[])node.Scalar!;
                w.Write(bytes.Length);
                w.Write(bytes);
                break;
            // The number is a nested node with its own kind byte, so the enumeration's underlying
            // width is kept.
            case SaveKind.Enum:
                WriteNode(w, node.Items![0]);
                break;
            case SaveKind.Record:
                // The type key goes before the items; the rest is laid out as a list.
                WriteString(w, node.RecordKey);
                goto case SaveKind.List;
            case SaveKind.List:
            case SaveKind.Set:
            case SaveKind.Map:
                // For a map this counts keys and values together, so two pairs give 4.
                w.Write(node.Items!.Count);
                foreach (var item in node.Items)
                    WriteNode(w, item);
                break;
            default:
                throw new SaveFormatException($"cannot write a value of kind {node.Kind}");
        }
    }

    // ---- decoding ----

    /// <summary>Decodes a whole file; throws <see cref="SaveFormatException"/> saying what is wrong with it.</summary>
    public static SaveContainer Decode(byte[] file)
    {
        if (file.Length < HeaderLength + DigestLength)
            throw new SaveFormatException($"too short ({file.Length} bytes)");
        if (!file.AsSpan(0, 4).SequenceEqual(s_magic))
            throw new SaveFormatException("not a save file (wrong header)");
        if (file[4] != FormatVersion)
            throw new SaveFormatException($"unknown format version {file[4]}");
        int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(5));
        // Added up as a long, so a length near int.MaxValue cannot wrap round and match by
        // accident. A 55-byte file must say 14. Passing this also keeps the slices below within
        // the array.
        if (length < 0 || (long)HeaderLength + length + DigestLength != file.Length)
            throw new SaveFormatException($"length mismatch (header says {length} bytes of content, file holds {file.Length - HeaderLength - DigestLength})");
        Span<byte> digest = stackalloc byte[DigestLength];
        SHA256.HashData(file.AsSpan(0, HeaderLength + length), digest);
        if (!digest.SequenceEqual(file.AsSpan(HeaderLength + length, DigestLength)))
            throw new SaveFormatException("checksum mismatch");

        var container = new SaveContainer();
        try
        {
            using var r = new BinaryReader(new MemoryStream(file, HeaderLength, length, writable: false), Encoding.UTF8);
            int count = ReadCount(r);
            for (int i = 0; i < count; i++)
            {
                var tag = ReadString(r) ?? throw new SaveFormatException("a tag without a name");
                // A name that occurs twice keeps its first position and its last value.
                container.Set(tag, ReadNode(r, 0));
            }
            // The count must account for the whole payload.
            if (r.BaseStream.Position != r.BaseStream.Length)
                throw new SaveFormatException("bytes left over after the last tag");
        }
        catch (EndOfStreamException)
        {
            throw new SaveFormatException("content ends early");
        }
        return container;
    }

    /// <summary>
    /// An element takes at least one byte, so a count above the bytes left is impossible: with 10
    /// left, 11 is refused. This also caps the list that ReadItems allocates up front.
    /// </summary>
    private static int ReadCount(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position)
            throw new SaveFormatException($"impossible element count {n}");
        return n;
    }

    private static string? ReadString(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n == -1)
            return null;
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so this
        // check is what stops a cut-off string from passing.
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position)
            throw new SaveFormatException($"impossible string length {n}");
        return Encoding.UTF8.GetString(r.ReadBytes(n));
    }

    private static SaveNode ReadNode(BinaryReader r, int depth)
    {
        if (depth > MaxDepth)
            throw new SaveFormatException("values nested too deeply");
        var kind = (SaveKind)r.ReadByte();
        switch (kind)
        {
            case SaveKind.Null: return SaveNode.Null;
            case SaveKind.Bool:
                // Only 0 and 1 are accepted, the two bytes that Encode writes.
                byte b = r.ReadByte();
                if (b > 1)
                    throw new SaveFormatException($"bad boolean {b}");
                return new SaveNode(kind, b == 1);
            case SaveKind.SByte: return new SaveNode(kind, r.ReadSByte());
            case SaveKind.Byte: return new SaveNode(kind, r.ReadByte());
            case SaveKind.Int16: return new SaveNode(kind, r.ReadInt16());
            case SaveKind.UInt16: return new SaveNode(kind, r.ReadUInt16());
            case SaveKind.Int32: return new SaveNode(kind, r.ReadInt32());
            case SaveKind.UInt32: return new SaveNode(kind, r.ReadUInt32());
            case SaveKind.Int64: return new SaveNode(kind, r.ReadInt64());
            case SaveKind.UInt64: return new SaveNode(kind, r.ReadUInt64());
            case SaveKind.Single: return new SaveNode(kind, r.ReadSingle());
            case SaveKind.Double: return new SaveNode(kind, r.ReadDouble());
            case SaveKind.Decimal:
                try
                {
                    return new SaveNode(kind, r.ReadDecimal());
                }
                catch (IOException)
                {
                    throw new SaveFormatException("bad decimal");
                }
            case SaveKind.Char: return new SaveNode(kind, (char)r.ReadUInt16());
            case SaveKind.String:
                return new SaveNode(kind, ReadString(r) ?? throw new SaveFormatException("a string without content"));
            case SaveKind.Bytes:
                // For bytes the element count is the byte count, so ReadBytes gets all n.
                int n = ReadCount(r);
                return new SaveNode(kind, r.ReadBytes(n));
            case SaveKind.Enum:
                // Reads the nested number node, one level deeper; any other kind of node is
                // refused.
                var underlying = ReadNode(r, depth + 1);
                if (!underlying.IsInteger)
                    throw new SaveFormatException("an enumeration without a number");
                return new SaveNode(kind, null, new List<SaveNode> { underlying });
            case SaveKind.Record:
                var key = ReadString(r) ?? throw new SaveFormatException("a record without a type");
                return new SaveNode(kind, null, ReadItems(r, depth), key);
            case SaveKind.List:
            case SaveKind.Set:
                return new SaveNode(kind, null, ReadItems(r, depth));
            case SaveKind.Map:
                // Items alternate key, value, key, value, so an odd count such as 3 leaves a key
                // alone.
                var pairs = ReadItems(r, depth);
                if (pairs.Count % 2 != 0)
                    throw new SaveFormatException("a map with a key but no value");
                return new SaveNode(kind, null, pairs);
            default:
                throw new SaveFormatException($"unknown type code {(byte)kind}");
        }
    }

    /// <summary>
    /// Shared by records, lists, sets and maps. Takes the depth of the containing node and reads
    /// each item one deeper, which is what makes the MaxDepth check advance.
    /// </summary>
    private static List<SaveNode> ReadItems(BinaryReader r, int depth)
    {
        int count = ReadCount(r);
        var items = new List<SaveNode>(count);
        for (int i = 0; i < count; i++)
            items.Add(ReadNode(r, depth + 1));
        return items;
    }
}
