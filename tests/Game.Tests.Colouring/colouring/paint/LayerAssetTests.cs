/*
 * Checks a layer asset built in memory for its look-ups by name, and one written to a temporary
 * asset folder and loaded back for its cap on replay rectangles. Both start from the same five
 * layers, whose order and repeated name decide the expected indices.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>The layer asset's look-ups, and the replay rectangles it keeps when it loads.</summary>
public sealed class LayerAssetTests : TempFolderTest
{
    private static TintoraLayered Asset()
    {
        var asset = new TintoraLayered { LevelName = "pic" };
        // Three of the five are colour lumps, in the order a, b, a. Places are counted among the
        // lumps alone, so "b" is layer 2 but lump 1, and the second "a" is hidden behind the first
        // in look-ups by name.
        foreach (var (name, type) in new[] { ("a", Tintora.ImageType.ColorLump), ("edge", Tintora.ImageType.EdgeAssist), ("b", Tintora.ImageType.ColorLump), ("a", Tintora.ImageType.ColorLump), ("mask", Tintora.ImageType.DirectMask) })
        {
            asset.Layereds.Add(new TintoraLayered.Layered { Name = name });
            asset.ClassifyImage(name, type);
        }
        return asset;
    }

    [Theory]
    [InlineData("a", 0, 3)]
    [InlineData("b", 1, 3)]
    [InlineData("edge", -1, -1)]
    [InlineData("A", -1, -1)]
    public void ALumpIsSelectedByItsFirstPlaceAmongTheLumps(string name, int index, int count) =>
        Assert.Equal(new FastVector2Int(index, count), Asset().GetCoverSorting(name));

    [Fact]
    public void OnlyColourLumpsAreListedAndALayerIsFoundByItsExactName()
    {
        var asset = Asset();

        Assert.Equal(new[] { "a", "b", "a" }, asset.ColorLumps);
        Assert.Same(asset.Layereds[0], asset["a"]);
        Assert.Null(asset["B"]);
    }

    [Theory]
    [InlineData(9, 8, true)]
    [InlineData(8, 8, false)]
    public void ALayerKeepsAtMostEightReplayRectangles(int rects, int kept, bool logged)
    {
        UseTempAssets();
        var asset = Asset();
        // The centre's x carries the rectangle's number, so the check below also proves that the
        // first eight are kept, in order.
        for (int k = 0; k < rects; k++)
            asset.Layereds[1].layeredRepetitions.Add(new TintoraLayered.LayeredRepetition { Center = new(k, 0) });
        Assert.True(DataAssetWriter.WriteResource(asset, "resources/tintora/layered/pic"));

        var loaded = TintoraLayered.LoadTintoraLayered("pic")!;

        Assert.Equal(Enumerable.Range(0, kept).Select(k => (float)k), loaded["edge"]!.layeredRepetitions.Select(r => r.Center.X));
        Assert.Equal(logged, Logged.Any(e => e.Message.Contains("'pic' layer 'edge' has 9 replay rectangles")));
        // A name with no stored asset gives null.
        Assert.Null(TintoraLayered.LoadTintoraLayered("other"));
    }
}
