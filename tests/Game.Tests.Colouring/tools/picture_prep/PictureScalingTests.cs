using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.PicturePrepCommand;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>
/// The picture command's enlargement ("--scale"): images pixel for pixel, the layer asset's pixels, the
/// spread points, and a sliced picture prepared again at twice its size into a copy of the assets.
/// </summary>
public sealed class PictureScalingTests : TempFolderTest
{
    private static readonly Color32 Black = new(0, 0, 0, 255);
    private static readonly Color32 None = new(255, 255, 255, 0);
    private static readonly Color32 Red = new(220, 40, 40, 255);
    private static readonly Color32 Blue = new(40, 60, 220, 255);
    private const int W = 24, H = 12;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnImageIsEnlargedPixelForPixel(int factor)
    {
        var image = new Texture2D(3, 2);
        var pixels = Enumerable.Range(0, 6).Select(i => new Color32((byte)(i * 40), (byte)(250 - i * 30), (byte)i, (byte)(100 + i))).ToArray();
        image.SetPixels32(pixels);

        var large = PictureScaling.Enlarge(image, factor);

        Assert.Equal((3 * factor, 2 * factor), (large.Width, large.Height));
        var got = large.GetPixels32();
        for (int y = 0; y < 2 * factor; y++)
            for (int x = 0; x < 3 * factor; x++)
                Assert.Equal(pixels[y / factor * 3 + x / factor], got[y * 3 * factor + x]);
    }

    [Fact]
    public void TheLayerAssetsPixelsGrowAndItsFractionsStay()
    {
        const string json = """
            {
              "LevelName": "pic",
              "RootSize": { "X": 40, "Y": 30 },
              "Layereds": [
                { "Name": "pic_000", "Position": { "X": 8, "Y": 2.5 }, "Pivot": { "X": 0.5, "Y": 0.25 },
                  "layeredRepetitions": [{ "Center": { "X": 0.5, "Y": 0.5 }, "Size": { "X": 1.0, "Y": 0.5 }, "Pivot": { "X": 0.5, "Y": 0.5 } }],
                  "Trajectories": [{ "X": 1, "Y": 2 }, { "X": 39, "Y": 29 }] },
                { "Name": "pic_d000", "Position": { "X": 0, "Y": 0 }, "Pivot": { "X": 0.5, "Y": 0.5 }, "layeredRepetitions": [], "Trajectories": [] }
              ],
              "ColorLumps": ["pic_000"]
            }
            """;

        var scaled = DataAssetSerializer.FromJson<TintoraLayered>(PictureScaling.ScaleLayerAsset(json, 4))!;

        Assert.Equal("pic", scaled.LevelName);
        Assert.Equal(new Vector2(160, 120), scaled.RootSize);
        Assert.Equal(new[] { "pic_000", "pic_d000" }, scaled.Layereds.Select(l => l.Name));
        var layer = scaled.Layereds[0];
        Assert.Equal(new Vector2(32, 10), layer.Position);
        Assert.Equal(new Vector2(0.5f, 0.25f), layer.Pivot);
        Assert.Equal(new[] { new Vector2(4, 8), new Vector2(156, 116) }, layer.Trajectories);
        var replay = Assert.Single(layer.layeredRepetitions);
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(1, 0.5f)), (replay.Center, replay.Size));
        Assert.Equal(new[] { "pic_000" }, scaled.ColorLumps);
    }

    [Theory]
    [InlineData("group,x,y\n1,18,6\n1,20.5,2\n", 2, "group,x,y\n1,37,13\n1,42,5\n")]
    [InlineData("group,x,y\r\n3,0,0", 4, "group,x,y\n3,2,2")]
    [InlineData("group,x,y\n\n2,5,1\n", 3, "group,x,y\n\n2,16,4\n")]
    public void SpreadPointsGoToTheirBlocksCentre(string table, int factor, string expected) =>
        Assert.Equal(expected, PictureScaling.ScaleSpreadTable(table, factor).Replace("\r", ""));

    /// <summary>
    /// 24 × 12: a red left room and a blue right room split by a line at column 12, and in the right room a small
    /// box (5 × 4 pixels inside) which the slicing folds into a neighbour as a lump under its smallest size.
    /// </summary>
    private string WriteSlicedPicture(string source)
    {
        var line = new Color32[W * H];
        var colour = new Color32[W * H];
        for (int i = 0; i < line.Length; i++)
        {
            int x = i % W, y = i / W;
            bool box = x is >= 15 and <= 21 && y is >= 3 and <= 8 && (x is 15 or 21 || y is 3 or 8);
            bool isLine = x == 12 || box;
            line[i] = isLine ? Black : None;
            colour[i] = isLine ? Black : x < 12 ? Red : Blue;
        }
        var folder = Path.Combine(source, "pic02");
        WriteFile(Path.Combine(folder, "Line.png"), SourceImageTests.Png(W, line));
        WriteFile(Path.Combine(folder, "Color.png"), SourceImageTests.Png(W, colour));
        WriteFile(Path.Combine(folder, "Slices.csv"), "group,pigment,slices\n");
        WriteFile(Path.Combine(folder, "Spreads.csv"), "group,x,y\n1,3,3\n");
        return folder;
    }

    private static TintoraSlices SlicesOf(string assets) =>
        DataAssetSerializer.FromJson<TintoraSlices>(File.ReadAllText(Path.Combine(assets, "tintoraimageres", "res", "slicesgroupinfo", "pic02.json")))!;

    [Fact]
    public void ASlicedPictureAtTwiceItsSizeKeepsItsSlicesAtTwiceTheirPlacesInACopyOfTheAssets()
    {
        var assets = UseTempAssets();
        var source = Path.Combine(Root, "source");
        var folder = WriteSlicedPicture(source);
        WriteFile(Path.Combine(assets, "resources", "tintora", "pic02", "pic02768.png"), File.ReadAllBytes(Path.Combine(folder, "Color.png")));
        var shipped = Path.Combine(Root, "shipped");
        Assert.True(PicturePreparation.Prepare(source, assets));
        Directory.CreateDirectory(shipped);
        foreach (var file in Directory.GetFiles(assets, "*", SearchOption.AllDirectories))
            WriteFile(Path.Combine(shipped, Path.GetRelativePath(assets, file)), File.ReadAllBytes(file));
        var before = SlicesOf(assets);

        var output = Path.Combine(Root, "x2", "assets");
        Assert.True(PictureScaling.Make(source, assets, output, 2, ["pic02"]));

        var after = SlicesOf(output);
        Assert.Equal(new FastVector2Int(2 * W, 2 * H), after.originalImageSize);
        Assert.Equal(400, after.CountMinPixels);
        var slices = before.Groups.SelectMany(g => g.Slices).ToList();
        var large = after.Groups.SelectMany(g => g.Slices).ToList();
        Assert.Equal(slices.Select(s => s.Index), large.Select(s => s.Index));
        // Each slice where it was, twice as large; a line between two slices (now two pixels wide) may share its pixels between them.
        for (int i = 0; i < slices.Count; i++)
        {
            var (a, b) = (slices[i], large[i]);
            Assert.All(new[] { b.Position.x - 2 * a.Position.x, b.Position.y - 2 * a.Position.y, b.Size.x - 2 * a.Size.x, b.Size.y - 2 * a.Size.y }, d => Assert.InRange(d, -1, 1));
        }
        Assert.Equal(before.Groups.Select(g => g.Spreads.Count), after.Groups.Select(g => g.Spreads.Count));
        // The other images of the picture are enlarged too, the bundles packed again from the copy, and the assets left as they were.
        Assert.Equal((2 * W, 2 * H), Size(Path.Combine(output, "resources", "tintora", "pic02", "pic02768.png")));
        Assert.Equal((2 * W, 2 * H), Size(Path.Combine(output, "tintoraimageres", "res", "image", "pic02", "DetailMap1.png")));
        Assert.True(File.Exists(Path.Combine(output, "AssetBundles", "tintoraimageres_res_slicesgroupinfo")));
        foreach (var file in Directory.GetFiles(assets, "*", SearchOption.AllDirectories))
            Assert.Equal(File.ReadAllBytes(Path.Combine(shipped, Path.GetRelativePath(assets, file))), File.ReadAllBytes(file));
        Assert.Equal(new[] { output }, Directory.GetDirectories(Path.Combine(Root, "x2")));

        // The enlarged sources prepared as drawn at that size keep the box apart: the smallest lump must grow with the picture.
        var enlarged = Path.Combine(Root, "enlarged");
        PictureScaling.EnlargeSources(folder, Path.Combine(enlarged, "pic02"), 2);
        var plain = Path.Combine(Root, "plain");
        Directory.CreateDirectory(plain);
        Assert.True(PicturePreparation.Prepare(enlarged, plain));
        Assert.True(SlicesOf(plain).Groups.Sum(g => g.Slices.Count) > large.Count);
    }

    private static (int, int) Size(string png)
    {
        var image = Texture2D.FromFile(png)!;
        return (image.Width, image.Height);
    }

    [Theory]
    [InlineData("assets", 2, "pic02", "is the assets folder or inside it")]
    [InlineData("assets/x2", 2, "pic02", "is the assets folder or inside it")]
    [InlineData("x2", 9, "pic02", "a factor of 9")]
    [InlineData("x2", 2, "pic03", "no picture 'pic03'")]
    [InlineData("x2", 2, "../source", "no picture '../source'")]
    public void AnOutputInsideTheAssetsABadFactorOrAnUnknownPictureMakesNothing(string output, int factor, string picture, string message)
    {
        var assets = UseTempAssets();
        var source = Path.Combine(Root, "source");
        WriteSlicedPicture(source);
        var files = Directory.GetFiles(assets, "*", SearchOption.AllDirectories).Order().ToArray();

        Assert.False(PictureScaling.Make(source, assets, Path.Combine(Root, output), factor, [picture]));

        Assert.Contains(Errors, e => e.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal(files, Directory.GetFiles(assets, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.False(Directory.Exists(Path.Combine(Root, "x2")));
    }
}
