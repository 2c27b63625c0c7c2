using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>
/// Plain RGBA PNGs decode through the fast native decoder; it must give exactly the bytes the managed
/// decoder gives, and anything it is not meant for goes to the managed one.
/// </summary>
public sealed class ImageDecoderTests : HeadlessTest
{
    /// <summary>A PNG of seeded noise, alpha included (fully transparent pixels keep their colour).</summary>
    private static byte[] NoisePng(int width, int height, int seed)
    {
        var random = new Random(seed);
        var t = new Texture2D(width, height);
        var px = new Color32[width * height];
        for (int i = 0; i < px.Length; i++)
            px[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)(i % 7 == 0 ? 0 : random.Next(256)));
        t.SetPixels32(px);
        return t.EncodeToPNG();
    }

    public static TheoryData<string> Images()
    {
        var data = new TheoryData<string> { "noise 1×1", "noise 37×5", "noise 256×300" };
        var atlases = Application.ResolveShippedPath("atlases");
        if (atlases is not null)
            foreach (var png in Directory.GetFiles(atlases, "*.png").Order(StringComparer.Ordinal))
                data.Add("atlas " + Path.GetFileName(png));
        return data;
    }

    private static byte[] Bytes(string image) => image switch
    {
        "noise 1×1" => NoisePng(1, 1, 1),
        "noise 37×5" => NoisePng(37, 5, 2),
        "noise 256×300" => NoisePng(256, 300, 3),
        _ => File.ReadAllBytes(Path.Combine(Application.ResolveShippedPath("atlases")!, image["atlas ".Length..])),
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void BothDecodersGiveTheSamePixelsForPlainRgbaPngs(string image)
    {
        var bytes = Bytes(image);
        Assert.True(ImageDecoder.IsPlainRgbaPng(bytes));

        var native = ImageDecoder.DecodeNative(bytes, out int nw, out int nh);
        var managed = ImageDecoder.DecodeManaged(bytes, out int mw, out int mh, out _);

        Assert.NotNull(native);
        Assert.Equal((mw, mh), (nw, nh));
        Assert.Equal(managed, native);
    }

    [Fact]
    public void RowZeroIsTheBottomRowWhicheverDecoderRuns()
    {
        var t = new Texture2D(2, 3);
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(1, 2, Color.Blue);
        var bytes = t.EncodeToPNG();

        var decoded = Texture2D.FromImage(bytes)!;

        Assert.Equal(Color.Red, decoded.GetPixel(0, 0));
        Assert.Equal(Color.Blue, decoded.GetPixel(1, 2));
        Assert.Equal(new Color32(0, 0, 0, 0), decoded.GetPixel(1, 0).ToColor32());
    }

    /// <summary>Headers the fast path must leave to the managed decoder.</summary>
    public static TheoryData<string, int, int, int> OtherHeaders => new()
    {
        // what, byte 24 (bit depth), byte 25 (colour type), byte 28 (interlace)
        { "16 bits a channel", 16, 6, 0 },
        { "RGB without alpha", 8, 2, 0 },
        { "grey", 8, 0, 0 },
        { "palette", 8, 3, 0 },
        { "interlaced", 8, 6, 1 },
    };

    [Theory]
    [MemberData(nameof(OtherHeaders))]
    public void OnlyPlainRgbaPngsTakeTheFastPath(string what, int depth, int type, int interlace)
    {
        var bytes = NoisePng(4, 4, 5);
        Assert.True(ImageDecoder.IsPlainRgbaPng(bytes));
        bytes[24] = (byte)depth;
        bytes[25] = (byte)type;
        bytes[28] = (byte)interlace;
        Assert.False(ImageDecoder.IsPlainRgbaPng(bytes), what);
        Assert.False(ImageDecoder.IsPlainRgbaPng("not an image at all, but long enough to be read"u8.ToArray()));
    }

    [Fact]
    public void BrokenPixelsBehindAGoodHeaderFailWithALogLine()
    {
        var bytes = NoisePng(64, 64, 4);
        Array.Fill(bytes, (byte)0x33, 60, bytes.Length - 60);

        Assert.Null(Texture2D.FromImage(bytes, "broken"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[Texture2D] could not decode"));
    }

    [Fact]
    public void PixelsDecodedForAnUploadLieInAMappingOfTheirOwnThatTheirDisposalUnmaps()
    {
        // From the C heap, let-go pixels stayed in the process as free heap space; a mapping of their own goes
        // back whole. A picture this small would come from the heap itself, not from a mapping the heap makes.
        if (!OperatingSystem.IsLinux())
            return;
        var bytes = NoisePng(100, 80, 6);
        var expected = ImageDecoder.DecodeManaged(bytes, out _, out _, out _);

        var native = ImageDecoder.DecodeToNative(bytes)!;
        nint first = native.Address, last = first + 100 * 80 * 4 - 1;

        Assert.Equal(expected, native.ToArray());
        Assert.True(Mapped(first) && Mapped(last));
        native.Dispose();
        Assert.False(Mapped(first) || Mapped(last));
        native.Dispose();

        static bool Mapped(nint address) => File.ReadLines("/proc/self/maps").Any(line =>
        {
            var range = line[..line.IndexOf(' ')].Split('-');
            return Convert.ToInt64(range[0], 16) <= address && address < Convert.ToInt64(range[1], 16);
        });
    }
}
