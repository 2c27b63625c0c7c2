/*
 * Builds a complete PNG in memory from tightly packed RGBA bytes. Encode writes the signature,
 * then passes the header, pixel data and end marker in that order to WriteChunk, which adds a
 * length and checksum to each. Compress prepares the pixel data by filtering every row and
 * deflating the result. The checksum table is built once, when the type is initialised, and only
 * read afterwards.
 */
using System.IO.Compression;

namespace Vantoria.ArtGen.Atlas;

/// <summary>Writes RGBA8 PNG files with no timestamps or optional chunks, so the same pixels always give
/// the same bytes. Rows are given top row first, as PNG stores them.</summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 10 to 12 stay zero, which PNG reads as deflate compression, the standard filter
        // set and no interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        // Each row is stored with its filter type in front, so a row 2 pixels wide takes 8 + 1 = 9
        // bytes.
        var filtered = new byte[height * (stride + 1)];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Per row, keep the filter with the smallest sum of absolute residuals (the usual heuristic).
            long bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                long score = 0;
                for (int x = 0; x < stride; x++)
                {
                    int cur = rgba[y * stride + x];
                    // The neighbours are the same channel one pixel left (a), above (b) and above
                    // left (c), with zero outside the image. They come from the unfiltered pixels,
                    // which a decoder has already restored by then.
                    int a = x >= 4 ? rgba[y * stride + x - 4] : 0;
                    int b = y > 0 ? rgba[(y - 1) * stride + x] : 0;
                    int c = x >= 4 && y > 0 ? rgba[(y - 1) * stride + x - 4] : 0;
                    int predicted = type switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        _ => Paeth(a, b, c),
                    };
                    // The difference wraps modulo 256 and a decoder's addition wraps back. For
                    // example, 3 - 5 is stored as 254 and scores 2.
                    byte v = (byte)(cur - predicted);
                    candidate[x] = v;
                    score += v < 128 ? v : 256 - v;
                }
                // The strict comparison gives ties to the lowest filter type, so the choice is
                // repeatable.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    Array.Copy(candidate, best, stride);
                }
            }
            filtered[y * (stride + 1)] = bestType;
            Array.Copy(best, 0, filtered, y * (stride + 1) + 1, stride);
        }

        using var packed = new MemoryStream();
        // Disposing the stream writes the final compressed bytes, so it must happen before
        // ToArray; leaveOpen keeps the buffer usable.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(filtered);
        return packed.ToArray();
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b, an order decoders
    /// depend on. With a = 10, b = 20, c = 12 the estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers the type and data but not the length, so even an empty chunk carries
        // one. It starts with all bits set and is inverted when written.
        uint crc = 0xFFFFFFFFu;
        foreach (var b in typeBytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc ^ 0xFFFFFFFFu);
        s.Write(crcBytes);
    }

    private static void WriteBigEndian(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, one per bit, low bit first. For n = 128 the set bit reaches the bottom
            // after seven, and the eighth leaves just the polynomial.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
