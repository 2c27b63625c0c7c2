using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Content;

/// <summary>Every shipped layered picture is whole: catalogue row, step record, step sheet, layer asset and lump images agree.</summary>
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
}
