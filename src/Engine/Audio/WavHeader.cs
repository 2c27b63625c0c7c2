/*
 * Walks the chunks of a RIFF WAVE file to learn its format and where its samples lie, without
 * decoding them. AudioClip passes the whole file, or its first part with the true file length, and
 * later compares a fresh read with the earlier record by value to notice a changed file. Success
 * needs a format chunk before the data chunk; on failure the header stays default and the error
 * says why.
 */
using System.Buffers.Binary;

namespace Vantoria.Engine;

/// <summary>The facts of a RIFF WAVE file the engine needs: format, channels, rate and the size of its sample data.</summary>
internal readonly record struct WavHeader(int FormatTag, int Channels, int SampleRate, int BitsPerSample, int BlockAlign, long DataOffset, long DataLength)
{
    /// <summary>
    /// A default header has BlockAlign 0 and gives 0 frames instead of dividing by zero.
    /// </summary>
    public long Frames => BlockAlign > 0 ? DataLength / BlockAlign : 0;

    public static bool TryRead(ReadOnlySpan<byte> file, out WavHeader header, out string error) => TryRead(file, file.Length, out header, out error);

    /// <summary>
    /// Reads the header from the start of a file <paramref name="fileLength"/> bytes long (the whole
    /// file, or only its first part: the sample data's length is counted against the whole file).
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> file, long fileLength, out WavHeader header, out string error)
    {
        header = default;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "no RIFF/WAVE header";
            return false;
        }
        int formatTag = 0, channels = 0, rate = 0, bits = 0, align = 0;
        bool haveFormat = false;
        long pos = 12;
        // When only the file's start was given, a data chunk beyond it ends this loop in failure,
        // and FromWavFileOnDemand then reads the whole file.
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice((int)pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice((int)pos + 4, 4));
            long body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > file.Length)
                {
                    error = "format chunk too short";
                    return false;
                }
                var f = file.Slice((int)body, 16);
                formatTag = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                align = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // For tag 0xFFFE the encoding comes from two bytes at offset 24 of the chunk body;
                // without them the tag stays and is refused at the data chunk.
                if (formatTag == 0xFFFE && size >= 40 && body + 26 <= file.Length)
                    formatTag = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice((int)body + 24, 2));
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    error = "sample data before the format chunk";
                    return false;
                }
                if (formatTag is not (1 or 3))
                {
                    error = $"unsupported encoding {formatTag} (PCM or float only)";
                    return false;
                }
                // For 16-bit stereo the block must be 2 * ((16 + 7) / 8) = 4 bytes.
                if (channels <= 0 || rate <= 0 || align <= 0 || bits <= 0 || align != channels * ((bits + 7) / 8))
                {
                    error = $"inconsistent format ({channels} channels, {rate} Hz, {bits} bits, block {align})";
                    return false;
                }
                // A file cut short keeps the samples it still has.
                long available = Math.Min(size, fileLength - body);
                // Only whole frames count: 1003 available bytes with a 4-byte block give 1000
                // bytes, or 250 frames.
                header = new WavHeader(formatTag, channels, rate, bits, align, body, available - available % align);
                error = "";
                return true;
            }
            // An odd-sized chunk is followed by a pad byte: size 5 at position 12 leads to 26.
            pos = body + size + (size & 1);
        }
        error = haveFormat ? "no sample data" : "no format chunk";
        return false;
    }
}
