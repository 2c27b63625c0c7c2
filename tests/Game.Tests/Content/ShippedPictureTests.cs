using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Content;

/// <summary>
/// Every shipped picture is whole. Layered: catalogue row, step record, step sheet, layer asset and lump
/// images agree. Sliced: slice data, one cost-sheet step per group, the step record, the three images.
/// </summary>
public sealed class ShippedPictureTests : TempFolderTest
{
    public ShippedPictureTests() => BundleFixture.Download();

    [Fact]
    public void EveryCataloguedPictureHasItsSheetLayersAndImages()
    {
        var rows = Tintora.LevelUnlockEntry.Load();
        var records = QV_GameAssetManager.Instance!.LoadAsset<TintoraLevelProgress>("Assets/" + TintoraLevelProgress.filePath);
        Assert.NotEmpty(rows);
        Assert.NotNull(records);
        foreach (var row in rows)
        {
            if (QV_GameAssetManager.Instance!.LoadAsset<TintoraSlices>(TintoraSlicePaint.SlicesPath + row.Res) is { } slices)
            {
                CheckSliced(row.Res, slices, records![row.Res]!.Progress);
                continue;
            }
            var sheet = Tintora.LevelPaintSortingPro.Load(row.Res);
            var layered = TintoraLayered.LoadTintoraLayered(row.Res);
            Assert.True(sheet is { Count: > 0 }, $"{row.Res}: no step sheet");
            Assert.True(layered is not null, $"{row.Res}: no layer asset");
            Assert.True(layered!.RootSize is { X: >= 1, Y: >= 1 }, $"{row.Res}: the layer asset has no picture size");
            Assert.Equal(Tintora.LevelPaintSortingPro.ComputeTotalSteps(sheet), records![row.Res]!.Progress);
            foreach (var name in sheet!.SelectMany(s => s.ColorLumps.Concat(s.Districts)))
            {
                Assert.True(layered![name] is not null, $"{row.Res}: no layer '{name}'");
                var image = ResourcesAsset.Load<Texture2D>("Tintora/" + row.Res + "/Layered/" + name);
                Assert.True(image is not null, $"{row.Res}: no image '{name}'");
                // Every image lies inside the picture.
                var at = layered[name]!.Position;
                Assert.True(at.X >= 0 && at.Y >= 0 && at.X + image!.Width <= layered.RootSize.X && at.Y + image.Height <= layered.RootSize.Y, $"{row.Res}: '{name}' lies outside the picture");
            }
            Assert.All(sheet.SelectMany(s => s.ColorLumps), name => Assert.NotEqual(-1, layered!.GetCoverSorting(name).x));
        }
        Assert.Empty(Errors);
    }

    private static void CheckSliced(string picture, TintoraSlices slices, int recordSteps)
    {
        var sheet = TintoraSlicePaint.SlicePaintSorting.Load(picture);
        Assert.True(sheet is not null, $"{picture}: no cost sheet");
        Assert.Equal(Enumerable.Range(1, slices.Groups.Count), sheet!.Select(s => s.Group).Order());
        Assert.Equal(slices.Groups.Count, recordSteps);
        Assert.All(slices.Groups, g => Assert.InRange(g.Spreads.Count, 1, TintoraSlicePaint.maxCountSpreadsPerGroup));
        string folder = TintoraSlicePaint.ImagePath + "/" + picture + "/";
        var assets = QV_GameAssetManager.Instance!;
        Assert.NotNull(assets.LoadAsset<Sprite>(folder + picture + "Line0"));
        Assert.NotNull(assets.LoadAsset<Sprite>(folder + picture + "Color"));
        var detail = assets.LoadAsset<Texture2D>(folder + "DetailMap1");
        Assert.NotNull(detail);
        Assert.Equal((slices.originalImageSize.x, slices.originalImageSize.y), (detail!.Width, detail.Height));
        var groups = detail.GetPixels32().Select(p => SlicePaintShaders.ReadDetail(new System.Numerics.Vector4(p.R, p.G, p.B, p.A) / 255f).Group).ToHashSet();
        Assert.Equal(Enumerable.Range(0, slices.Groups.Count), groups.Order());
    }
}
