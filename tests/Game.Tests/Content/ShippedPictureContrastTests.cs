using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Content;

/// <summary>
/// Every part of every shipped picture shows when it is painted: its colour, as the painter lays it
/// down, stands visibly apart from the white page it is painted on: a colour difference of at least
/// <see cref="Floor"/> in CIE L*a*b* (about 2 is the least an eye notices side by side; the palest
/// shipped parts, a plate and soap bubbles, sit just above the floor, a white part at about 2). A sliced picture's parts are its detail map's groups over its colour image; a layered
/// picture's are the lump images of its step sheet.
/// </summary>
public sealed class ShippedPictureContrastTests : TempFolderTest
{
    public const double Floor = 8;

    public ShippedPictureContrastTests() => BundleFixture.Download();

    public static TheoryData<string, bool> Pictures()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (name, sliced) in ContentNames.ColouringPictures)
            data.Add(name, sliced);
        return data;
    }

    /// <summary>CIE 1976 colour difference of two sRGB colours (D65 white).</summary>
    public static double DeltaE(Color32 a, Color32 b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double L, double A, double B) Lab(Color32 c)
    {
        static double Linear(byte v)
        {
            double s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static readonly Color32 Page = new(255, 255, 255, 255);

    [Theory]
    // colour, white: the difference
    [InlineData(255, 255, 255, 0, 0.5)]
    [InlineData(0, 0, 0, 100, 0.5)]
    [InlineData(255, 0, 0, 114.6, 0.5)]
    [InlineData(255, 248, 231, 9.3, 0.1)]
    public void TheColourDifferenceMeasuresAsTheStandardSays(byte r, byte g, byte b, double expected, double within) =>
        Assert.InRange(DeltaE(new Color32(r, g, b, 255), Page), expected - within, expected + within);

    /// <summary>The mean colour of each part, by its name.</summary>
    private static Dictionary<string, Color32> Parts(string picture, bool sliced)
    {
        var parts = new Dictionary<string, (long R, long G, long B, long N)>();
        void Add(string name, Color32 p)
        {
            var s = parts.GetValueOrDefault(name);
            parts[name] = (s.R + p.R, s.G + p.G, s.B + p.B, s.N + 1);
        }
        if (sliced)
        {
            string folder = TintoraSlicePaint.ImagePath + "/" + picture + "/";
            var assets = QV_GameAssetManager.Instance!;
            var colour = assets.LoadAsset<Texture2D>(folder + picture + "Color")!.GetPixels32();
            var detail = assets.LoadAsset<Texture2D>(folder + "DetailMap1")!.GetPixels32();
            Assert.Equal(colour.Length, detail.Length);
            for (int i = 0; i < colour.Length; i++)
                if (detail[i].R > 0)
                    Add("group " + (detail[i].R - 1), colour[i]);
        }
        else
        {
            foreach (var lump in Tintora.LevelPaintSortingPro.Load(picture)!.SelectMany(s => s.ColorLumps))
                foreach (var p in ResourcesAsset.Load<Texture2D>("Tintora/" + picture + "/Layered/" + lump)!.GetPixels32())
                    if (p.A > 127)
                        Add(lump, p);
        }
        return parts.ToDictionary(e => e.Key, e => new Color32((byte)(e.Value.R / e.Value.N), (byte)(e.Value.G / e.Value.N), (byte)(e.Value.B / e.Value.N), 255));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPartsColourStandsApartFromThePage(string picture, bool sliced)
    {
        var parts = Parts(picture, sliced);
        Assert.True(parts.Count >= 8, $"{picture}: only {parts.Count} parts found");
        if (!sliced)
        {
            // The pencil's own colour for each lump, which its strokes show, stands apart too.
            var sheet = Tintora.LevelPaintSortingPro.Load(picture)!;
            foreach (var (lump, colour) in sheet.SelectMany(s => s.ColorLumps.Zip(s.StepColors)))
                parts["pencil of " + lump] = colour.ToColor32();
        }
        var faint = parts.Where(p => DeltaE(p.Value, Page) < Floor).Select(p => $"{p.Key} {p.Value} ({DeltaE(p.Value, Page):0.0})").ToList();
        Assert.True(faint.Count == 0, $"{picture}: parts that barely show on the page: {string.Join(", ", faint)}");
    }
}
