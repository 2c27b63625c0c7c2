using System.Numerics;
using StbImageWriteSharp;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Shell.Slices;

/// <summary>
/// A small sliced picture written as bundle data: 12 x 8 pixels in three slice groups of four columns
/// each (group g covers columns 4g..4g+3, one slice), spreads per group as given, a cost sheet, the
/// line art, colour image and detail map.
/// </summary>
internal static class SlicePictureFixture
{
    public const int W = 12;
    public const int H = 8;
    public static readonly Color32[] GroupColours = [new(255, 0, 0, 255), new(0, 200, 0, 255), new(0, 0, 255, 255)];

    public static TintoraSlices Slices(int[] spreadsPerGroup, float radius = 5f)
    {
        var slices = new TintoraSlices { originalImageSize = new FastVector2Int(W, H) };
        for (int g = 0; g < spreadsPerGroup.Length; g++)
        {
            var slice = new TintoraSlices.Slice(g, new FastVector2Int(4 * g, 0), new FastVector2Int(4, H), new List<TintoraSlices.Spread>());
            var group = new TintoraSlices.Group(new List<TintoraSlices.Slice> { slice }) { spreadTime = 0.5f };
            for (int k = 0; k < spreadsPerGroup[g]; k++)
                group.Spreads.Add(new TintoraSlices.Spread { SpreadCenter = new Vector2(4 * g + 2, 1 + k % 6), SpreadDist = radius, SpreadColor = Color.White });
            slices.Groups.Add(group);
        }
        return slices;
    }

    /// <summary>Writes the picture's files under the test's assets folder (the caller packs the bundles).</summary>
    public static void Write(string assets, string picture, TintoraSlices slices, string costSheet)
    {
        var res = Path.Combine(assets, "tintoraimageres", "res");
        Directory.CreateDirectory(Path.Combine(res, "slicesgroupinfo"));
        Directory.CreateDirectory(Path.Combine(res, "level"));
        var images = Path.Combine(res, "image", picture);
        Directory.CreateDirectory(images);
        Assert.True(DataAssetWriter.Write(slices, Path.Combine(res, "slicesgroupinfo", picture + ".json")));
        File.WriteAllText(Path.Combine(res, "level", picture + ".txt"), costSheet);
        Png(Path.Combine(images, picture + "Line0.png"), (x, y) => x % 4 == 0 ? new Color32(0, 0, 0, 255) : new Color32(0, 0, 0, 0));
        Png(Path.Combine(images, picture + "Color.png"), (x, y) => GroupColours[x / 4]);
        Png(Path.Combine(images, "DetailMap1.png"), (x, y) => SlicePaintShaders.DetailColour(x / 4, 0));
    }

    /// <summary>A cost sheet painting groups 1..n in order at the given prices.</summary>
    public static string Sheet(params int[] prices) =>
        "Group,Pigment\n" + string.Concat(prices.Select((p, i) => $"{i + 1},{p}\n"));

    private static void Png(string path, Func<int, int, Color32> pixel)
    {
        var raw = new byte[W * H * 4];
        for (int row = 0; row < H; row++)
            for (int x = 0; x < W; x++)
            {
                // PNG rows run top first; picture row 0 is the bottom.
                var c = pixel(x, H - 1 - row);
                int i = (row * W + x) * 4;
                (raw[i], raw[i + 1], raw[i + 2], raw[i + 3]) = (c.R, c.G, c.B, c.A);
            }
        using var file = File.Create(path);
        new ImageWriter().WritePng(raw, W, H, ColorComponents.RedGreenBlueAlpha, file);
    }
}
