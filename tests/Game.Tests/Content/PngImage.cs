/*
 * Turns the bytes of a PNG file into its header values and, on request, its pixels. ReadHeader
 * checks the signature and the first chunk; Decode calls it, then joins the IDAT chunks, inflates
 * them and undoes each row's filter. Only an image from Decode holds pixels, so AlphaAt needs one
 * of those.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantoria.Game.Tests.Content;

/// <summary>Just enough of a PNG reader for the content tests: the header, and the pixels of 8-bit RGBA
/// images (non-interlaced), top row first as the file stores them.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public int Width { get; private init; }
    public int Height { get; private init; }
    public int BitDepth { get; private init; }
    public int ColourType { get; private init; }
    public int Interlace { get; private init; }
    private byte[] _rgba = [];

    /// <summary>Reads the header only (signature and IHDR).</summary>
    public static PngImage ReadHeader(byte[] file)
    {
        // 33 bytes are the signature (8) plus a whole IHDR chunk: length 4, type 4, data 13 and
        // checksum 4. The fixed offsets read below all lie within them.
        if (file.Length < 33 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        if (!file.AsSpan(12, 4).SequenceEqual("IHDR"u8)) throw new InvalidDataException("PNG does not start with IHDR");
        return new PngImage
        {
            Width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16)),
            Height = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20)),
            BitDepth = file[24],
            ColourType = file[25],
            Interlace = file[28],
        };
    }

    public static PngImage Decode(byte[] file)
    {
        var header = ReadHeader(file);
        // The code below counts on four bytes per pixel and on rows stored in plain order; colour
        // type 6 is RGBA.
        if (header.BitDepth != 8 || header.ColourType != 6 || header.Interlace != 0)
            throw new InvalidDataException("only 8-bit non-interlaced RGBA is read here");

        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = file.AsSpan(at + 4, 4);
            // One zlib stream may be split over several IDAT chunks at any byte, so they are
            // joined before inflating.
            if (type.SequenceEqual("IDAT"u8)) idat.Write(file, at + 8, length);
            if (type.SequenceEqual("IEND"u8)) break;
            // Steps over length, type and checksum (12 bytes) plus the data: IHDR at 8 with 13
            // data bytes leads to 33.
            at += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.ToArray();

        int stride = header.Width * 4;
        // Each row has one filter byte before its pixels: a 2 by 3 image needs 3 * (8 + 1) = 27
        // bytes.
        if (raw.Length != header.Height * (stride + 1)) throw new InvalidDataException("PNG pixel data has the wrong length");
        var px = new byte[header.Height * stride];
        for (int y = 0; y < header.Height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // Neighbours to the left, above and above left come from the rows already
                // restored, so the order of both loops matters. Those outside the image count as
                // 0.
                int a = x >= 4 ? px[y * stride + x - 4] : 0;
                int b = y > 0 ? px[(y - 1) * stride + x] : 0;
                int c = x >= 4 && y > 0 ? px[(y - 1) * stride + x - 4] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown PNG row filter"),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 is stored as 44.
                px[y * stride + x] = (byte)(raw[y * (stride + 1) + 1 + x] + predicted);
            }
        }
        return new PngImage { Width = header.Width, Height = header.Height, BitDepth = 8, ColourType = 6, _rgba = px };
    }

    /// <summary>Alpha of the pixel at column x, row y counted from the top.</summary>
    public byte AlphaAt(int x, int yFromTop) => _rgba[(yFromTop * Width + x) * 4 + 3];

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, then c, and the order must stay or pixels decode wrongly. With a =
        // 10, b = 20, c = 15, p is 15 and c wins.
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
