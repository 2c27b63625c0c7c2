/*
 * Holds a 16-byte digest as two 64-bit halves, with High taken from the first eight bytes.
 * Compute, TryParse and ToString keep the same byte order, so the text lists the digest's bytes in
 * sequence.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Vantoria.Engine;

/// <summary>A 128-bit digest (a bundle's MD5), written as 32 lower-case hexadecimal digits.</summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    /// <summary>
    /// Zero doubles as "no hash": 32 zeros parse successfully but are not valid.
    /// </summary>
    public bool IsValid => High != 0 || Low != 0;

    /// <summary>Reads 32 hexadecimal digits; an invalid text gives the empty hash.</summary>
    public static Hash128 Parse(string? hex) => TryParse(hex, out var h) ? h : default;

    public static bool TryParse(string? hex, out Hash128 hash)
    {
        hash = default;
        hex = hex?.Trim();
        if (hex is null || hex.Length != 32)
            return false;
        if (!ulong.TryParse(hex.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var high)
            || !ulong.TryParse(hex.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var low))
            return false;
        hash = new Hash128(high, low);
        return true;
    }

    /// <summary>The MD5 of the bytes.</summary>
    public static Hash128 Compute(ReadOnlySpan<byte> data)
    {
        Span<byte> md5 = stackalloc byte[16];
        MD5.HashData(data, md5);
        return new Hash128(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(md5), System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(md5[8..]));
    }

    /// <summary>
    /// The x16 padding keeps leading zeros; without it a High of 1 would give a text too short for
    /// TryParse.
    /// </summary>
    public override string ToString() => $"{High:x16}{Low:x16}";
}
